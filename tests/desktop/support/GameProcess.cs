using System.Diagnostics;

namespace Skarvo.Desktop.Tests;

/// <summary>The real executable, with a data folder of its own, no sound, and the given X display or none.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder _home = new();
    private readonly Task<string> _output;
    private readonly Task<string> _errors;

    public GameProcess(string? display, params string[] arguments)
    {
        var executable = Path.ChangeExtension(
            typeof(GameWindow).Assembly.Location,
            OperatingSystem.IsWindows() ? "exe" : null
        );
        var start = new ProcessStartInfo(executable, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["XDG_DATA_HOME"] = _home.Path,
                ["XDG_RUNTIME_DIR"] = _home.Path,
                ["DISPLAY"] = display,
                ["WAYLAND_DISPLAY"] = null,
                ["SDL_VIDEO_DRIVER"] = null,
                ["SDL_AUDIO_DRIVER"] = "dummy",
            },
        };
        Process = Process.Start(start)!;
        (_output, _errors) = (Process.StandardOutput.ReadToEndAsync(), Process.StandardError.ReadToEndAsync());
    }

    public Process Process { get; }

    public string Log
    {
        get
        {
            var path = Path.Combine(_home.Path, "Skarvo", "skarvo.log");
            if (!File.Exists(path))
                return "";
            using var reader = new StreamReader(
                new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)
            );
            return reader.ReadToEnd();
        }
    }

    public void Until(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(100))
        {
            if (Process.HasExited)
                Assert.Fail($"The game has ended: {_errors.Result}");
            Assert.True(waited.Elapsed < Patience, $"The condition never held. The log:\n{Log}");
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
        _home.Dispose();
    }
}
