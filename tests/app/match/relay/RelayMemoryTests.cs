/*
 * Runs a race longer than the server's history and measures that its steady state allocates next
 * to nothing on the way through server, socket and client. RaceUpTo advances the manual clock and
 * takes both sides and the session forward tick by tick, whereas Until waits for answers in real
 * time with the clock standing still. After the measurement a second session asks for a seat and
 * must be turned away.
 */
using System.Net;
using Lumora.Realtime;
using Lumora.Rollback;
using Skarvo.Server;

namespace Skarvo.Tests;

/// <summary>Server and client share this thread and a manual clock, over real UDP, which unlike the simulated network allocates nothing.</summary>
public sealed class RelayMemoryTests : IDisposable
{
    private readonly TicketAuthority _tickets = new();
    /// <summary>
    /// Port 0 lets the system choose a free one, which the client then reads from _port.Port.
    /// </summary>
    private readonly UdpServerTransport _port = new(IPAddress.Loopback, 0);
    private readonly RealtimeServer _server;
    private readonly RoomClient _client;
    private double _now;

    public RelayMemoryTests()
    {
        _server = new RealtimeServer(_port, new() { Tickets = _tickets });
        _client = new RoomClient(new UdpNetwork(ownThreads: false))
        {
            NameServerAddress = $"127.0.0.1:{_port.Port}",
            AuthValues = new() { UserId = "ann", Ticket = _tickets.Issue("ann") },
        };
    }

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_race_that_outlasts_its_history_goes_on_without_allocating_and_takes_no_more_starters()
    {
        _client.ConnectToRegion(RealtimeOptions.DEFAULT_REGION);
        Until(() => _client.IsConnectedAndReady);
        _client.CreateRoom(
            new()
            {
                Name = "race",
                Options = new() { Plugins = [InputRelay.NAME] },
            }
        );
        Until(() => _client.InRoom);
        var session = new RelaySession(new RoomRelayLink(_client), SimulationLog.Silent);
        var pump = new SessionPump(session);
        // Fills the whole history before measuring, so that the growth of its buffers is not
        // counted.
        RaceUpTo(RelayLimits.HISTORY_TICKS);

        const int TICKS = 1000;
        // The target is worked out anew in each of the six runs, so each covers 1,000 further
        // ticks. The least value leaves out runs in which something was set up only once.
        var allocated = Allocations.LeastOf(6, () => RaceUpTo(pump.ReadTick + TICKS));

        // The smallest object would be 24 bytes a tick. The socket's pools may still grow a little.
        Assert.InRange(allocated, 0, 10 * TICKS);
        session.Close();
        // The race is now older than the history, so a newcomer could not be given all its ticks.
        // Its session must end without ever receiving a setup.
        var late = new RelaySession(new RoomRelayLink(_client), SimulationLog.Silent);
        new SessionPump(late).Update(0);
        Until(() => late.HasEnded);
        Assert.Null(late.Setup);

        void RaceUpTo(int tick)
        {
            while (pump.ReadTick < tick)
            {
                // Stops the loop if the session has ended, since ReadTick would then no longer
                // rise and the loop would never finish.
                Assert.False(session.HasEnded);
                _now += TestRace.TICK;
                Service();
                pump.Update(TestRace.TICK);
            }
        }
    }

    /// <summary>
    /// The server goes first, so that what it sends can reach the client in the same round.
    /// </summary>
    private void Service()
    {
        _server.Step(_now);
        _client.Service();
    }

    /// <summary>
    /// Real sockets need real time, so the limit is 60 seconds of it. The server is stepped with an
    /// unchanged _now, so nothing that depends on its clock can come due during this wait.
    /// </summary>
    private void Until(Func<bool> condition) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    Service();
                    return condition();
                },
                TimeSpan.FromSeconds(60)
            )
        );
}
