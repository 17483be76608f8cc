using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Skarvo.Desktop;

namespace Skarvo.Bench;

/// <summary>How loud the game is at its speakers: the built executable's own output, in the menu and in a race.</summary>
/// <remarks>
/// It needs Xvfb, xdotool and ffmpeg on the path, and takes about a minute and a half. The game runs on a virtual
/// display of 200 × 320, whose Play button it clicks, and its sound device writes what it plays to a file at the
/// device's real pace. A new account with its default settings hears the menu for 30 seconds after its volumes are
/// set; then Play starts its first race, the tutorial, in which the keys steer left and right in turn, so that the tyres
/// squeal and the car knocks the barriers, until 50 seconds after the race camera takes the car: the countdown, the
/// race and its finish. Each stretch is measured with ffmpeg's ebur128 filter: the integrated loudness and the true
/// peak (on four times oversampled sound). Full-scale samples are those at or beyond 1, which a device clips.
/// </remarks>
internal sealed partial class SoundBenchmark : IBenchmark
{
    const int RATE = 48000;
    const int BYTES_PER_SECOND = RATE * 2 * sizeof(float);
    const double MENU_SECONDS = 30;
    const double RACE_SECONDS = 50;
    const double SETTLING_SECONDS = 3;
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    public string Name => "sound";

    public IEnumerable<(string Key, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("skarvo-sound-");
        try
        {
            return Measure(folder.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static List<(string, double)> Measure(string folder)
    {
        var capture = Path.Combine(folder, "capture.f32");
        using var display = Start("Xvfb", "-displayfd 1 -nolisten tcp -noreset -screen 0 200x320x24", []);
        var name = ":" + display.StandardOutput.ReadLine();
        var executable = Path.ChangeExtension(typeof(GameWindow).Assembly.Location, null);
        using var game = Start(
            executable,
            "",
            new()
            {
                ["XDG_DATA_HOME"] = folder,
                ["XDG_RUNTIME_DIR"] = folder,
                ["DISPLAY"] = name,
                ["WAYLAND_DISPLAY"] = null,
                ["SDL_VIDEO_DRIVER"] = null,
                ["SDL_AUDIO_DRIVER"] = "disk",
                ["SDL_AUDIO_DISK_OUTPUT_FILE"] = capture,
                ["SDL_AUDIO_FORMAT"] = "F32",
                ["SDL_AUDIO_CHANNELS"] = "2",
                ["SDL_AUDIO_FREQUENCY"] = $"{RATE}",
            }
        );
        // Nobody reads their chatter, but a full pipe would stop them.
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        display.BeginErrorReadLine();
        var log = Path.Combine(folder, "Skarvo", "skarvo.log");
        try
        {
            Until(() => Read(log).Contains("SetVolumeSettings"));
            Thread.Sleep(TimeSpan.FromSeconds(SETTLING_SECONDS));
            var menu = Stretch(capture, MENU_SECONDS);

            Until(() => Xdotool(name, "mousemove 100 253 click 1", Read(log).Contains("Starting a local race.")));
            Until(() => Read(log).Contains("Camera.SetTarget()"));
            var race = Stretch(capture, RACE_SECONDS, seconds => SteerInTurn(name, seconds));

            var (menuLufs, menuPeak) = Loudness(capture, menu, folder);
            var (raceLufs, racePeak) = Loudness(capture, race, folder);
            return
            [
                ("menu_lufs", menuLufs),
                ("menu_peak_dbfs", menuPeak),
                ("race_lufs", raceLufs),
                ("race_peak_dbfs", racePeak),
                ("full_scale_samples", FullScaleSamples(capture, menu) + FullScaleSamples(capture, race)),
                ("game_cpu_seconds", game.TotalProcessorTime.TotalSeconds),
            ];
        }
        finally
        {
            game.Kill();
            display.Kill();
        }
    }

    /// <summary>Holds one arrow for most of each second, the other in the next.</summary>
    static void SteerInTurn(string display, double seconds)
    {
        var key = (int)seconds % 2 == 0 ? "Left" : "Right";
        var other = key == "Left" ? "Right" : "Left";
        Xdotool(display, seconds % 1 < 0.7 ? $"keyup {other} keydown {key}" : $"keyup {key} keyup {other}", false);
    }

    /// <summary>The bytes of the capture that the game writes over the coming seconds.</summary>
    static (long From, long To) Stretch(string capture, double seconds, Action<double>? meanwhile = null)
    {
        var from = new FileInfo(capture).Length;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            meanwhile?.Invoke(clock.Elapsed.TotalSeconds);
            Thread.Sleep(100);
        }
        var to = new FileInfo(capture).Length;

        // The device writes at its own pace; a capture far from it is in another format or stalled.
        var rate = (to - from) / clock.Elapsed.TotalSeconds;
        if (Math.Abs(rate / BYTES_PER_SECOND - 1) > 0.1)
            throw new InvalidOperationException(
                $"The capture grew by {rate:0} bytes a second, not {BYTES_PER_SECOND}."
            );
        return (from, to - (to - from) % 8);
    }

    static (double Lufs, double PeakDbfs) Loudness(string capture, (long From, long To) stretch, string folder)
    {
        var piece = Path.Combine(folder, "piece.f32");
        using (var input = File.OpenRead(capture))
        using (var output = File.Create(piece))
        {
            input.Position = stretch.From;
            var bytes = new byte[stretch.To - stretch.From];
            input.ReadExactly(bytes);
            output.Write(bytes);
        }

        using var ffmpeg = Start(
            "ffmpeg",
            $"-hide_banner -nostats -f f32le -ar {RATE} -ac 2 -i {piece} -af ebur128=peak=true -f null -",
            []
        );
        var report = ffmpeg.StandardError.ReadToEnd();
        ffmpeg.WaitForExit();
        var summary = report[report.LastIndexOf("Summary:", StringComparison.Ordinal)..];
        return (Number(IntegratedLoudness().Match(summary)), Number(TruePeak().Match(summary)));

        static double Number(Match match) =>
            !match.Success ? throw new InvalidOperationException("ffmpeg's ebur128 gave no summary.")
            : match.Groups[1].Value == "-inf" ? double.NegativeInfinity
            : double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    static int FullScaleSamples(string capture, (long From, long To) stretch)
    {
        using var input = File.OpenRead(capture);
        input.Position = stretch.From;
        var bytes = new byte[stretch.To - stretch.From];
        input.ReadExactly(bytes);
        var count = 0;
        foreach (var sample in System.Runtime.InteropServices.MemoryMarshal.Cast<byte, float>(bytes))
            count += Math.Abs(sample) >= 1 ? 1 : 0;
        return count;
    }

    static string Read(string path)
    {
        if (!File.Exists(path))
            return "";
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    static void Until(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(200))
            if (waited.Elapsed > Patience)
                throw new TimeoutException("The game did not get there.");
    }

    /// <summary>Sends the input unless the condition already holds, and returns the condition.</summary>
    static bool Xdotool(string display, string input, bool until)
    {
        if (!until)
        {
            using var tool = Start("xdotool", input, new() { ["DISPLAY"] = display });
            tool.WaitForExit();
        }
        return until;
    }

    static Process Start(string program, string arguments, Dictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (key, value) in environment)
            start.Environment[key] = value;
        return Process.Start(start)!;
    }

    [GeneratedRegex(@"I:\s+(-?[\d.]+|-inf) LUFS")]
    private static partial Regex IntegratedLoudness();

    [GeneratedRegex(@"True peak:\s+Peak:\s+(-?[\d.]+|-inf) dBFS")]
    private static partial Regex TruePeak();
}
