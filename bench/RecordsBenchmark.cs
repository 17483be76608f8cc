using System.Diagnostics;
using System.Text.Json;
using Lumora.Protocol;
using Skarvo.Testing;

namespace Skarvo.Bench;

/// <summary>Durable inventory writes over TLS to server processes, each connection writing as fast as it is answered.</summary>
/// <remarks>
/// Three cases, one after another: the embedded database at 200 and at 1,000 connections, and PostgreSQL at 1,000
/// connections spread evenly over two server processes on one database. PostgreSQL is the one that
/// <c>SKARVO_TEST_POSTGRES</c> or <c>--postgres CONNECTION</c> names, whose user may make databases: each run makes one
/// of its own and drops it. Without either, that case is skipped and says so. The servers and the connections share
/// this machine, so its load is printed too.
///
/// The writes are timed only once the servers' runtime has compiled what they run through into its final form. On a
/// busy machine that takes the runtime some twenty seconds of writing, long after the rate has seemed to settle, so the
/// warm-up lasts at least <see cref="MinWarmUp"/>, and then until a second is no faster than the best of the three
/// before it. <c>*_server_cpu_seconds</c> is the processor time that the server processes took while the writes were
/// timed, over <c>*_wall_seconds</c>. The whole run takes about two minutes.
/// </remarks>
internal sealed class RecordsBenchmark : IBenchmark
{
    private const int LOGINS_AT_ONCE = 50;

    private static readonly TimeSpan MinWarmUp = TimeSpan.FromSeconds(25);
    private static readonly TimeSpan MaxWarmUp = TimeSpan.FromSeconds(45);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);

    private string? _postgres = Environment.GetEnvironmentVariable(TestPostgres.VARIABLE) is { Length: > 0 } value
        ? value
        : null;

    public string Name => "records";

    public bool WantsServerCollector => true;

    /// <summary>"--postgres CONNECTION" names the PostgreSQL server, in place of the environment's.</summary>
    public bool Accepts(IReadOnlyList<string> options)
    {
        if (options is ["--postgres", var connection])
            _postgres = connection;
        return options.Count == 0 || options is ["--postgres", _];
    }

    public IEnumerable<(string Key, double Value)> Run()
    {
        yield return ("record_bytes", Inventory(0).Length);
        yield return ("cores", Environment.ProcessorCount);
        foreach (var figure in Case("sqlite_200", 200, servers: 1, database: null))
            yield return figure;
        foreach (var figure in Case("sqlite_1000", 1000, servers: 1, database: null))
            yield return figure;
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
            var run = Measure([.. processes.Select(process => process.Address)], connections, processes)
                .GetAwaiter()
                .GetResult();
            return
            [
                ($"{name}_writes_per_second", run.Milliseconds.Length / run.Wall.TotalSeconds),
                ($"{name}_write_p50_ms", run.Milliseconds[run.Milliseconds.Length / 2]),
                ($"{name}_write_p99_ms", run.Milliseconds[run.Milliseconds.Length * 99 / 100]),
                ($"{name}_warm_up_seconds", run.WarmUp.TotalSeconds),
                ($"{name}_wall_seconds", run.Wall.TotalSeconds),
                ($"{name}_server_cpu_seconds", run.ServerCpu.TotalSeconds),
                ($"{name}_bench_cpu_seconds", run.BenchCpu.TotalSeconds),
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

    private static async Task<Timing> Measure(ServerAddress[] servers, int connections, List<ServerProcess> processes)
    {
        // The servers make their accounts one after the other, each id being the next free one.
        var peers = new List<BackendPeer>();
        var each = connections / servers.Length;
        foreach (var server in servers)
            for (var i = 0; i < each; i += LOGINS_AT_ONCE)
                peers.AddRange(
                    await Task.WhenAll(
                        Enumerable.Range(0, Math.Min(LOGINS_AT_ONCE, each - i)).Select(_ => BackendPeer.LogIn(server))
                    )
                );

        var phase = new Phase();
        var writing = Task.WhenAll(peers.Select(peer => Task.Run(() => KeepWriting(peer, phase))));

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

        var cpuBefore = processes.Select(Cpu).ToArray();
        var benchBefore = Process.GetCurrentProcess().TotalProcessorTime;
        phase.MeasuredFrom = Stopwatch.GetTimestamp();
        Volatile.Write(ref phase.IsMeasuring, true);
        await Task.Delay(Measured);
        phase.MeasuredTo = Stopwatch.GetTimestamp();
        Volatile.Write(ref phase.IsOver, true);
        var wall = Stopwatch.GetElapsedTime(phase.MeasuredFrom, phase.MeasuredTo);
        var serverCpu = processes
            .Select((process, i) => Cpu(process) - cpuBefore[i])
            .Aggregate(TimeSpan.Zero, (a, b) => a + b);
        var benchCpu = Process.GetCurrentProcess().TotalProcessorTime - benchBefore;

        var timesOfEach = await writing;
        peers.ForEach(peer => peer.Dispose());
        return new Timing([.. timesOfEach.SelectMany(times => times).Order()], warmUp, wall, serverCpu, benchCpu);
    }

    private static async Task<List<double>> KeepWriting(BackendPeer peer, Phase phase)
    {
        var milliseconds = new List<double>();
        for (ulong version = 0; !Volatile.Read(ref phase.IsOver); version++)
        {
            var data = Inventory(version);
            var began = Stopwatch.GetTimestamp();
            var reply = await peer.Overwrite(version, data);
            var ended = Stopwatch.GetTimestamp();
            if (reply.OverwriteObjectResponse is not { Success: true })
                throw new InvalidOperationException($"A write was refused: {reply}");
            Interlocked.Increment(ref phase.Answered);

            // Only the writes that began and ended inside the measured span count.
            if (Volatile.Read(ref phase.IsMeasuring) && began >= phase.MeasuredFrom && !Volatile.Read(ref phase.IsOver))
                milliseconds.Add(Stopwatch.GetElapsedTime(began, ended).TotalMilliseconds);
        }
        return milliseconds;
    }

    private static TimeSpan Cpu(ServerProcess server)
    {
        server.Process.Refresh();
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
        TimeSpan WarmUp,
        TimeSpan Wall,
        TimeSpan ServerCpu,
        TimeSpan BenchCpu
    );
}
