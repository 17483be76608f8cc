using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using Lumora.Protocol;
using Skarvo.Testing;

namespace Skarvo.Bench;

/// <summary>
/// A thousand connections that never log in, each from one of 63 loopback addresses, half of them announcing the
/// largest message and half a message as large as a login: the memory of the server process and the time a player
/// takes to log in and write meanwhile, as the player sees it. Client and server share this machine.
/// </summary>
internal sealed class FloodBenchmark : IBenchmark
{
    private const int STRANGERS = 1000;
    private const int STRANGERS_PER_ADDRESS = 16;
    private const int LOGINS = 20;
    private const int CHUNK = 64 * 1024;

    public string Name => "flood";

    public IEnumerable<(string Key, double Value)> Run()
    {
        using var folder = new TempFolder();
        using var server = new ServerProcess(folder.Path);
        LogInAndWrite(server.Address).GetAwaiter().GetResult();
        var before = Memory(server, "VmRSS");
        var cpuBefore = Cpu(server);
        var wall = Stopwatch.StartNew();

        var strangers = Task.WhenAll(Enumerable.Range(0, STRANGERS).Select(n => Stranger(server.Address, n)))
            .GetAwaiter()
            .GetResult();
        var during = Memory(server, "VmRSS");
        double[] logins =
        [
            .. Enumerable
                .Range(0, LOGINS)
                .Select(_ => LogInAndWrite(server.Address).GetAwaiter().GetResult().TotalMilliseconds)
                .Order(),
        ];
        var peak = Memory(server, "VmHWM");
        var (cpu, elapsed) = (Cpu(server) - cpuBefore, wall.Elapsed);
        Array.ForEach(strangers, stranger => stranger.Dispose());

        yield return ("server_mb_before", before / 1e6);
        yield return ("server_mb_during", during / 1e6);
        yield return ("server_mb_peak", peak / 1e6);
        yield return ("login_and_write_median_ms", logins[LOGINS / 2]);
        yield return ("login_and_write_max_ms", logins[^1]);
        yield return ("flood_wall_s", elapsed.TotalSeconds);
        yield return ("server_cpu_s", cpu.TotalSeconds);
        yield return ("load_average_1min", double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0]));
    }

    private static async Task<TimeSpan> LogInAndWrite(ServerAddress server)
    {
        var clock = Stopwatch.StartNew();
        using var player = await BackendPeer.LogIn(server);
        if (!(await player.Overwrite(0, """{"Coins":5}""")).OverwriteObjectResponse.Success)
            throw new InvalidOperationException("The write was refused.");
        return clock.Elapsed;
    }

    private static async Task<BackendPeer> Stranger(ServerAddress server, int number)
    {
        var from = new IPAddress([127, 0, 0, (byte)(2 + number / STRANGERS_PER_ADDRESS)]);
        var length = number % 2 == 0 ? Framing.MAX_LENGTH : Framing.MAX_LOGIN_LENGTH;
        var stranger = await BackendPeer.Connect(server, from);
        var header = new byte[Framing.HEADER_LENGTH];
        BinaryPrimitives.WriteInt32BigEndian(header, length);
        try
        {
            await stranger.Write([.. Framing.Preamble, .. header]);
            var chunk = new byte[Math.Min(CHUNK, length / 2)];
            for (var sent = 0; sent + chunk.Length < length * 9 / 10; sent += chunk.Length)
                await stranger.Write(chunk);
        }
        catch (IOException)
        {
            // The server has closed the connection.
        }
        return stranger;
    }

    private static long Memory(ServerProcess server, string field)
    {
        var line = File.ReadLines($"/proc/{server.Process.Id}/status").Single(line => line.StartsWith($"{field}:"));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
    }

    private static TimeSpan Cpu(ServerProcess server)
    {
        server.Process.Refresh();
        return server.Process.TotalProcessorTime;
    }
}
