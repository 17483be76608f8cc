using System.Diagnostics;
using System.Text.Json;
using Lumora.Protocol;
using Skarvo.Testing;

namespace Skarvo.Bench;

/// <summary>Durable inventory writes over TLS to a server process, each connection writing as fast as it is answered.</summary>
internal sealed class RecordsBenchmark : IBenchmark
{
    private const int CONNECTIONS = 200;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);

    public string Name => "records";

    public IEnumerable<(string Key, double Value)> Run()
    {
        using var folder = new TempFolder();
        using var server = new ServerProcess(folder.Path);
        var milliseconds = Measure(server.Address).GetAwaiter().GetResult();

        yield return ("connections", CONNECTIONS);
        yield return ("record_bytes", Inventory(0).Length);
        yield return ("writes_per_second", milliseconds.Length / Measured.TotalSeconds);
        yield return ("write_p99_ms", milliseconds[milliseconds.Length * 99 / 100]);
    }

    private static async Task<double[]> Measure(ServerAddress server)
    {
        var peers = await Task.WhenAll(Enumerable.Range(0, CONNECTIONS).Select(_ => BackendPeer.LogIn(server)));
        var clock = Stopwatch.StartNew();
        var timesOfEach = await Task.WhenAll(peers.Select(peer => KeepWriting(peer, clock)));
        return [.. timesOfEach.SelectMany(times => times).Order()];
    }

    private static async Task<List<double>> KeepWriting(BackendPeer peer, Stopwatch clock)
    {
        using var closing = peer;
        var milliseconds = new List<double>();
        for (ulong version = 0; clock.Elapsed < WarmUp + Measured; version++)
        {
            var data = Inventory(version);
            var began = clock.Elapsed;
            var reply = await peer.Overwrite(version, data);
            if (reply.OverwriteObjectResponse is not { Success: true })
                throw new InvalidOperationException($"A write was refused: {reply}");
            if (began >= WarmUp)
                milliseconds.Add((clock.Elapsed - began).TotalMilliseconds);
        }
        return milliseconds;
    }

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
}
