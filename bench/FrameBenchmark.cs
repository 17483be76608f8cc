using System.Diagnostics;
using System.Numerics;
using System.Text;
using Lumora;
using Skarvo.Desktop;
using Skarvo.Simulation;
using Skarvo.Testing;

namespace Skarvo.Bench;

/// <summary>
/// What a frame costs at 540 by 960, in a race of six cars and in the main menu, and how long the tracks take to load.
/// </summary>
/// <remarks>
/// Low and high quality draw the same stretch of the same race from the same camera: each step of the race is drawn
/// once at each level, and each level is charged the step and its own drawing. Processor time is the whole process's,
/// the driver's drawing threads included; it is what a machine without a graphics card spends on a frame. Low is also
/// drawn with the world at each smaller scale that the quality controller steps down to while a race on low runs below
/// 50 fps: `cpu_ms_low` is a low frame at the screen's full size, which a machine draws first and keeps while it is
/// fast enough, and `cpu_ms_low_70` and `cpu_ms_low_60` are the frames that a slower one draws instead, with the world
/// at that share of each side and the HUD at full size. The menu is
/// the real one of a new account on the embedded server, whose own idle work is counted in, paced at 60 frames a second:
/// first left alone, then with a finger that holds the Play button and swings its tabs from side to side. Each of its
/// frames is a sixtieth of a second on the game's clock, so that a machine too busy to keep up is still charged for the
/// frames of a menu at 60 a second, and not for fewer, costlier ones.
/// </remarks>
internal sealed class FrameBenchmark : IBenchmark
{
    private const string TRACK = "CoastMedium";
    private const int WARM_UP_SECONDS = 5;
    private const int WARM_UP_FRAMES = 60;
    private const int FRAMES = 480;
    private const int MENU_FRAMES = 300;
    private const int MENU_SETTLE_SECONDS = 3;
    private const int SWIPE_PIXELS = 200;
    private const int SWIPE_PERIOD_FRAMES = 60;
    private const float PLAY_BUTTON_HEIGHT = 0.19f;

    // The race moments that `--shots FOLDER` saves, on low and on high, to compare pictures before and after a change.
    private static readonly int[] ShotFrames = [120, 400];

    private string? _shotsFolder;

    public string Name => "frame";

    public bool Accepts(IReadOnlyList<string> options)
    {
        _shotsFolder = options is ["--shots", var folder] ? folder : null;
        return options.Count == 0 || _shotsFolder is not null;
    }

    public IEnumerable<(string Key, double Value)> Run()
    {
        var (race, slowestLoad, coldLoad) = MeasureRace(_shotsFolder);
        var (idleMenu, scrolledMenu) = MeasureMenu();
        return
        [
            ("fps_low", race.Low.Fps),
            ("fps_high", race.High.Fps),
            ("update_ms", race.UpdateMs),
            ("bytes_per_frame", race.Bytes),
            ("track_load_ms", slowestLoad),
            ("cold_load_ms", coldLoad),
            ("cpu_ms_low", race.Low.CpuMs),
            .. race.LowScaled.Select(scaled => ($"cpu_ms_low_{scaled.Percent}", scaled.Frames.CpuMs)),
            ("cpu_ms_high", race.High.CpuMs),
            ("menu_cpu_ms", idleMenu),
            ("menu_scroll_cpu_ms", scrolledMenu),
        ];
    }

