using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>A room on the server: its members, their seats and its plugin.</summary>
public sealed partial class HostedRoom
{
    private const int MAX_TTL_MS = 5 * 60 * 1000;

    private readonly RealtimeServer _server;
    private readonly RoomOptions _options;
    private readonly List<RoomMember> _members = [];
    private readonly Lock _sync = new();
    private readonly Dictionary<string, (int ActorNumber, double Until)> _keptSeats = [];
    private IRoomPlugin? _plugin;
    private int _lastActorNumber;
    private double _occupiedAt;

    internal HostedRoom(RealtimeServer server, string name, RoomRequest request, string creator)
    {
        (_server, _options, Name, Lobby, Creator) = (server, request.Options, name, request.Lobby, creator);
        Lane = server.LaneForNewRoom();
        Properties = InitialProperties(request.Options);
        WireReader.Require(AreValid(Properties), "The room's properties are not valid.");
    }

    public string Name { get; }

    /// <summary>In order of arrival. The first is the master client. It changes only under the server's gate and the room's lock.</summary>
    public IReadOnlyList<RoomMember> Members => _members;

    /// <summary>The server's clock in seconds, as of the current step.</summary>
    internal double Now => _server.Now;

    internal Lobby Lobby { get; }
    internal string Creator { get; }

    /// <summary>The lane that ticks the room and handles its members' messages.</summary>
    internal ServerLane Lane { get; }

    /// <summary>Held for whatever happens inside the room: its plugin, events, properties and kept seats.</summary>
    /// <remarks>Taken after the server's gate, never before it.</remarks>
    internal Lock Sync => _sync;

    /// <summary>Nobody is in the room or awaited back, and its time to live is up.</summary>
    internal bool IsAbandoned
    {
        get
        {
            lock (_sync)
                return _members.Count + _keptSeats.Count == 0
                    && _server.Now >= _occupiedAt + Seconds(_options.EmptyRoomTtl);
        }
    }

    internal WireWriter Writer => _server.Writer;

    /// <summary>Writes a line to the server's log.</summary>
    public void Log(string text) => _server.Log($"Room '{Name.ReplaceLineEndings(" ")}': {text}");

    internal void StartPlugin()
    {
        var plugins = _server.Options.Plugins;
        if (_options.Plugins.FirstOrDefault(plugins.ContainsKey) is { } name)
            _plugin = plugins[name](this);
    }

    internal RoomMember? Find(string userId) => _members.Find(member => member.UserId == userId);

    /// <summary>The reason why the user and those it expects cannot come in, if there is one.</summary>
    internal short? Refusal(string userId, string[] expectedUsers, bool evenIfClosed = false)
    {
        lock (_sync)
            return RefusalOf(userId, expectedUsers, evenIfClosed);
    }

    /// <summary>Under the server's gate.</summary>
    internal RoomMember Admit(Peer peer, Op pluginOp, PropertyTable properties, string[] expectedUsers)
    {
        lock (_sync)
            return AdmitNow(peer, pluginOp, properties, expectedUsers);
    }

    /// <summary>Under the server's gate.</summary>
    internal void Remove(RoomMember member, bool keepSeat)
    {
        lock (_sync)
            RemoveNow(member, keepSeat);
    }

    /// <summary>Under the room's lock.</summary>
    internal void Raise(RoomMember sender, Receivers receivers, byte code, object? data)
    {
        Writer.Begin(Op.Event).Byte(code).Int(sender.ActorNumber).Value(data);
        if (receivers == Receivers.MasterClient)
            _members[0].Send(Writer);
        else
            Broadcast(Writer, except: receivers == Receivers.Others ? sender : null);
    }

    /// <summary>Under the room's lock.</summary>
    internal void PassToPlugin(RoomMember sender, ReadOnlySpan<byte> message) => _plugin?.OnMessage(sender, message);

    /// <summary>On the room's lane. Returns whether the room has a plugin that wants ticks.</summary>
    internal bool Step()
    {
        lock (_sync)
        {
            foreach (var (userId, seat) in _keptSeats)
            {
                _occupiedAt = _server.Now;
                if (_server.Now >= seat.Until)
                    _keptSeats.Remove(userId);
            }

            RunPlugin(_server.Now, (plugin, now) => plugin.Tick(now));
            return _plugin is not null;
        }
    }

    private short? RefusalOf(string userId, string[] expectedUsers, bool evenIfClosed)
    {
        if (!IsOpen && !evenIfClosed && !_keptSeats.ContainsKey(userId) && Find(userId) is null)
            return RoomError.CLOSED;

        HashSet<string> seats = [userId, .. expectedUsers, .. ExpectedUsers, .. _keptSeats.Keys];
        seats.UnionWith(_members.Select(member => member.UserId));
        var capacity = MaxPlayers is > 0 and < WireLimits.PLAYERS_PER_ROOM
            ? (int)MaxPlayers
            : WireLimits.PLAYERS_PER_ROOM;
        return seats.Count > capacity ? RoomError.FULL : null;
    }

    private RoomMember AdmitNow(Peer peer, Op pluginOp, PropertyTable properties, string[] expectedUsers)
    {
        // The user is back before we noticed that its last connection is dead.
        if (Find(peer.UserId) is { } ghost)
        {
            RemoveNow(ghost, keepSeat: true);
            ghost.Disconnect(DisconnectCause.ServerLogic);
        }

        var answer = _lastActorNumber == 0 ? Op.CreateRoom : Op.JoinRoom;
        var actorNumber = _keptSeats.Remove(peer.UserId, out var seat) ? seat.ActorNumber : ++_lastActorNumber;
        var member = new RoomMember(this, peer, actorNumber, pluginOp) { Properties = properties };
        var changes = Expect(expectedUsers);
        Broadcast(Describe(member, Writer.Begin(Op.PlayerEntered)).Table(changes));

        var master = _members.FirstOrDefault() ?? member;
        Writer.Begin(answer).Byte((byte)pluginOp).Text(Name).Int(master.ActorNumber).Table(Properties);
        member.Send(Writer.List(_members, (other, writer) => Describe(other, writer)).Int(actorNumber));
        _members.Add(member);
        return member;
    }

    private void RemoveNow(RoomMember member, bool keepSeat)
    {
        member.HasLeft = true;
        _members.Remove(member);
        _occupiedAt = _server.Now;
        if (keepSeat && _options.PlayerTtl > 0)
            _keptSeats[member.UserId] = (member.ActorNumber, _server.Now + Seconds(_options.PlayerTtl));

        if (_members.Count > 0)
            Broadcast(Writer.Begin(Op.PlayerLeft).Int(member.ActorNumber).Int(_members[0].ActorNumber));
        RunPlugin(member, (plugin, left) => plugin.OnLeft(left));
    }

    private static double Seconds(int ttlMs) => Math.Clamp(ttlMs, 0, MAX_TTL_MS) / 1000.0;

    private WireWriter Describe(RoomMember member, WireWriter writer) =>
        writer.Int(member.ActorNumber).Text(_options.PublishUserIds ? member.UserId : "").Table(member.Properties);

    private void Broadcast(WireWriter message, RoomMember? except = null)
    {
        foreach (var member in _members)
            if (member != except)
                member.Send(message);
    }

    private void RunPlugin<T>(T argument, Action<IRoomPlugin, T> call)
    {
        if (_plugin is null)
            return;

        try
        {
            call(_plugin, argument);
        }
        catch (Exception exception)
        {
            _plugin = null;
            Log($"The plugin failed: {exception}");
            _members.ForEach(member => member.Disconnect(DisconnectCause.ServerLogic));
        }
    }
}
