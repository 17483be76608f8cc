/*
 * Floods a server running in a process of its own and checks two things: its peak memory stays
 * under a bound, and a new player can still log in and save. One test uses many addresses without
 * logins, the other one address with many logins on a single account. In both, SendMostOf leaves
 * frames unfinished so that the server has to keep what it received, and the connections stay open
 * until the player is done. Memory reads the figures from /proc, so the tests need Linux. Timings
 * are printed, not asserted.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Authentication;
using Lumora.Protocol;
using Xunit.Abstractions;

namespace Skarvo.Server.Tests;

// A flood starves whatever shares the machine with it, so these run on their own.
[Collection(nameof(FloodTests))]
[CollectionDefinition(nameof(FloodTests), DisableParallelization = true)]
public class FloodTests(ITestOutputHelper output)
{
    private const int STRANGERS = 1000;
    private const int STRANGERS_PER_ADDRESS = 16;
    private const int CONNECTS_AT_ONCE = 50;
    private const int CONNECTIONS_FROM_ONE = 100;
    private const int LOGINS_AT_ONCE = 8;
    private const int CHUNK = 64 * 1024;
    private const long MAX_MEMORY_BYTES = 400L * 1024 * 1024;

    [Fact]
    public async Task A_thousand_strangers_sending_large_frames_neither_fill_the_memory_nor_keep_a_player_out()
    {
        using var folder = new TempFolder();
        using var server = new ServerProcess(folder.Path);
        (await BackendPeer.LogIn(server.Address)).Dispose();
        var before = Memory(server, "VmRSS");

        // Half of them announce the largest frame there is, and the rest a frame as large as a login may be: those
        // are not refused for their size, and hold their connection while they send it slowly.
        using var connecting = new SemaphoreSlim(CONNECTS_AT_ONCE);
        var strangers = await Task.WhenAll(Enumerable.Range(0, STRANGERS).Select(Stranger));
        var during = Memory(server, "VmRSS");

        var clock = Stopwatch.StartNew();
        // The strangers still hold their connections here; they are disposed of only after the
        // peak is read.
        using var player = await BackendPeer.LogIn(server.Address);
        var login = clock.Elapsed;
        Assert.True((await player.Overwrite(0, """{"Coins":5}""")).OverwriteObjectResponse.Success);
        // VmHWM is the highest resident size since the process started, so it also catches a peak
        // between two readings, which VmRSS would miss.
        var peak = Memory(server, "VmHWM");
        Array.ForEach(strangers, stranger => stranger.Dispose());

        output.WriteLine(
            $"Resident memory: {before / 1e6:0} MB before, {during / 1e6:0} MB during, at most {peak / 1e6:0} MB; "
                + $"login during the flood in {login.TotalMilliseconds:0} ms"
        );
        Assert.InRange(peak, 0, MAX_MEMORY_BYTES);

        async Task<BackendPeer> Stranger(int number)
        {
            var from = new IPAddress([127, 0, 0, (byte)(2 + number / STRANGERS_PER_ADDRESS)]);
            var length = number % 2 == 0 ? Framing.MAX_LENGTH : Framing.MAX_LOGIN_LENGTH;
            BackendPeer stranger;
            await connecting.WaitAsync();
            try
            {
                stranger = await BackendPeer.Connect(server.Address, from);
            }
            finally
            {
                // Released even when connecting fails, or the strangers still waiting would never
                // start. The sending below is outside the limit, so all of them can send at once.
                connecting.Release();
            }
            await SendMostOf(stranger, length, [.. Framing.Preamble]);
            return stranger;
        }
    }

    [Fact]
    public async Task One_address_with_an_account_and_many_connections_cannot_fill_the_memory_either()
    {
        using var folder = new TempFolder();
        using var server = new ServerProcess(folder.Path);
        var from = IPAddress.Parse("127.0.0.2");
        using var owner = await BackendPeer.LogIn(server.Address, from: from);
        var before = Memory(server, "VmRSS");

        // A few at a time, so that the bound on logins from one address does not refuse them first.
        List<BackendPeer?> connections = [];
        // Rounds of 8 overshoot 100: thirteen of them make 104 attempts, and the count is checked
        // against that number.
        while (connections.Count < CONNECTIONS_FROM_ONE)
            connections.AddRange(await Task.WhenAll(Enumerable.Range(0, LOGINS_AT_ONCE).Select(_ => Connection())));
        var refused = connections.Count(connection => connection is null);

        var clock = Stopwatch.StartNew();
        using var player = await BackendPeer.LogIn(server.Address);
        var login = clock.Elapsed;
        Assert.True((await player.Overwrite(0, """{"Coins":5}""")).OverwriteObjectResponse.Success);
        var peak = Memory(server, "VmHWM");
        connections.ForEach(connection => connection?.Dispose());

        output.WriteLine(
            $"Resident memory: {before / 1e6:0} MB before, at most {peak / 1e6:0} MB; {refused} connections refused; "
                + $"login during the flood in {login.TotalMilliseconds:0} ms"
        );
        // The owner's own connection also counts towards the limit of its address, hence the one
        // added.
        Assert.Equal(connections.Count + 1 - new ServerSettings().ConnectionsPerAddress, refused);
        Assert.InRange(peak, 0, MAX_MEMORY_BYTES);

        async Task<BackendPeer?> Connection()
        {
            BackendPeer peer;
            // A refusal can surface as any of these three, depending on how far the connection
            // got; any other exception fails the test.
            try
            {
                peer = await BackendPeer.LogIn(server.Address, owner.Token, from);
            }
            catch (Exception exception) when (exception is IOException or SocketException or AuthenticationException)
            {
                return null;
            }
            // This peer has sent its preamble at login, so nothing goes before the header.
            await SendMostOf(peer, Framing.MAX_LENGTH, []);
            return peer;
        }
    }

    /// <summary>
    /// Announces a frame of the given length and stops short of nine tenths of it, so the frame
    /// never completes. For 1,000,000 bytes it sends 13 chunks of 65,536, or 851,968; for 4096 one
    /// chunk of 2048, because a second would reach the end.
    /// </summary>
    private static async Task SendMostOf(BackendPeer peer, int length, byte[] before)
    {
        var header = new byte[Framing.HEADER_LENGTH];
        BinaryPrimitives.WriteInt32BigEndian(header, length);
        try
        {
            await peer.Write([.. before, .. header]);
            var chunk = new byte[Math.Min(CHUNK, length / 2)];
            for (var sent = 0; sent + chunk.Length < length * 9 / 10; sent += chunk.Length)
                await peer.Write(chunk);
        }
        catch (IOException)
        {
            // Refused: the server has closed the connection.
        }
    }

    /// <summary>
    /// The line reads like "VmRSS:   12345 kB", so the second word is the number, in units of 1024
    /// bytes. Single throws if the field is missing.
    /// </summary>
    private static long Memory(ServerProcess server, string field)
    {
        var line = File.ReadLines($"/proc/{server.Process.Id}/status").Single(line => line.StartsWith($"{field}:"));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
    }
}
