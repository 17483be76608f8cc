using System.Text;
using Lumora.Engine;

namespace Lumora.Services;

/// <summary>Analytics events in a file of bounded size, one tab-separated line each. Nothing leaves the machine.</summary>
public sealed class EventJournal
{
    public const string FILE_NAME = "analytics.tsv";
    public const int DEFAULT_MAX_BYTES = 256 * 1024;

    private readonly string _path;
    private readonly int _maxBytes;

    /// <exception cref="IOException">The file cannot be written; also <see cref="UnauthorizedAccessException"/>.</exception>
    public EventJournal(string folder, int maxBytes = DEFAULT_MAX_BYTES)
    {
        (_path, _maxBytes) = (Path.Combine(folder, FILE_NAME), maxBytes);
        Directory.CreateDirectory(folder);
        Append([]);
    }

    /// <summary>False when the event could not be stored, which is never worth disturbing the game for.</summary>
    public bool TryRecord(DateTime utc, string eventName, string parameter, string value)
    {
        string[] fields = [$"{utc:s}Z", eventName, parameter, value];
        var line = string.Join('\t', fields.Select(field => field.ReplaceLineEndings(" ").Replace('\t', ' ')));
        try
        {
            if (Append(Encoding.UTF8.GetBytes(line + "\n")) > _maxBytes)
                DropOlderHalf();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The file is not held open, because several games may share one data folder.
    private long Append(byte[] bytes)
    {
        using var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        file.Write(bytes);
        return file.Length;
    }

    private void DropOlderHalf()
    {
        var bytes = File.ReadAllBytes(_path);
        var lineEnd = Array.IndexOf(bytes, (byte)'\n', Math.Max(0, bytes.Length - _maxBytes / 2));
        AtomicFile.Write(_path, bytes[(lineEnd + 1)..], durable: false);
    }
}
