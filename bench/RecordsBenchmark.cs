using System.Diagnostics;
using System.Text.Json;
using Lumora.Protocol;
using Skarvo.Testing;

namespace Skarvo.Bench;

/// <summary>Durable inventory writes over TLS to server processes, first as fast as they are answered, then at a set rate.</summary>
/// <remarks>
/// Three cases, one after another: the embedded database at 200 and at 1,000 connections, and PostgreSQL at 1,000
/// connections spread evenly over two server processes on one database. PostgreSQL is the one that
/// <c>SKARVO_TEST_POSTGRES</c> or <c>--postgres CONNECTION</c> names, whose user may make databases: each run makes one
/// of its own and drops it. Without either, that case is skipped and says so. <c>--only CASE</c> runs one case. The
/// servers and the connections share this machine, so its load is printed too.
///
/// Each case has two phases on the same connections.
///
/// Saturated: each connection writes again as soon as its last write is answered. With a fixed number of connections
/// each waiting for its answer, the rate and the latency are two faces of one figure (the rate is the connections over
/// the mean latency), so this phase says how much the servers carry at most. <c>*_writes_per_second</c> is the writes
/// answered in <see cref="Measured"/> over its length; <c>*_saturated_p50_ms</c> and <c>*_saturated_p99_ms</c> are
/// the latencies of those writes, from sending to answer, which are mostly the wait behind the other connections'.
///
/// Offered: the connections together offer <see cref="OFFERED_PER_SECOND"/> writes a second, each on an evenly spaced
/// schedule of its own (at 1,000 connections one write every 67 ms, at 200 one every 13 ms), starting at a random
/// moment of the first interval. A write's latency is taken from when it was due, not from when it went out: a write
/// held back because the connection's last write is still unanswered counts that wait. <c>*_write_p50_ms</c> and
/// <c>*_write_p99_ms</c> are those latencies for the writes due in the measured span, which are all waited for;
/// <c>*_offered_per_second</c> is how many were due in it a second, and <c>*_carried_per_second</c> how many were
/// answered in it a second. A server that keeps up carries what is offered; one that cannot carries less, and the
/// lateness of its writes grows through the span. The latencies include this process's own delay in sending on time,
/// which shows in <c>*_bench_cpu_seconds</c>.
///
/// The saturated phase comes first and is timed only once the servers' runtime has compiled what they run through into
/// its final form. On a busy machine that takes the runtime some twenty seconds of writing, long after the rate has
/// seemed to settle, so the warm-up lasts at least <see cref="MinWarmUp"/>, and then until a second is no faster than
/// the best of the three before it. The offered phase follows after <see cref="Settle"/> on its schedule.
/// <c>*_server_cpu_seconds</c> is the processor time that the server processes took in each phase's measured span,
/// over <c>*_wall_seconds</c>. The whole run takes about three minutes.
/// </remarks>
internal sealed class RecordsBenchmark : IBenchmark
{
    private const int LOGINS_AT_ONCE = 50;
    private const int OFFERED_PER_SECOND = 15_000;

