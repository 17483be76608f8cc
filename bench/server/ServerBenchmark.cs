using System.Globalization;
using System.Security.Cryptography;

namespace Skarvo.Bench;

/// <summary>
/// Full races of six on a server process, over UDP on loopback, with every wheel turning in every tick, in steps of
/// twice as many racers until the relay's ticks are more than a tick late (p99), then twice halfway back.
/// </summary>
/// <remarks>
/// The racers run in processes of their own, apart from the server's. A tick's lateness is the time from when it was
/// due on the server to when a racer had it, both on the machine's monotonic clock. The bytes are those that the
/// server's sockets received and sent, per racer. The other figures are those of the largest step that held.
/// </remarks>
internal sealed class ServerBenchmark : IBenchmark
{
    private const int FIRST_STEP = 600;
    private const int LAST_STEP = 38_400;
    private const int SPLITS = 2;
    private const int RACERS_PER_GENERATOR = 600;

    // Real racers have a machine each. Fifty to a thread keeps each racer's turn within a millisecond, and gives the
    // racers as fair a share of a busy machine as the server's threads get.
    private const int RACERS_PER_THREAD = 50;
    private const double TICK_MS = 1000.0 / Lumora.Rollback.Ticks.PER_SECOND;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(20);

    public string Name => "server";

    /// <summary>Runs the part of one of the benchmark's processes.</summary>
    public static int Play(string role, string[] arguments) =>
        role == BenchServer.ROLE ? BenchServer.Run() : LoadGenerator.Run(arguments);

    public IEnumerable<(string Key, double Value)> Run()
    {
        List<Step> steps = [];
        for (var racers = FIRST_STEP; racers <= LAST_STEP && steps is not [.., { Holds: false }]; racers *= 2)
            steps.Add(Measure(racers));

        var first = steps[0];

        // Between the last step that held and the first that did not, halve the gap twice, in whole races.
        for (var split = 0; split < SPLITS && steps is [.., { Holds: true } held, { Holds: false } failed]; split++)
        {
            var racers = (held.Racers + failed.Racers) / 2 / LoadRacer.PER_RACE * LoadRacer.PER_RACE;
            steps.Insert(steps.Count - 1, Measure(racers));
            if (steps[^2].Holds)
                steps.RemoveAt(steps.Count - 3);
            else
                steps.RemoveAt(steps.Count - 1);
        }

        var best = steps.LastOrDefault(step => step.Holds) ?? first;
        yield return ("racers", steps.Where(step => step.Holds).Select(step => step.Racers).DefaultIfEmpty(0).Max());
        yield return ("relay_late_p99_ms", first.LatenessP99);
        yield return ("up_kb_per_second", best.UpKbPerSecond);
        yield return ("down_kb_per_second", best.DownKbPerSecond);
        yield return ("cpu_us_per_racer_tick", best.CpuUsPerRacerTick);
        yield return ("server_mb", best.ServerMb);
        yield return ("generator_late_p99_ms", best.LagP99);
    }

    private static Step Measure(int racers)
    {
        var step = MeasureOnce(racers);
        Console.Error.WriteLine(step.Describe());
        return step;
    }

