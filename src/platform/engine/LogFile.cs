using System.Text;

namespace Lumora.Engine;

/// <summary>Keeps the engine log in a file of bounded size, and repeats its errors on the console.</summary>
public sealed class LogFile : IDisposable
{
    private const int DEFAULT_MAX_BYTES = 2 << 20;

    private readonly Lock _lock = new();
    private readonly EngineLog _log;
    private readonly string _path;
    private readonly TextWriter _console;
    private readonly int _maxBytes;
    private FileStream? _file;
    private bool _failing;
    private bool _disposed;
    private int _lostLines;

    /// <param name="maxBytes">At this size, and at every start, the file replaces its ".old" twin and begins anew.</param>
    public LogFile(EngineLog log, string path, TextWriter console, int maxBytes = DEFAULT_MAX_BYTES)
    {
        (_log, _path, _console, _maxBytes) = (log, path, console, maxBytes);
        WithFile(StartNewFile);
        log.Written += Write;
    }

    public void Dispose()
    {
        _log.Written -= Write;
        lock (_lock)
        {
            _disposed = true;
            Close();
        }
    }

    private void Write(LogLevel level, string text)
    {
        var line = Line(level, text);
        lock (_lock)
        {
            if (_disposed)
                return;
            if (level == LogLevel.Error)
                _console.WriteLine(text);
            WithFile(() =>
            {
                if (_file is null)
                    Reopen();
                if (_file!.Position + line.Length > _maxBytes)
                    StartNewFile();
                _file!.Write(line, 0, Math.Min(line.Length, _maxBytes));
                _failing = false;
            });
            if (_failing)
                _lostLines++;
        }
    }

    private void StartNewFile()
    {
        Close();
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        if (File.Exists(_path))
            File.Move(_path, _path + ".old", overwrite: true);
        _file = Open(FileMode.Create);
    }

    // A file that failed is taken up again where it ended, so the lines before the failure stay beside the ones after.
    private void Reopen()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _file = Open(FileMode.Append);
        if (_lostLines == 0)
            return;
        _file.Write(Line(LogLevel.Warning, $"{_lostLines} lines could not be written"));
        _lostLines = 0;
    }

    private static byte[] Line(LogLevel level, string text) =>
        Encoding.UTF8.GetBytes($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {level, -7} {text}\n");

    // Unbuffered, because the lines that matter most are the last ones before a crash.
    private FileStream Open(FileMode mode) => new(_path, mode, FileAccess.Write, FileShare.Read | FileShare.Delete, 0);

    private void WithFile(Action work)
    {
        try
        {
            work();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Close();
            // Said once per spell of failures; every later line tries the file again.
            if (!_failing)
                _console.WriteLine($"The log file cannot be written: {exception.Message}");
            _failing = true;
        }
    }

    private void Close()
    {
        _file?.Dispose();
        _file = null;
    }
}