    private static readonly TimeSpan MinWarmUp = TimeSpan.FromSeconds(25);
    private static readonly TimeSpan MaxWarmUp = TimeSpan.FromSeconds(45);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);

    /// <summary>How long the writes due in the offered phase may take to be answered after it, before the run fails.</summary>
    private static readonly TimeSpan MostCatchUp = TimeSpan.FromSeconds(60);

    private string? _postgres = Environment.GetEnvironmentVariable(TestPostgres.VARIABLE) is { Length: > 0 } value
        ? value
        : null;

    public string Name => "records";

    public bool WantsServerCollector => true;

    /// <summary>The one case to run, when a name is given; all three otherwise.</summary>
    private string? _only;

    /// <summary>
    /// "--postgres CONNECTION" names the PostgreSQL server, in place of the environment's; "--only CASE" runs one case.
    /// </summary>
    public bool Accepts(IReadOnlyList<string> options)
    {
        for (var i = 0; i + 1 < options.Count; i += 2)
        {
            if (options[i] == "--postgres")
                _postgres = options[i + 1];
            else if (options[i] == "--only")
                _only = options[i + 1];
            else
                return false;
        }
        return options.Count % 2 == 0;
    }

    private bool Runs(string name) => _only is null || _only == name;

    public IEnumerable<(string Key, double Value)> Run()
    {
        yield return ("record_bytes", Inventory(0).Length);
        yield return ("cores", Environment.ProcessorCount);
        if (Runs("sqlite_200"))
            foreach (var figure in Case("sqlite_200", 200, servers: 1, database: null))
                yield return figure;
        if (Runs("sqlite_1000"))
            foreach (var figure in Case("sqlite_1000", 1000, servers: 1, database: null))
                yield return figure;
        if (!Runs("postgres_1000"))
            yield break;
        if (_postgres is null)
        {
            Console.WriteLine(
                $"postgres_1000: skipped, as neither {TestPostgres.VARIABLE} nor --postgres names a server"
            );
            yield break;
        }
        Environment.SetEnvironmentVariable(TestPostgres.VARIABLE, _postgres);
        using var database = TestPostgres.Create();
        foreach (var figure in Case("postgres_1000", 1000, servers: 2, database.ConnectionString))
            yield return figure;
    }

    private static IEnumerable<(string Key, double Value)> Case(
        string name,
        int connections,
        int servers,
        string? database
    )
    {
        var folders = Enumerable.Range(0, servers).Select(_ => new TempFolder()).ToList();
        var processes = new List<ServerProcess>();
        try
        {
            // Two servers on one PostgreSQL start one after the other, so that the second finds the tables made.
            foreach (var folder in folders)
            {
                File.WriteAllText(Path.Combine(folder.Path, "settings.json"), Settings(connections));
                processes.Add(new ServerProcess(folder.Path, database: database));
            }
            var (saturated, offered) = Measure(
                    [.. processes.Select(process => process.Address)],
                    connections,
                    processes
                )
                .GetAwaiter()
                .GetResult();
            return
            [
                ($"{name}_writes_per_second", saturated.Milliseconds.Length / saturated.Wall.TotalSeconds),
                ($"{name}_saturated_p50_ms", Percentile(saturated.Milliseconds, 50)),
                ($"{name}_saturated_p99_ms", Percentile(saturated.Milliseconds, 99)),
                ($"{name}_warm_up_seconds", saturated.WarmUp.TotalSeconds),
                ($"{name}_wall_seconds", saturated.Wall.TotalSeconds),
                ($"{name}_server_cpu_seconds", saturated.ServerCpu.TotalSeconds),
                ($"{name}_bench_cpu_seconds", saturated.BenchCpu.TotalSeconds),
                ($"{name}_offered_per_second", offered.Milliseconds.Length / offered.Wall.TotalSeconds),
                ($"{name}_carried_per_second", offered.Answered / offered.Wall.TotalSeconds),
                ($"{name}_write_p50_ms", Percentile(offered.Milliseconds, 50)),
                ($"{name}_write_p99_ms", Percentile(offered.Milliseconds, 99)),
                ($"{name}_offered_server_cpu_seconds", offered.ServerCpu.TotalSeconds),
                ($"{name}_offered_bench_cpu_seconds", offered.BenchCpu.TotalSeconds),
                ($"{name}_load_average", LoadAverage()),
            ];
        }
        finally
        {
            processes.ForEach(process => process.Dispose());
            folders.ForEach(folder => folder.Dispose());
        }
    }

    // The connections all come from one address, which the defaults are there to stop.
    private static string Settings(int connections) =>
        JsonSerializer.Serialize(
            new
            {
                connectionsPerAddress = connections,
                loginsPerAddress = LOGINS_AT_ONCE,
                newAccountsPerAddressPerHour = connections,
                minFreeDiskMegabytes = 0,
            }
        );

    private static async Task<(Timing Saturated, Timing Offered)> Measure(
        ServerAddress[] servers,
        int connections,
        List<ServerProcess> processes
    )
    {
        // The servers make their accounts one after the other, each id being the next free one.
        var writers = new List<Writer>();
        var each = connections / servers.Length;
        foreach (var server in servers)
            for (var i = 0; i < each; i += LOGINS_AT_ONCE)
                writers.AddRange(
                    (
                        await Task.WhenAll(
                            Enumerable
                                .Range(0, Math.Min(LOGINS_AT_ONCE, each - i))
                                .Select(_ => BackendPeer.LogIn(server))
                        )
                    ).Select(peer => new Writer(peer))
                );
        try
        {
            var saturated = await Saturate(writers, processes);
            var offered = await Offer(writers, processes);
            return (saturated, offered);
        }
        finally
        {
            writers.ForEach(writer => writer.Peer.Dispose());
        }
    }

    private static async Task<Timing> Saturate(List<Writer> writers, List<ServerProcess> processes)
    {
        var phase = new Phase();
        var writing = Task.WhenAll(writers.Select(writer => Task.Run(() => KeepWriting(writer, phase))));

        // Warm-up: once a second, the count of writes answered in that second.
        var clock = Stopwatch.StartNew();
        var rates = new List<long>();
        var last = 0L;
        while (clock.Elapsed < MaxWarmUp)
        {
            await Task.Delay(TimeSpan.FromSeconds(1));
            var count = Interlocked.Read(ref phase.Answered);
            rates.Add(count - last);
            last = count;
            if (clock.Elapsed >= MinWarmUp && rates.Count >= 4 && rates[^1] <= rates[^4..^1].Max())
                break;
        }
        var warmUp = clock.Elapsed;

        var cpu = CpuSpan.Start(processes);
        phase.MeasuredFrom = Stopwatch.GetTimestamp();
        Volatile.Write(ref phase.IsMeasuring, true);
        await Task.Delay(Measured);
        phase.MeasuredTo = Stopwatch.GetTimestamp();
        Volatile.Write(ref phase.IsOver, true);
        var (serverCpu, benchCpu) = cpu.End(processes);

        var timesOfEach = await writing;
        return new Timing(
            [.. timesOfEach.SelectMany(times => times).Order()],
            timesOfEach.Sum(times => times.Count),
            warmUp,
            Stopwatch.GetElapsedTime(phase.MeasuredFrom, phase.MeasuredTo),
            serverCpu,
            benchCpu
        );
    }

    private static async Task<List<double>> KeepWriting(Writer writer, Phase phase)
    {
        var milliseconds = new List<double>();
        while (!Volatile.Read(ref phase.IsOver))
        {
            var began = Stopwatch.GetTimestamp();
            await writer.Write();
            var ended = Stopwatch.GetTimestamp();
            Interlocked.Increment(ref phase.Answered);

            // Only the writes that began and ended inside the measured span count.
            if (Volatile.Read(ref phase.IsMeasuring) && began >= phase.MeasuredFrom && !Volatile.Read(ref phase.IsOver))
                milliseconds.Add(Stopwatch.GetElapsedTime(began, ended).TotalMilliseconds);
        }
        return milliseconds;
    }

    private static async Task<Timing> Offer(List<Writer> writers, List<ServerProcess> processes)
    {
        var interval = (double)Stopwatch.Frequency * writers.Count / OFFERED_PER_SECOND;
        var start = Stopwatch.GetTimestamp();
        var from = start + (long)(Settle.TotalSeconds * Stopwatch.Frequency);
        var to = from + (long)(Measured.TotalSeconds * Stopwatch.Frequency);
        var random = new Random(17);
        var schedules = writers
            .Select(writer => (Writer: writer, Phase: random.NextDouble()))
            .ToList()
            .Select(each =>
                Task.Run(() => KeepSchedule(each.Writer, start + (long)(each.Phase * interval), interval, from, to))
            )
            .ToArray();

        await Until(from);
        var cpu = CpuSpan.Start(processes);
        await Until(to);
        var (serverCpu, benchCpu) = cpu.End(processes);

        var all = Task.WhenAll(schedules);
        if (await Task.WhenAny(all, Task.Delay(MostCatchUp)) != all)
            throw new TimeoutException("The servers did not answer the writes offered to them.");
        var schedulesOfEach = await all;
        return new Timing(
            [.. schedulesOfEach.SelectMany(schedule => schedule.Milliseconds).Order()],
            schedulesOfEach.Sum(schedule => schedule.Answered),
            Settle,
            Stopwatch.GetElapsedTime(from, to),
            serverCpu,
            benchCpu
        );
    }

    /// <summary>
    /// Writes once every <paramref name="interval"/> (in stopwatch ticks) from <paramref name="first"/> until
    /// <paramref name="to"/>, each write as soon as it is due and the last is answered.
    /// </summary>
    /// <returns>
    /// The latencies, from when they were due, of the writes due from <paramref name="from"/> on, and how many writes
    /// were answered in the span.
    /// </returns>
    private static async Task<(List<double> Milliseconds, int Answered)> KeepSchedule(
        Writer writer,
        long first,
        double interval,
        long from,
        long to
    )
    {
        var milliseconds = new List<double>();
        var answered = 0;
        for (var k = 0; ; k++)
        {
            var due = first + (long)(k * interval);
            if (due >= to)
                break;
            await Until(due);
            await writer.Write();
            var ended = Stopwatch.GetTimestamp();
            if (due >= from)
                milliseconds.Add(Stopwatch.GetElapsedTime(due, ended).TotalMilliseconds);
            if (ended >= from && ended < to)
                answered++;
        }
        return (milliseconds, answered);
    }

    private static async Task Until(long timestamp)
    {
        var early = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), timestamp);
        if (early > TimeSpan.Zero)
            await Task.Delay(early);
    }

    private static double Percentile(double[] sorted, int percent) =>
        sorted.Length == 0 ? double.NaN : sorted[(sorted.Length - 1) * percent / 100];

    private static TimeSpan Cpu(ServerProcess server)
    {
        server.Process.Refresh();
        if (server.Process.HasExited)
            throw new InvalidOperationException($"A server stopped during the run: {server.Kill()}");
        return server.Process.TotalProcessorTime;
    }

    private static double LoadAverage() =>
        File.Exists("/proc/loadavg")
            ? double.Parse(
                File.ReadAllText("/proc/loadavg").Split(' ')[0],
                System.Globalization.CultureInfo.InvariantCulture
            )
            : double.NaN;

    /// <summary>About the size of the inventory of a player who owns every car.</summary>
    private static string Inventory(ulong coins) =>
        JsonSerializer.Serialize(
            new
            {
                Balances = new { Coins = coins },
                Items = Enumerable
                    .Range(1, 40)
                    .ToDictionary(n => $"Roadster@{n}", _ => new { SlotId = "", UsesLeft = 3 }),
            }
        );

    /// <summary>One connection and the version of its inventory that it writes over next.</summary>
    private sealed class Writer(BackendPeer peer)
    {
        private ulong _version;

        public BackendPeer Peer => peer;

        public async Task Write()
        {
            var reply = await peer.Overwrite(_version, Inventory(_version));
            if (reply.OverwriteObjectResponse is not { Success: true })
                throw new InvalidOperationException($"A write was refused: {reply}");
            _version++;
        }
    }

    /// <summary>The processor time of the servers and of this process from one moment.</summary>
    private sealed record CpuSpan(TimeSpan[] Servers, TimeSpan Bench)
    {
        public static CpuSpan Start(List<ServerProcess> processes) =>
            new([.. processes.Select(Cpu)], Process.GetCurrentProcess().TotalProcessorTime);

        public (TimeSpan Servers, TimeSpan Bench) End(List<ServerProcess> processes) =>
            (
                processes.Select((process, i) => Cpu(process) - Servers[i]).Aggregate(TimeSpan.Zero, (a, b) => a + b),
                Process.GetCurrentProcess().TotalProcessorTime - Bench
            );
    }

    private sealed class Phase
    {
        public long Answered;
        public long MeasuredFrom;
        public long MeasuredTo;
        public bool IsMeasuring;
        public bool IsOver;
    }

    private sealed record Timing(
        double[] Milliseconds,
        int Answered,
        TimeSpan WarmUp,
        TimeSpan Wall,
        TimeSpan ServerCpu,
        TimeSpan BenchCpu
    );
}
