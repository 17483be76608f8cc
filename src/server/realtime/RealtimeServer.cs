using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>The name server, rooms and chat behind one or more transports of the same port.</summary>
/// <remarks>
/// It has no thread and no clock: a test steps it, or a <see cref="RealtimeThread"/> steps each of its lanes on a thread
/// of its own. What spans rooms (logging in, lobbies, chat, the quotas of a user) is kept under one gate; what happens
/// inside a room is kept under the room's own lock, so that one room's traffic holds up no other room.
/// </remarks>
public sealed partial class RealtimeServer : IDisposable
{
    private const int CONNECTIONS_PER_USER = 16;
    private const int ROOMS_PER_USER = 16;

    /// <summary>How often a threaded server looks over every room for lobbies and time to live.</summary>
    private const double REALM_SECONDS = 0.01;

    [ThreadStatic]
    private static WireWriter? t_writer;

    private readonly RealtimeOptions _options;
    private readonly ServerLane[] _lanes;
    private readonly Dictionary<RealmKey, IRealm> _realms = [];
    private readonly UserQuota _connections = new(CONNECTIONS_PER_USER);
    private readonly Lock _logLock = new();
    private double _now;
    private double _realmsDueAt;

    public RealtimeServer(ITransport transport, RealtimeOptions options)
        : this([transport], options) { }

    /// <param name="transports">Sockets that share a port; each is a lane, for one thread at a time.</param>
    public RealtimeServer(IReadOnlyList<ITransport> transports, RealtimeOptions options)
    {
        ArgumentOutOfRangeException.ThrowIfZero(transports.Count);
        _options = options;
        _lanes = [.. transports.Select(transport => new ServerLane(this, transport))];
    }

    /// <summary>The server's clock in seconds, as of the latest step of any lane.</summary>
    public double Now => Volatile.Read(ref _now);

    public int LaneCount => _lanes.Length;

    /// <summary>The rooms of every region served here, as they are now.</summary>
    public IReadOnlyList<HostedRoom> Rooms
    {
        get
        {
            lock (Gate)
                return [.. _realms.Values.OfType<RoomRealm>().SelectMany(realm => realm.Rooms)];
        }
    }

    internal RealtimeOptions Options => _options;

    /// <summary>A scratch buffer for the message being written, one for each thread.</summary>
    internal WireWriter Writer => t_writer ??= new();

    /// <summary>Held for everything that is not inside one room.</summary>
    internal Lock Gate { get; } = new();

    internal UserQuota CreatedRooms { get; } = new(ROOMS_PER_USER);

    /// <summary>Steps every lane in turn, on this thread.</summary>
    public void Step(double now)
    {
        MoveClockTo(now);
        foreach (var lane in _lanes)
            lane.Step(hasThread: false);
        StepRealms();
    }

    /// <summary>Steps one lane, on the thread that is that lane's alone. The first also keeps the lobbies.</summary>
    public void Step(int lane, double now)
    {
        MoveClockTo(now);
        _lanes[lane].Step(hasThread: true);
        if (lane == 0 && now >= _realmsDueAt)
        {
            _realmsDueAt = now + REALM_SECONDS;
            StepRealms();
        }
    }

    /// <summary>
    /// Whether any lane ticked a plugin in its last step, so that every lane wants its next step soon: any socket may
    /// carry the members of a race.
    /// </summary>
    public bool HasPlugins => Array.Exists(_lanes, lane => lane.HasPlugins);

    /// <summary>Once no lane is being stepped.</summary>
    public void Dispose()
    {
        foreach (var lane in _lanes)
            lane.Close();
    }

    /// <summary>Writes a line to the log, from any thread.</summary>
    internal void Log(string text)
    {
        lock (_logLock)
            _options.Log(text);
    }

    /// <summary>Under the gate: the lane with the fewest rooms.</summary>
    internal ServerLane LaneForNewRoom() => _lanes.MinBy(lane => lane.RoomCount)!;

    /// <summary>On the lane that the message came in by.</summary>
    internal void Receive(Peer peer, ReadOnlySpan<byte> message)
    {
        var op = message.IsEmpty ? Op.Hello : (Op)message[0];
        var budget = op >= Op.Plugin ? peer.PluginMessages : peer.Requests;
        if (message.IsEmpty || message.Length > WireLimits.REQUEST_BYTES)
            // Not logged, or anyone could fill the log.
            peer.Close(DisconnectCause.BadMessage);
        else if (!budget.TrySpend(RateLimit.CostOf(message), Now))
            peer.Close(DisconnectCause.LimitExceeded);
        else if (op == Op.Ping)
            peer.Send(Writer.Begin(Op.Ping));
        else
            peer.Take(message);
    }

    /// <summary>On the peer's home lane, one message of the peer at a time.</summary>
    internal void Handle(Peer peer, ReadOnlySpan<byte> message)
    {
        try
        {
            var reader = new WireReader(message);
            var op = (Op)reader.Byte();
            if (peer.Session is not null)
                peer.Session.Handle(op, ref reader);
            else
                lock (Gate)
                    LogIn(peer, op, ref reader);
        }
        catch (MalformedMessageException)
        {
            peer.Close(DisconnectCause.BadMessage);
        }
        catch (Exception exception)
        {
            Log($"A message from user '{peer.UserId}' caused a fault: {exception}");
            peer.Close(DisconnectCause.ServerLogic);
        }
    }

    /// <summary>Once the peer is closed and no lane handles its messages.</summary>
    internal void End(Peer peer)
    {
        lock (Gate)
        {
            peer.Session?.End();
            if (peer.UserId != "")
                _connections.Release(peer.UserId);
        }
    }

    private void MoveClockTo(double now)
    {
        for (var seen = Now; seen < now; seen = Now)
            if (Interlocked.CompareExchange(ref _now, now, seen) == seen)
                return;
    }

    private void StepRealms()
    {
        lock (Gate)
        {
            foreach (var (key, realm) in _realms)
            {
                realm.Step();
                if (realm.IsEmpty)
                    _realms.Remove(key);
            }
        }
    }

    /// <summary>What clients must have in common to meet.</summary>
    private readonly record struct RealmKey(ServiceKind Service, string Region, string AppId, string AppVersion);
}
