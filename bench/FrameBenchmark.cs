using System.Diagnostics;
using Skarvo.Desktop;
using Skarvo.Simulation;
using Skarvo.Testing;

namespace Skarvo.Bench;

/// <summary>A race of six cars at 540 by 960: what a frame costs in mid-race, and how long the tracks take to load.</summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const string TRACK = "CoastMedium";
    private const int WARM_UP_SECONDS = 5;
    private const int WARM_UP_FRAMES = 60;
    private const int FRAMES = 480;

    public string Name => "frame";

    public IEnumerable<(string Key, double Value)> Run()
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

        var (low, high) = (Measure(useHighQuality: false), Measure(useHighQuality: true));
        var slowestLoad = 0.0;
        foreach (var track in RaceScenes.Tracks)
        {
            Race.Shutdown();
            slowestLoad = Math.Max(slowestLoad, TimeLoad(() => engine.Scenes.Load(track)));
        }

        return
        [
            ("fps_low", low.Fps),
            ("fps_high", high.Fps),
            ("update_ms", Math.Max(low.UpdateMs, high.UpdateMs)),
            ("bytes_per_frame", Math.Max(low.Bytes, high.Bytes)),
            ("track_load_ms", slowestLoad),
            ("cold_load_ms", coldLoad),
            ("cpu_ms_low", low.CpuMs),
            ("cpu_ms_high", high.CpuMs),
        ];

        void Step()
        {
            engine.Input.HoldArrow(driver.Steer(Race.Predicted!, Race.Runner!.LocalCar));
            engine.Step(TestEngine.FRAME);
        }

        double TimeLoad(Action load)
        {
            var start = Stopwatch.GetTimestamp();
            game.Do(load);
            game.Until(() => Race.Predicted?.GameStatus.State == GameState.Countdown);
            renderer.Draw();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        (double Fps, double UpdateMs, double Bytes, double CpuMs) Measure(bool useHighQuality)
        {
            game.Do(() => QualityController.ToggleQuality(useHighQuality));
            for (var frame = 0; frame < WARM_UP_FRAMES; frame++)
            {
                Step();
                renderer.Draw();
            }

            var (updating, cpu) = (TimeSpan.Zero, Environment.CpuUsage.TotalTime);
            var (bytes, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            for (var frame = 0; frame < FRAMES; frame++)
            {
                var frameStart = Stopwatch.GetTimestamp();
                Step();
                updating += Stopwatch.GetElapsedTime(frameStart);
                renderer.Draw();
            }

            return (
                FRAMES / Stopwatch.GetElapsedTime(start).TotalSeconds,
                updating.TotalMilliseconds / FRAMES,
                (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)FRAMES,
                (Environment.CpuUsage.TotalTime - cpu).TotalMilliseconds / FRAMES
            );
        }
    }
}
