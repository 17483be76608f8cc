using Lumora.Realtime;
using Lumora.Rollback;
using Skarvo.Server;
using Skarvo.Testing;

namespace Skarvo.Bench;

/// <summary>The real room client and session without a simulation, with a meter on when the relay's ticks arrive.</summary>
internal sealed class LoadRacer : IDisposable
{
    public const int PER_RACE = RelayLimits.SEATS;

    private const double TICK_SECONDS = 1.0 / Ticks.PER_SECOND;
    private const double IDLE_READ_SECONDS = 0.008;

    private readonly RoomClient _client;
    private readonly RelayWire _wire = new();
    private readonly Histogram _lateness;
    private readonly Histogram _lag;
    private SessionPump? _pump;
    private double _updatedAt;
    private double _nextUpdate;
    private double _readAt;
    private int _newestTick;
    private bool _hasFaltered;
    private volatile bool _isMeasuring;

    /// <param name="lateness">Hears how late each tick arrives after it was due.</param>
    /// <param name="lag">Hears how late each of this racer's own updates comes after it was due.</param>
    public LoadRacer(int port, string userId, string ticket, string room, Histogram lateness, Histogram lag)
    {
        (Room, _lateness, _lag) = (room, lateness, lag);
        _client = new RoomClient(new UdpNetwork(ownThreads: false))
        {
            NameServerAddress = $"127.0.0.1:{port}",
            AuthValues = new() { UserId = userId, Ticket = ticket },
        };
        _client.PluginMessageReceived += Measure;
        _client.ConnectToRegion(RealtimeOptions.DEFAULT_REGION);
    }

    public string Room { get; }

    /// <summary>When the server says tick 0 of the race was due, on the machine's clock.</summary>
    public double? RaceStartedAt { get; set; }

    public bool IsMeasuring
    {
        get => _isMeasuring;
        set => _isMeasuring = value;
    }

    public bool IsInFullRace => _client.InRoom && _pump?.Present == PER_RACE;

    /// <summary>It raced with five others, none of them absent, all the while it was measured.</summary>
    public bool HasHeld => !_hasFaltered && RaceStartedAt is not null;

    public void Step(double now)
    {
        // Racing, it writes only with its inputs, sixty times a second. No tick can come before it is due, so until
        // then the socket is read only now and then; from then on, every time, which keeps the meter's error small.
        if (_pump is null)
        {
            _client.Service();
        }
        else if (now >= _nextUpdate || now >= NextTickDue || now - _readAt >= IDLE_READ_SECONDS)
        {
            _client.DispatchIncoming();
            _readAt = now;
        }

        _hasFaltered |= IsMeasuring && !IsInFullRace;
        if (_client.State == RoomClientState.ConnectedToMaster)
        {
            _client.JoinOrCreateRoom(
                new()
                {
                    Name = Room,
                    Options = new() { Plugins = [InputRelay.NAME] },
                }
            );
        }
        else if (_pump is null && _client.InRoom)
        {
            _pump = new SessionPump(new RelaySession(new RoomRelayLink(_client), SimulationLog.Silent));
            _updatedAt = _nextUpdate = now;
        }
        else if (_pump is not null && now >= _nextUpdate)
        {
            if (IsMeasuring)
                _lag.Add((now - _nextUpdate) * 1000);
            _pump.Update(now - _updatedAt);
            _client.SendOutgoing();
            _updatedAt = now;

            // A racer that has fallen a second behind starts its schedule afresh rather than rush.
            _nextUpdate = Math.Max(_nextUpdate + TICK_SECONDS, now - 1);
        }
    }

    private double NextTickDue => RaceStartedAt is { } startedAt ? startedAt + (_newestTick + 1) * TICK_SECONDS : 0;

    public void Dispose() => _client.Dispose();

    private void Measure(ReadOnlySpan<byte> message)
    {
        if (_wire.Open(message) != RelayOp.Ticks)
            return;

        var header = _wire.Read<TickHeader>();
        var arrivedAt = MachineClock.Now;
        while (header.FirstTick <= _newestTick + 1 && _newestTick + 1 < header.FirstTick + header.Count)
        {
            _newestTick++;
            if (IsMeasuring && RaceStartedAt is { } startedAt)
                _lateness.Add((arrivedAt - startedAt - _newestTick * TICK_SECONDS) * 1000);
        }
    }
}
