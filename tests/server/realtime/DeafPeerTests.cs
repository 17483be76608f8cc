using System.Diagnostics;
using System.Net;
using Lumora.Realtime;

namespace Skarvo.Server.Tests;

// Over real sockets, because it is the UDP link that gives a peer up, and it does so in the middle of a send.
public sealed class DeafPeerTests : IDisposable
{
    private readonly TicketAuthority _tickets = new();
    private readonly UdpServerTransport _transport = new(IPAddress.Loopback, 0);
    private readonly RealtimeServer _server;
    private readonly List<RoomClient> _serviced = [];
    private readonly List<string> _log = [];
    private double _now;

    public DeafPeerTests() => _server = new(_transport, new() { Tickets = _tickets, Log = _log.Add });

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_member_that_acknowledges_nothing_is_dropped_and_costs_the_others_nothing()
    {
        const int BATCH = 60;
        using RoomClient deaf = Enter("deaf"),
            ann = Enter("ann"),
            bob = Enter("bob");
        var ears = new RoomEars(bob);
        _serviced.Remove(deaf);

        var sent = 0;
        while (ann.CurrentRoom?.PlayerCount == 3)
        {
            // The server's clock runs fast enough to keep the sender within its rate.
            _now++;
            for (var i = 0; i < BATCH; i++)
                ann.RaiseEvent(1, sent++, Receivers.Others);
            Until(() => ears.Events.Count >= sent || !ann.InRoom);
        }

        Assert.Empty(_log);
        Assert.Equal(Enumerable.Range(0, sent), ears.Events.Select(raised => (int)raised.Data!));
        Assert.True(ann.InRoom);
    }

    private RoomClient Enter(string userId)
    {
        var client = new RoomClient(new UdpNetwork(ownThreads: false))
        {
            NameServerAddress = $"127.0.0.1:{_transport.Port}",
            AuthValues = new() { UserId = userId, Ticket = _tickets.Issue(userId) },
        };
        _serviced.Add(client);
        client.ConnectToRegion(RealtimeOptions.DEFAULT_REGION);
        Until(() => client.IsConnectedAndReady);
        client.JoinOrCreateRoom(new() { Name = "race" });
        Until(() => _serviced.All(member => member.CurrentRoom?.PlayerCount == _serviced.Count));
        return client;
    }

    private void Until(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Yield())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "The condition never held.");
            _server.Step(_now);
            _serviced.ForEach(client => client.Service());
        }
    }
}
