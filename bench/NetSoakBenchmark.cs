using System.Diagnostics;

namespace Skarvo.Bench;

/// <summary>The netcode under a hostile network: many seeded races of six, as many at once as there are cores.</summary>
/// <remarks>
/// Each race is the real server's room and relay and six real clients, each with its own runner and rules, on a
/// network in memory whose clock moves only with the race: 300 ms round trip, 60 ms of jitter (which reorders the
/// unreliable packets), 20 % loss and 5 % duplicates. So a race costs processor time, not real time, and one seed gives
/// the same race on any machine and at any load. A rollback is timed from the runner's last question to its session to
/// the end of the correction: `rollback_p99_ms` in the processor time of its thread, which the machine's other work does
/// not swell, and `rollback_wall_p99_ms` on the wall clock, with all the other races and the machine's load in it.
/// </remarks>
internal sealed class NetSoakBenchmark : IBenchmark
{
    private const int RACES = 1000;
    private const int PROGRESS_EVERY = 100;

    private int _firstSeed = 1;
    private int _races = RACES;

    public string Name => "netsoak";

    /// <summary>"--seed N" runs the race of that seed again, "--races N" that many races from seed 1 or the one given.</summary>
    public bool Accepts(IReadOnlyList<string> options)
    {
        int? seed = null,
            races = null;
        for (var i = 0; i < options.Count; i += 2)
        {
            if (i + 1 == options.Count || !int.TryParse(options[i + 1], out var number) || number < 1)
                return false;
            if (options[i] == "--races")
                races = number;
            else if (options[i] == "--seed")
                seed = number;
            else
                return false;
        }
        (_firstSeed, _races) = (seed ?? 1, races ?? (seed is null ? RACES : 1));
        return true;
    }

    public IEnumerable<(string Key, double Value)> Run()
    {
        if (!OperatingSystem.IsLinux())
            throw new PlatformNotSupportedException(
                "The soak reads the processor time of a thread, which it can on Linux only."
            );
        var rollbacks = new RollbackTally();
        var (done, desyncs, unfinished, faulty) = (0, 0, 0, 0);
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var started = Stopwatch.GetTimestamp();

        Parallel.For(
            _firstSeed,
            _firstSeed + _races,
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            seed =>
            {
                var outcome = SoakRace.Run(seed);
                lock (rollbacks)
                {
                    rollbacks.Add(outcome.Rollbacks);
                    desyncs += outcome.Desync is null ? 0 : 1;
                    unfinished += outcome.Unfinished is null ? 0 : 1;
                    faulty += outcome.Errors.Count == 0 ? 0 : 1;
                    Report(outcome);
                    if (++done % PROGRESS_EVERY == 0)
                        Console.Error.WriteLine($"{done} of {_races} races run");
                }
            }
        );

        yield return ("races", _races);
        yield return ("desyncs", desyncs);
        yield return ("unfinished", unfinished);
        yield return ("races_with_errors", faulty);
        yield return ("rollbacks", rollbacks.Count);
        yield return ("rollback_ticks_max", rollbacks.MaxTicks);
        yield return ("rollback_ticks_p99", rollbacks.DepthAt(0.99));
        yield return ("rollback_p99_ms", rollbacks.Processor.Percentile(0.99));
        yield return ("rollback_wall_p99_ms", rollbacks.Wall.Percentile(0.99));
        yield return ("seconds", Stopwatch.GetElapsedTime(started).TotalSeconds);
        yield return ("cpu_seconds", (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds);
    }

    private static void Report(SoakOutcome outcome)
    {
        if (outcome.Desync is { } desync)
            Console.WriteLine($"seed {outcome.Seed} desync: {desync}");
        if (outcome.Unfinished is { } unfinished)
            Console.WriteLine($"seed {outcome.Seed} unfinished: {unfinished}");
        foreach (var error in outcome.Errors)
            Console.WriteLine($"seed {outcome.Seed} error: {error}");
    }
}
