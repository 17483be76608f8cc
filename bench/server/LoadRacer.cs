using Lumora.Protocol;
using Lumora.Realtime;
using Lumora.Rollback;
using Skarvo.Server;
using Skarvo.Testing;

namespace Skarvo.Bench;

/// <summary>The real room client and session without a simulation, with a meter on what the relay sends.</summary>
internal sealed class LoadRacer : IDisposable
{
    public const int PER_RACE = RelayLimits.SEATS;

    /// <summary>IPv4 and UDP headers, the transport's byte and the room's.</summary>
    private const int OVERHEAD_BYTES = 20 + 8 + 1 + 1;

    private readonly RoomClient _client;
    private readonly string _room;
    private readonly RelayWire _wire = new();
    private SessionPump? _pump;
    private double _startedAt;
    private double _updatedAt;
    private double _leastOffset = double.PositiveInfinity;
    private int _newestTick;
    private bool _hasFaltered;

    public LoadRacer(ServerAddress server, string userId, string ticket, string room)
    {
        _room = room;
        _client = new RoomClient(new UdpNetwork(ownThreads: false))
        {
            NameServerAddress = $"{server.Host}:{server.UdpPort}",
            AuthValues = new() { UserId = userId, Ticket = ticket },
        };
        _client.PluginMessageReceived += Measure;
        _client.ConnectToRegion(RealtimeOptions.DEFAULT_REGION);
    }

    public bool IsMeasuring { get; set; }
    public bool IsInFullRace => _client.InRoom && _pump?.Present == PER_RACE;

    /// <summary>It raced with five others, none of them absent, all the while it was measured.</summary>
    public bool HasHeld => LatenessMs.Count > 0 && !_hasFaltered;

    public List<double> LatenessMs { get; } = new(2000);
    public long BytesDown { get; private set; }

    private double Now => _client.Network.Now;

    public void Step()
    {
        _client.Service();
        _hasFaltered |= IsMeasuring && !IsInFullRace;
        if (_client.State == RoomClientState.ConnectedToMaster)
        {
            _client.JoinOrCreateRoom(
                new()
                {
                    Name = _room,
                    Options = new() { Plugins = [InputRelay.NAME] },
                }
            );
        }
        else if (_pump is null && _client.InRoom)
        {
            _pump = new SessionPump(new RelaySession(new RoomRelayLink(_client), SimulationLog.Silent));
            _startedAt = _updatedAt = Now;
        }
        else if (_pump is not null && Now - _updatedAt is var seconds and >= 1.0 / Ticks.PER_SECOND)
        {
            _updatedAt += seconds;
            _pump.Update(seconds);
        }
    }

    public void Dispose() => _client.Dispose();

    private void Measure(ReadOnlySpan<byte> message)
    {
        BytesDown += IsMeasuring ? OVERHEAD_BYTES + message.Length : 0;
        if (_wire.Open(message) != RelayOp.Ticks)
            return;

        // Our time plus the least offset is the room's time plus the quickest trip up, so lateness errs on the high side.
        var header = _wire.Read<TickHeader>();
        if (header.Offset is { } offset)
            _leastOffset = Math.Min(_leastOffset, (offset + 1) / RelayWire.STAMPS_PER_TICK);
        var roomTime = (Now - _startedAt) * Ticks.PER_SECOND + _leastOffset;
        while (header.FirstTick <= _newestTick + 1 && _newestTick + 1 < header.FirstTick + header.Count)
        {
            _newestTick++;
            if (IsMeasuring)
                LatenessMs.Add((roomTime - _newestTick) * 1000 / Ticks.PER_SECOND);
        }
    }
}