    private static (RaceFrames Race, double SlowestLoad, double ColdLoad) MeasureRace(string? shotsFolder)
    {
        using var game = new TestEngine(options => options with { RandomSeed = 1 });
        using var renderer = new OffscreenRenderer(game.Engine);
        var (engine, driver) = (game.Engine, new KeyboardDriver());
        Boot.Prepare(engine);
        PlayerPrefsHelper.UseHighQuality = false;

        // From a cold process: it also reads all content and compiles the shaders, which a player's menu has done.
        var coldLoad = TimeLoad(() => DirectScene.Open(engine, TRACK));
        while (Race.Predicted!.GameStatus is not { State: GameState.Running } status || status.Timer < WARM_UP_SECONDS)
            Step();

        // Every level and scale has drawn before, so that none pays for its first frame.
        var scales = QualityController.WorldScales.Skip(1).ToArray();
        for (var frame = 0; frame < WARM_UP_FRAMES; frame++)
        {
            Step();
            DrawAt(useHighQuality: false);
            foreach (var scale in scales)
                DrawAt(useHighQuality: false, scale);
            DrawAt(useHighQuality: true);
        }

        var (updating, bytes) = (TimeSpan.Zero, 0L);
        var (low, high) = (new Cost(), new Cost());
        var lowScaled = scales.Select(_ => new Cost()).ToArray();
        for (var frame = 0; frame < FRAMES; frame++)
        {
            var step = Cost.Of(Step);
            updating += step.Wall;
            bytes += step.Bytes;
            var drawnLow = Cost.Of(() => DrawAt(useHighQuality: false));
            for (var i = 0; i < scales.Length; i++)
                lowScaled[i].Add(step, Cost.Of(() => DrawAt(useHighQuality: false, scales[i])));
            var drawnHigh = Cost.Of(() => DrawAt(useHighQuality: true));
            bytes += Math.Max(drawnLow.Bytes, drawnHigh.Bytes);
            low.Add(step, drawnLow);
            high.Add(step, drawnHigh);
            if (shotsFolder is not null && ShotFrames.Contains(frame))
            {
                SaveShot(shotsFolder, useHighQuality: false, $"low-{frame}");
                SaveShot(shotsFolder, useHighQuality: true, $"high-{frame}");
            }
        }

        var slowestLoad = 0.0;
        foreach (var track in RaceScenes.Tracks)
        {
            Race.Shutdown();
            slowestLoad = Math.Max(slowestLoad, TimeLoad(() => engine.Scenes.Load(track)));
        }
        var frames = new RaceFrames(
            low.PerFrame(FRAMES),
            [.. scales.Select((scale, i) => ((int)MathF.Round(scale * 100), lowScaled[i].PerFrame(FRAMES)))],
            high.PerFrame(FRAMES),
            updating.TotalMilliseconds / FRAMES,
            bytes / (double)FRAMES
        );
        return (frames, slowestLoad, coldLoad);

        void Step()
        {
            engine.Input.HoldArrow(driver.Steer(Race.Predicted!, Race.Runner!.LocalCar));
            engine.Step(TestEngine.FRAME);
        }

        // The switch itself is not a frame's work, so it stays outside what is measured.
        void DrawAt(bool useHighQuality, float scale = 1)
        {
            game.Do(() =>
            {
                QualityController.ToggleQuality(useHighQuality);
                engine.Stage.WorldScale = scale;
            });
            renderer.Draw();
        }

        // Outside what is measured. A plain portable pixmap, which any image tool reads.
        void SaveShot(string folder, bool useHighQuality, string name)
        {
            game.Do(() => QualityController.ToggleQuality(useHighQuality));
            var shot = renderer.Capture();
            Directory.CreateDirectory(folder);
            using var file = File.Create(Path.Combine(folder, name + ".ppm"));
            file.Write(Encoding.ASCII.GetBytes($"P6 {shot.Width} {shot.Height} 255\n"));
            for (var at = 0; at < shot.Pixels.Length; at += 4)
                file.Write(shot.Pixels.AsSpan(at, 3));
        }

        double TimeLoad(Action load)
        {
            var start = Stopwatch.GetTimestamp();
            game.Do(load);
            game.Until(() => Race.Predicted?.GameStatus.State == GameState.Countdown);
            renderer.Draw();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    private static (double Idle, double Scrolled) MeasureMenu()
    {
        using var folder = new TempFolder();
        var game = new RealTimeGame(folder.Path);
        using var server = new EmbeddedServer(folder.Path, game.Engine.Log);
        using (game)
            return MeasureMenu(game, server);
    }

    private static (double Idle, double Scrolled) MeasureMenu(RealTimeGame game, EmbeddedServer server)
    {
        Host.Server = server.Address;
        Boot.Start(game.Engine);
        game.Until(() => game.CanTap("PLAY") && !Skarvo.Instance.GetScreen<LoadingScreen>().Node.Active);
        game.Seconds(MENU_SETTLE_SECONDS);

        var idle = CpuPerFrame(_ => { });

        var input = game.Engine.Input;
        var (width, height) = (game.Engine.Screen.Width, game.Engine.Screen.Height);
        // From the Play button: above the showroom, the finger would turn the car instead.
        var from = new Vector2(width / 2f, height * PLAY_BUTTON_HEIGHT);
        input.PressPointer(from);
        game.Frames();
        var scrolled = CpuPerFrame(frame =>
        {
            var across = SWIPE_PIXELS * MathF.Sin(MathF.Tau * frame / SWIPE_PERIOD_FRAMES);
            input.MovePointer(from + new Vector2(across, 0));
        });
        input.ReleasePointer(from);
        game.Frames();
        return (idle, scrolled);

        double CpuPerFrame(Action<int> beforeFrame)
        {
            var cpu = Environment.CpuUsage.TotalTime;
            var paced = Stopwatch.StartNew();
            for (var frame = 0; frame < MENU_FRAMES; frame++)
            {
                beforeFrame(frame);
                if (TimeSpan.FromSeconds(TestEngine.FRAME * frame) - paced.Elapsed is { Ticks: > 0 } early)
                    Thread.Sleep(early);
                game.Engine.Step(TestEngine.FRAME);
                game.Renderer.Draw();
            }
            return (Environment.CpuUsage.TotalTime - cpu).TotalMilliseconds / MENU_FRAMES;
        }
    }

    /// <summary>What frames cost at one quality level, per frame.</summary>
    private readonly record struct LevelFrames(double Fps, double CpuMs);

    private readonly record struct RaceFrames(
        LevelFrames Low,
        (int Percent, LevelFrames Frames)[] LowScaled,
        LevelFrames High,
        double UpdateMs,
        double Bytes
    );

    /// <summary>Wall and processor time and this thread's allocations, of one piece of work or summed over many.</summary>
    private sealed class Cost
    {
        public TimeSpan Wall { get; private set; }
        public TimeSpan Cpu { get; private set; }
        public long Bytes { get; private set; }

        public static Cost Of(Action work)
        {
            var (cpu, bytes) = (Environment.CpuUsage.TotalTime, GC.GetAllocatedBytesForCurrentThread());
            var start = Stopwatch.GetTimestamp();
            work();
            return new Cost
            {
                Wall = Stopwatch.GetElapsedTime(start),
                Cpu = Environment.CpuUsage.TotalTime - cpu,
                Bytes = GC.GetAllocatedBytesForCurrentThread() - bytes,
            };
        }

        public void Add(params Cost[] parts)
        {
            foreach (var part in parts)
                (Wall, Cpu, Bytes) = (Wall + part.Wall, Cpu + part.Cpu, Bytes + part.Bytes);
        }

        public LevelFrames PerFrame(int frames) => new(frames / Wall.TotalSeconds, Cpu.TotalMilliseconds / frames);
    }
}