    private static Step MeasureOnce(int racers)
    {
        var secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));
        using var server = new Child(BenchServer.ROLE);
        server.Tell(secret);
        var port = int.Parse(server.Hear().Split(' ')[1], CultureInfo.InvariantCulture);

        var races = racers / LoadRacer.PER_RACE;
        var racesPerGenerator = RACERS_PER_GENERATOR / LoadRacer.PER_RACE;
        var generators = Enumerable
            .Range(0, (races + racesPerGenerator - 1) / racesPerGenerator)
            .Select(g =>
            {
                var (first, count) = (
                    g * racesPerGenerator,
                    Math.Min(racesPerGenerator, races - g * racesPerGenerator)
                );
                var threads = (count * LoadRacer.PER_RACE + RACERS_PER_THREAD - 1) / RACERS_PER_THREAD;
                return new Child(LoadGenerator.ROLE, port, first, count, threads);
            })
            .ToList();
        try
        {
            generators.ForEach(generator => generator.Tell(secret));
            if (
                generators.Select(generator => generator.Hear()).Where(line => line != "ready").ToList()
                is [_, ..] unready
            )
                return Step.Failed(racers, string.Join(", ", unready));

            server.Tell("races");
            for (var line = server.Hear(); line != "end"; line = server.Hear())
                generators.ForEach(generator => generator.Tell(line));

            Thread.Sleep(WarmUp);
            var before = Mark(server);
            generators.ForEach(generator => generator.Tell("measure"));
            var startedAt = MachineClock.Now;
            Thread.Sleep(Measured);
            generators.ForEach(generator => generator.Tell("stop"));
            var after = Mark(server);
            var seconds = MachineClock.Now - startedAt;

            var (held, generatorCpu, lateness, lag) = (0, 0.0, new Histogram(), new Histogram());
            foreach (var generator in generators)
            {
                var words = generator.Hear().Split(' ');
                held += int.Parse(words[1], CultureInfo.InvariantCulture);
                generatorCpu += double.Parse(words[2], CultureInfo.InvariantCulture);
                lateness.Add(Histogram.Read(generator.Hear()["late ".Length..]));
                lag.Add(Histogram.Read(generator.Hear()["lag ".Length..]));
            }

            return new Step(racers, held, lateness, lag)
            {
                UpKbPerSecond = (after.Received - before.Received) / 1000.0 / racers / seconds,
                DownKbPerSecond = (after.Sent - before.Sent) / 1000.0 / racers / seconds,
                CpuUsPerRacerTick = (after.Cpu - before.Cpu) * 1e6 / racers / (seconds * 1000 / TICK_MS),
                GeneratorCpuUsPerRacerTick = generatorCpu * 1e6 / racers / (seconds * 1000 / TICK_MS),
                ServerMb = after.Mb,
            };
        }
        finally
        {
            generators.ForEach(generator => generator.Dispose());
        }
    }

    private static (double Cpu, long Received, long Sent, double Mb) Mark(Child server)
    {
        server.Tell("mark");
        var words = server.Hear().Split(' ');
        return (
            double.Parse(words[0], CultureInfo.InvariantCulture),
            long.Parse(words[1], CultureInfo.InvariantCulture),
            long.Parse(words[2], CultureInfo.InvariantCulture),
            double.Parse(words[3], CultureInfo.InvariantCulture)
        );
    }

    /// <summary>What one number of racers came to.</summary>
    private sealed record Step(int Racers, int Held, Histogram Lateness, Histogram Lag)
    {
        public double UpKbPerSecond { get; init; }
        public double DownKbPerSecond { get; init; }
        public double CpuUsPerRacerTick { get; init; }
        public double GeneratorCpuUsPerRacerTick { get; init; }
        public double ServerMb { get; init; }
        public string Failure { get; init; } = "";

        public double LatenessP99 => Lateness.Percentile(0.99);
        public double LagP99 => Lag.Percentile(0.99);
        public bool Holds => Failure == "" && Held == Racers && LatenessP99 <= TICK_MS;

        public static Step Failed(int racers, string why) => new(racers, 0, new(), new()) { Failure = why };

        public string Describe() =>
            Failure != ""
                ? $"{Racers} racers: not all in full races ({Failure})"
                : string.Create(
                    CultureInfo.InvariantCulture,
                    $"{Racers} racers: {Held} held, ticks late p50 {Lateness.Percentile(0.5)} p99 {LatenessP99} "
                        + $"p99.9 {Lateness.Percentile(0.999)} ms ({Lateness.Negative} early), generator late p99 "
                        + $"{LagP99} ms, CPU a racer a tick {CpuUsPerRacerTick:0.0} µs in the server and "
                        + $"{GeneratorCpuUsPerRacerTick:0.0} in the racers, server {ServerMb:0} MB, "
                        + $"load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"
                );
    }
}
