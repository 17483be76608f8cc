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
    public void A_port_in_use_is_reported() =>
        Assert.Throws<IOException>(() => new UdpServerTransport(IPAddress.Loopback, _server.Port));

    private RoomClient Connect(string userId, string? ticket = null)
    {
        var client = new RoomClient(new UdpNetwork())
        {
            NameServerAddress = $"localhost:{_server.Port}",
            AuthValues = new() { UserId = userId, Ticket = ticket ?? _tickets.Issue(userId) },
        };
        client.ConnectToRegion("eu");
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
