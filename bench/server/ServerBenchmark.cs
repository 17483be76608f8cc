using System.Net;
using Lumora.Protocol;
using Skarvo.Testing;

namespace Skarvo.Bench;

/// <summary>A hundred full races on a server process, over UDP on loopback, with every wheel turning in every tick.</summary>
internal sealed class ServerBenchmark : IBenchmark
{
    private const int RACES = 100;
    private const int THREADS = 4;
    private const int LOGINS_AT_ONCE = 30;
    private const int ADDRESSES = 200;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(20);

    public string Name => "server";

    public IEnumerable<(string Key, double Value)> Run()
    {
        using var folder = new TempFolder();
        using var server = new ServerProcess(folder.Path);
        var accounts = LogIn(server.Address).GetAwaiter().GetResult();
        LoadRacer[] racers =
        [
            .. accounts.Select(
                (account, i) => new LoadRacer(server.Address, account.Peer.Id, account.Ticket, $"race{i % RACES}")
            ),
        ];

        using var stop = new CancellationTokenSource();
        var threads = racers.Chunk(racers.Length / THREADS).Select(some => Drive(some, stop.Token)).ToArray();
        SpinWait.SpinUntil(() => racers.All(racer => racer.IsInFullRace), TimeSpan.FromSeconds(15));
        Thread.Sleep(WarmUp);
        Array.ForEach(racers, racer => racer.IsMeasuring = true);
        Thread.Sleep(Measured);
        Array.ForEach(racers, racer => racer.IsMeasuring = false);
        server.Process.Refresh();
        var memory = server.Process.WorkingSet64;
        stop.Cancel();
        Task.WaitAll(threads);
        accounts.ForEach(account => account.Peer.Dispose());

        double[] lateness = [.. racers.SelectMany(racer => racer.LatenessMs).Order()];
        yield return ("racers", racers.Count(racer => racer.HasHeld));
        yield return ("relay_late_p99_ms", lateness[lateness.Length * 99L / 100]);
        yield return ("down_kb_per_second", racers.Average(racer => racer.BytesDown) / 1000 / Measured.TotalSeconds);
        yield return ("server_mb", memory / 1e6);
    }

    /// <summary>The backend connections stay open, as those of real players do.</summary>
    private static async Task<List<(BackendPeer Peer, string Ticket)>> LogIn(ServerAddress server)
    {
        List<(BackendPeer, string)> accounts = [];
        while (accounts.Count < RACES * LoadRacer.PER_RACE)
            accounts.AddRange(await Task.WhenAll(Enumerable.Range(accounts.Count, LOGINS_AT_ONCE).Select(LogInOne)));
        return accounts;

        // The players are on machines of their own, since one address may make only a few accounts an hour.
        async Task<(BackendPeer, string)> LogInOne(int number)
        {
            var from = new IPAddress([127, 0, 0, (byte)(2 + number % ADDRESSES)]);
            var peer = await BackendPeer.LogIn(server, from: from);
            return (peer, await peer.Ticket());
        }
    }

    private static Task Drive(LoadRacer[] racers, CancellationToken stop) =>
        Task.Factory.StartNew(
            () =>
            {
                for (; !stop.IsCancellationRequested; Thread.Sleep(1))
                    Array.ForEach(racers, racer => racer.Step());
                Array.ForEach(racers, racer => racer.Dispose());
            },
            TaskCreationOptions.LongRunning
        );
}
