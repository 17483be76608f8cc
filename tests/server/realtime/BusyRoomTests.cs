using System.Diagnostics;
using System.Net;
using Lumora.Realtime;
using Lumora.Rollback;

namespace Skarvo.Server.Tests;

// Over real sockets and threads, because what a busy room could take from another is time.
public sealed class BusyRoomTests : IDisposable
{
    private const int FLOODERS = 8;
    private const int MESSAGES_EACH = 20;
    private const double LATE_MS = 2 * 1000.0 / Ticks.PER_SECOND;

    private static readonly TimeSpan CostPerMessage = TimeSpan.FromMilliseconds(20);

    private readonly TicketAuthority _tickets = new();
    private readonly List<RoomClient> _clients = [];
    private readonly List<InputRelay> _relays = [];
    private readonly RealtimeThread _server;
    private int _handled;

    public BusyRoomTests()
    {
        var plugins = new Dictionary<string, Func<HostedRoom, IRoomPlugin>>
        {
            ["Busy"] = _ => new Busy(this),
            [InputRelay.NAME] = room =>
            {
                lock (_relays)
                    _relays.Add(new InputRelay(room));
                return _relays[^1];
            },
        };
        _server = new RealtimeThread(IPAddress.Loopback, 0, new() { Tickets = _tickets, Plugins = plugins }, lanes: 2);
    }

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _server.Dispose();
    }

    [Fact]
    public void A_room_flooded_with_costly_messages_holds_up_the_ticks_of_no_other_room()
    {
        var flooders = Enumerable.Range(0, FLOODERS).Select(i => Enter($"flooder{i}", "busy", "Busy")).ToArray();
        var racer = Enter("racer", "calm", InputRelay.NAME);
        var meter = new TickMeter(racer);
        racer.SendToPlugin(
            new RelayWire().Write(RelayOp.Join, new SeatRequest { Config = [1], Seats = 1 }),
            Delivery.Reliable
        );
        Until(() => _relays is [{ StartedAt: not null }] && meter.NewestTick > 0);
        meter.StartedAt = _relays[0].StartedAt!.Value;

        // Handling it all would take the busy room's thread several seconds.
        foreach (var flooder in flooders)
            for (var i = 0; i < MESSAGES_EACH; i++)
                flooder.SendToPlugin([1], Delivery.Reliable);
        Until(() => Volatile.Read(ref _handled) > 0);
        meter.IsMeasuring = true;
        Until(() => Volatile.Read(ref _handled) == FLOODERS * MESSAGES_EACH);
        meter.IsMeasuring = false;

        // On one thread with the flood, the calm room would be ticked once a round of the flooders' messages, nearly ten
        // ticks apart. The median is the measure because a loaded machine may hold up any thread now and then.
        Assert.InRange(meter.LatenessMs.Count, 60, int.MaxValue);
        double[] lateness = [.. meter.LatenessMs.Order()];
        Assert.InRange(lateness[lateness.Length / 2], 0, LATE_MS);
    }

    private RoomClient Enter(string userId, string room, string plugin)
    {
        var client = new RoomClient(new UdpNetwork())
        {
            NameServerAddress = $"127.0.0.1:{_server.Port}",
            AuthValues = new() { UserId = userId, Ticket = _tickets.Issue(userId) },
        };
        _clients.Add(client);
        client.ConnectToRegion(RealtimeOptions.DEFAULT_REGION);
        Until(() => client.IsConnectedAndReady);
        client.JoinOrCreateRoom(
            new()
            {
                Name = room,
                Options = new() { Plugins = [plugin] },
            }
        );
        Until(() => client.InRoom);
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

    /// <summary>Spends a long while on each message, as a room under a flood of work would.</summary>
    private sealed class Busy(BusyRoomTests test) : IRoomPlugin
    {
        public void OnLeft(RoomMember member) { }

        public void OnMessage(RoomMember sender, ReadOnlySpan<byte> message)
        {
            for (var spent = Stopwatch.StartNew(); spent.Elapsed < CostPerMessage; ) { }
            Interlocked.Increment(ref test._handled);
        }

        public void Tick(double now) { }
    }

    /// <summary>Notes how long after it was due each new tick of the relay arrives, on the clock the server keeps.</summary>
    private sealed class TickMeter
    {
        private readonly RelayWire _wire = new();

        public TickMeter(RoomClient client) => client.PluginMessageReceived += Hear;

        public double StartedAt { get; set; }
        public bool IsMeasuring { get; set; }
        public int NewestTick { get; private set; }
        public List<double> LatenessMs { get; } = [];

        private void Hear(ReadOnlySpan<byte> message)
        {
            if (_wire.Open(message) != RelayOp.Ticks)
                return;

            var header = _wire.Read<TickHeader>();
            var now = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
            for (; header.FirstTick <= NewestTick + 1 && NewestTick + 1 < header.FirstTick + header.Count; NewestTick++)
                if (IsMeasuring)
                    LatenessMs.Add((now - StartedAt - (NewestTick + 1.0) / Ticks.PER_SECOND) * 1000);
        }
    }
}
