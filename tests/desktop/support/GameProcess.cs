using System.Diagnostics;

namespace Skarvo.Desktop.Tests;

/// <summary>The real executable, with the given X display or none, and a sound device that plays into nothing.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly TempFolder _scratch = new();
    private readonly Task<string> _output;
    private readonly Task<string> _errors;

    /// <param name="home">Holds the data folder; without one, the game has a new folder to itself.</param>
    /// <param name="sound">The sound driver; one that does not exist leaves the game without a device.</param>
    public GameProcess(string? display, string[]? arguments = null, string? home = null, string sound = "dummy")
    {
        home ??= _scratch.Path;
        DataFolder = Path.Combine(home, "Skarvo");
        var executable = Path.ChangeExtension(
            Published.PathOf(typeof(GameWindow), "game"),
            OperatingSystem.IsWindows() ? "exe" : null
        );
        var start = new ProcessStartInfo(executable, arguments ?? [])
        {
            WorkingDirectory = _scratch.Path,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["XDG_DATA_HOME"] = home,
                ["XDG_RUNTIME_DIR"] = _scratch.Path,
                ["DISPLAY"] = display,
                ["WAYLAND_DISPLAY"] = null,
                ["SDL_VIDEO_DRIVER"] = null,
                ["SDL_AUDIO_DRIVER"] = sound,
            },
        };
        Process = Process.Start(start)!;
        (_output, _errors) = (Process.StandardOutput.ReadToEndAsync(), Process.StandardError.ReadToEndAsync());
    }

    public Process Process { get; }
    public string DataFolder { get; }
    public string Log => Read("skarvo.log");

    /// <summary>A file of the data folder as it stands; empty while there is none.</summary>
    public string Read(string name)
    {
        var path = Path.Combine(DataFolder, name);
        if (!File.Exists(path))
            return "";
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    public void Until(Func<bool> condition, TimeSpan? patience = null)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(100))
        {
            if (Process.HasExited)
                Assert.Fail($"The game has ended: {_errors.Result}");
            Assert.True(waited.Elapsed < (patience ?? Patience), $"The condition never held. The log:\n{Log}");
        }
    }

    public (int Code, string Output, string Errors) WaitForExit()
    {
        Assert.True(Process.WaitForExit(Patience), "The game did not end.");
        return (Process.ExitCode, _output.Result, _errors.Result);
    }

    public void Dispose()
    {
        Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
        _scratch.Dispose();
    }
}
