using System.Diagnostics;
using System.Net;
using Lumora.Realtime;

namespace Skarvo.Server.Tests;

public sealed class UdpTests : IDisposable
{
    private readonly TicketAuthority _tickets = new();
    private readonly List<RoomClient> _clients = [];
    private readonly RealtimeThread _server;

    public UdpTests() => _server = new RealtimeThread(IPAddress.Loopback, 0, new() { Tickets = _tickets });

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _server.Dispose();
    }

    [Fact]
    public void Seven_players_joining_at_once_never_overfill_a_room()
    {
        var ears = Enumerable.Range(0, 7).Select(i => new RoomEars(Connect($"user{i}"))).ToArray();
        Until(() => _clients.All(client => client.IsConnectedAndReady));

        // Large enough to be split over many datagrams.
        var options = new RoomOptions
        {
            MaxPlayers = 6,
            Properties = new() { ["ballast"] = new byte[10_000] },
        };
        _clients.ForEach(client => client.JoinOrCreateRoom(new() { Name = "race", Options = options }));
        Until(() =>
            _clients.Count(client => client.CurrentRoom?.PlayerCount == 6) == 6
            && ears.Any(each => each.Refusal is not null)
        );

        Assert.Equal([RoomError.FULL], ears.Select(each => each.Refusal).OfType<short>());
        Assert.Single(ears, each => each.Heard.Contains("created"));
    }

    [Fact]
    public void A_forged_user_id_is_refused()
    {
        RoomEars[] forgers =
        [
            new(Connect("victim", _tickets.Issue("forger"))),
            new(Connect("victim", new TicketAuthority("another secret").Issue("victim"))),
        ];

        Until(() => forgers.All(ears => ears.Cause is not null));

        Assert.All(forgers, ears => Assert.Equal(DisconnectCause.AuthenticationFailed, ears.Cause));
    }

    [Fact]
    public async Task A_room_runs_in_a_region_served_by_a_second_process()
    {
        const string SECRET = "the same on both servers";
        using TempFolder homeFolder = new(),
            abroadFolder = new();
        using var abroad = ServerProcess.ForRegion(abroadFolder.Path, "us", SECRET);
        await using var home = new GameServer(
            new()
            {
                DataFolder = homeFolder.Path,
                TicketSecret = SECRET,
                Regions = [new("eu"), new("us", $"{abroad.Address}")],
            }
        );
        await home.StartAsync();

        var (ann, bob) = (
            Connect("ann", home.Tickets.Issue("ann"), home.Port, "us"),
            Connect("bob", home.Tickets.Issue("bob"), home.Port, "us")
        );
        var ears = new RoomEars(bob);
        Until(() => ann.IsConnectedAndReady && bob.IsConnectedAndReady);

        // The first server is needed no further.
        await home.DisposeAsync();
        _clients.ForEach(client => client.JoinOrCreateRoom(new() { Name = "race" }));
        Until(() => ann.CurrentRoom?.PlayerCount == 2);
        ann.RaiseEvent(1, "go", Receivers.Others);
        Until(() => ears.Events.Count > 0);

        Assert.Equal(("us", "go"), (bob.CurrentRegion, ears.Events[0].Data));
    }

    [Fact]
    public void A_port_in_use_is_reported() =>
        Assert.Throws<IOException>(() => new UdpServerTransport(IPAddress.Loopback, _server.Port));

    private RoomClient Connect(string userId, string? ticket = null, int? port = null, string region = "eu")
    {
        var client = new RoomClient(new UdpNetwork())
        {
            NameServerAddress = $"localhost:{port ?? _server.Port}",
            AuthValues = new() { UserId = userId, Ticket = ticket ?? _tickets.Issue(userId) },
        };
        client.ConnectToRegion(region);
        _clients.Add(client);
        return client;
    }

    private void Until(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(1))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "The condition never held.");
            _clients.ForEach(client => client.Service());
        }
    }
}
