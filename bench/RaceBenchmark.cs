/*
 * Times the race simulation alone, with no drawing. Run warms the process up, races every shipped
 * map with several seeds for the speed and allocation figures, then drives each map once more to
 * time rollbacks. Both kinds of run begin with StartRace, which hands back a runner and its
 * verified frame once the race is running. The callers then advance the runner one tick at a time
 * and watch that same frame object for the end of the race.
 */
using System.Diagnostics;
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo.Bench;

/// <summary>The race rules on one core: six of the most attentive bots, on every track.</summary>
internal sealed class RaceBenchmark : IBenchmark
{
    const int ROLLBACK_TICKS = 12;
    const int ROUNDS = 5;
    const double TICK = 1.0 / Ticks.PER_SECOND;

    public string Name => "race";

    public IEnumerable<(string Key, double Value)> Run()
    {
        var maps = RaceContent.Shipped.Maps;
        // Long enough for the runtime to replace its first, quick compilation.
        for (var warmUp = Stopwatch.StartNew(); warmUp.Elapsed.TotalSeconds < 3; )
            Race(maps[Random.Shared.Next(maps.Count)], seed: 0);

        var races = maps.SelectMany(map => Enumerable.Range(1, ROUNDS).Select(seed => Race(map, seed))).ToList();
        double ticks = races.Sum(race => race.Ticks);
        // Simulated seconds over wall seconds: 60 s of racing computed in 0.5 s gives 120. Summing
        // before dividing lets longer races weigh more.
        yield return ("realtime_factor", ticks * TICK / races.Sum(race => race.Seconds));
        yield return ("bytes_per_tick", races.Sum(race => race.Bytes) / ticks);

        var rollbacks = maps.SelectMany(RollbackMilliseconds).Order().ToList();
        // Integer arithmetic keeps the index below the count: 1000 samples give index 990.
        yield return ("rollback_p99_ms", rollbacks[rollbacks.Count * 99 / 100]);
    }

    static (int Ticks, double Seconds, long Bytes) Race(Map map, int seed)
    {
        var (runner, frame) = StartRace(map, seed);
        // The countdown has already advanced the frame's number, so only the difference counts the
        // timed ticks.
        int firstTick = frame.Number;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        while (frame.GameStatus.State == GameState.Running)
            runner.Update(TICK);
        var time = Stopwatch.GetElapsedTime(start);
        return (frame.Number - firstTick, time.TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    static IEnumerable<double> RollbackMilliseconds(Map map)
    {
        var (runner, verified) = StartRace(map, seed: 1);
        var predicted = new Frame(verified.Context, verified.RuntimeConfig);
        var inputs = new SlotInput[verified.PlayerCount];
        while (verified.GameStatus.State == GameState.Running)
        {
            // Stays outside the timing, which covers the copy of the verified frame and the
            // predicted ticks after it.
            runner.Update(TICK);
            long start = Stopwatch.GetTimestamp();
            predicted.CopyFrom(verified);
            for (int i = 0; i < ROLLBACK_TICKS; i++)
                predicted.Advance(inputs, verified: false);
            yield return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    static (RaceRunner Runner, Frame Verified) StartRace(Map map, int seed)
    {
        var runner = new RaceRunner(new RaceStartParameters { Config = RaceContent.Shipped.CreateConfig(map, seed) });
        // Verified is read only after this first update, which passes no time.
        runner.Update(0);
        var frame = runner.Verified!;
        // The strongest style decides most often, and so costs most.
        frame.GameStatus.AverageTrophies = 2 * RaceContent.Shipped.AiAdjustSettings.Trophies[^1];
        runner.SendCommand(new StartLocalGameCommand());
        while (frame.GameStatus.State != GameState.Running)
            runner.Update(TICK);
        return (runner, frame);
    }
}
