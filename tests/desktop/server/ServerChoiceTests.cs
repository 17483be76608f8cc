/*
 * Checks how the game finds its server, either the embedded one that keeps its data under the
 * game's data folder or a remote one named by options. The embedded tests start EmbeddedServer on
 * a TestEngine's folder and log in through BackendPeer, so the results have passed over a
 * connection. The option test goes through Parse, which turns arguments into a ServerAddress or
 * null, and logs in to a running TestServer with one result.
 */
using System.Text;
using Lumora.Utility;

namespace Skarvo.Desktop.Tests;

public class ServerChoiceTests
{
    [Fact]
    public async Task The_embedded_server_takes_a_client_from_its_first_moment_and_keeps_the_account()
    {
        using var game = new TestEngine();
        var folder = game.Engine.Options.DataFolder;
        using var first = new EmbeddedServer(folder, game.Engine.Log);
        using var player = await BackendPeer.LogIn(first.Address);
        await player.Overwrite(0, """{"XP":30}""");

        // As when a second player is started on the same folder.
        using var second = new EmbeddedServer(folder, game.Engine.Log);
        using var again = await BackendPeer.LogIn(second.Address, player.Token);

        // The answer carries the stored record and not the "{}" just sent, which shows that the
        // first login's token leads to the same account on the second server.
        Assert.Equal("""{"XP":30}""", (await again.Overwrite(0, "{}")).OverwriteObjectResponse.Data);
        Assert.NotEqual(first.Address.Port, second.Address.Port);
        // The key must not depend on the port, since the port differs from start to start.
        Assert.Equal(first.Address.StorageKey, second.Address.StorageKey);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("SQLite format", "is damaged")]
    [InlineData("CREATE TABLE tokens", "is damaged")]
    [InlineData("{\"XP\":30}", "is damaged")]
    [InlineData(null, "could not start")]
    public async Task An_embedded_server_that_cannot_start_says_so_once_and_spares_the_data(
        string? spoiled,
        string complaint
    )
    {
        using var game = new TestEngine();
        var folder = game.Engine.Options.DataFolder;
        // With no text to spoil, a plain file takes the place of the server's folder, so the
        // folder cannot be made.
        var (file, content) = (Path.Combine(folder, "server"), "a file in the folder's place"u8.ToArray());
        if (spoiled is not null)
        {
            // Peer and server are both disposed before the database is read, so the bytes below
            // are those of a stopped server.
            using (var earlier = new EmbeddedServer(folder, game.Engine.Log))
            using (var player = await BackendPeer.LogIn(earlier.Address))
                await player.Overwrite(0, """{"XP":30}""");
            content = File.ReadAllBytes(file = Path.Combine(file, "skarvo.db"));
            // One byte is enough: "SQLite format" becomes "!QLite format". The text must occur in
            // the file, as an index of -1 would throw here.
            content[content.AsSpan().IndexOf(Encoding.UTF8.GetBytes(spoiled))] = (byte)'!';
        }
        File.WriteAllBytes(file, content);

        // The constructor must not throw; the failure shows in Failed and in a single logged
        // error.
        var server = new EmbeddedServer(folder, game.Engine.Log);
        server.Dispose();

        Assert.True(server.Failed.IsCancellationRequested);
        Assert.Contains(complaint, Assert.Single(game.Errors));
        Assert.Equal(content, File.ReadAllBytes(file));
    }

    [Fact]
    public async Task The_options_name_a_server_and_the_certificate_to_trust()
    {
        using var server = new TestServer();
        var pem = Path.Combine(server.DataFolder, "server.pem");

        (await BackendPeer.LogIn(Parse("-server", $"localhost:{server.Address.Port}", "-trust", pem)!)).Dispose();

        Assert.Null(Parse());
        Assert.Equal("race.example.org_7443", Parse("-server", "Race.example.org")!.StorageKey);
        var spread = Parse("-server", "127.0.0.[1-4]:9000", "-trust", pem)!;
        Assert.Equal(("127.0.0.[1-4]", 9000, "127.0.0.%5B1-4%5D_9000"), (spread.Host, spread.Port, spread.StorageKey));
        // The upper bound is exclusive: [1-4] gives 1, 2 or 3, which is also why the empty range
        // [2-2] is refused below.
        Assert.Matches(@"^127\.0\.0\.[123]$", spread.PickHost());
        string[][] refused =
        [
            ["-server", "../up"],
            ["-server", "node[2-2]"],
            ["-server", "node[1-99999999999]"],
            ["-server", "node[1-"],
            ["-server", "host:0"],
            ["-server", "host:port"],
            ["-server", "host", "-trust", Path.Combine(server.DataFolder, "missing.pem")],
            ["-server", "host", "-trust", typeof(ServerChoiceTests).Assembly.Location],
            ["-trust", pem],
        ];
        Assert.All(refused, arguments => Assert.Throws<FormatException>(() => Parse(arguments)));
    }

    private static Lumora.Protocol.ServerAddress? Parse(params string[] arguments)
    {
        var options = new CommandLine();
        options.LoadArguments(arguments);
        return RemoteServer.From(options);
    }
}
