/*
 * Keeps a local copy of each record so that DataStore can fill a new core before the backend
 * answers. Save packs the version, the redacted text and a CRC-32 of both into one file; Load
 * checks that sum before it unpacks them in the same order. File work runs through Guarded, which
 * logs the expected failures, so a failed save is skipped and a failed load gives null.
 */
using System.IO.Hashing;
using Lumora.Engine;
using Lumora.Protocol;
using Lumora.Utility;

namespace Lumora.Data;

/// <summary>The last known state of each record, one file each. It is a convenience: its errors are logged and no more.</summary>
public sealed class DataCoreDB
{
    private const int CHECKSUM_BYTES = sizeof(uint);

    private readonly string _folder = Path.Combine(RootPath(), "datacores");

    public DataCoreDB() => Guarded(() => Directory.CreateDirectory(_folder));

    public void Save(string group, string table, string key, string data, ulong version) =>
        Guarded(() =>
        {
            using var content = new MemoryStream();
            using var writer = new BinaryWriter(content);
            writer.Write(version);
            writer.Write(Redaction.WithoutTokens(data));
            // The sum is taken before it is appended, so it covers only the version and the text.
            // With the text "{}" that is 8 + 1 + 2 bytes, then 4 of checksum.
            writer.Write(Crc32.Hash(content.ToArray()));
            AtomicFile.Write(PathOf(group, table, key), content.ToArray(), durable: false);
        });

    /// <summary>Null when there is no file, or none that can be read.</summary>
    public Entry? Load(string group, string table, string key)
    {
        Entry? entry = null;
        Guarded(() =>
        {
            var path = PathOf(group, table, key);
            if (!File.Exists(path))
                return;
            using var reader = new BinaryReader(new MemoryStream(ReadIntact(path)));
            // Stays null if either read throws, since the assignment comes last.
            entry = new Entry(reader.ReadUInt64(), reader.ReadString());
        });
        return entry;
    }

    public void Clear() =>
        Guarded(() =>
        {
            if (Directory.Exists(_folder))
                Directory.Delete(_folder, recursive: true);
            // The constructor makes the folder only once, so it has to be made again here.
            Directory.CreateDirectory(_folder);
        });

    // A write starts from the cached text, so a damaged text under a good version would replace the backend's record.
    private static byte[] ReadIntact(string path)
    {
        var file = File.ReadAllBytes(path);
        // A file of 3 bytes gives empty content, and its 3 bytes cannot equal a 4-byte hash, so it
        // counts as damaged.
        var content = file[..Math.Max(0, file.Length - CHECKSUM_BYTES)];
        return file.AsSpan(content.Length).SequenceEqual(Crc32.Hash(content))
            ? content
            : throw new IOException($"{Path.GetFileName(path)} is damaged, and will be fetched again.");
    }

    private static string RootPath()
    {
        var root = Host.Engine.Options.DataFolder;
        if (!string.IsNullOrEmpty(CommandLine.RootFolder))
        {
            root = $"{root}/{CommandLine.RootFolder}/";
            Host.Engine.Log.Warning($"Root path for DataCoreDB is overriden to: {root}");
        }
        // Each server with a storage key gets its own folder, which keeps equal addresses on
        // different servers apart.
        return Host.Server.StorageKey is { Length: > 0 } server ? Path.Combine(root, "servers", server) : root;
    }

    private static void Guarded(Action work)
    {
        try
        {
            work();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
        {
            Host.Engine.Log.Error($"Record cache: {exception.Message}");
        }
    }

    private string PathOf(string group, string table, string key)
    {
        var name = $"{DataStore.Address(group, table, key)}.in";
        // The key becomes part of the name; the IOException is one that Guarded logs.
        return FileNames.IsPlain(name)
            ? Path.Combine(_folder, name)
            : throw new IOException($"\"{name}\" is not a plain file name.");
    }

    /// <summary>One cached state.</summary>
    public sealed record Entry(ulong Version, string Data);
}
