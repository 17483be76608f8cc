namespace Lumora.Realtime;

// Every request returns whether it was sent. The answer comes as a callback.
public sealed partial class RoomClient
{
    private RoomClientState _place;
    private Op _pluginOp;

    /// <summary>Messages from the current room's plugin. Those that arrive while nobody listens are lost.</summary>
    public event PluginMessageHandler? PluginMessageReceived;

    public RoomPlayer LocalPlayer { get; }

    /// <summary>Set from the server's answer to a join until its answer to the leave, or the end of the connection.</summary>
    public Room? CurrentRoom { get; private set; }

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(CurrentRoom))]
    public bool InRoom => CurrentRoom is not null;

    /// <summary>Entering a room leaves the lobby.</summary>
    public Lobby? CurrentLobby { get; private set; }

    public bool InLobby => CurrentLobby is not null;

    public string Nickname
    {
        get => LocalPlayer.Nickname;
        set
        {
            var nickname = value[..Math.Min(value.Length, WireLimits.NAME_LENGTH)];
            if (nickname != Nickname)
                LocalPlayer.SetProperties(new() { [RoomKeys.NICKNAME] = nickname });
        }
    }

    /// <summary>While on and in no room, the client gets the statistics at once and whenever they change.</summary>
    public bool LobbyStatisticsEnabled
    {
        get;
        set
        {
            field = value;
            if (IsInRegion)
                RequestStatistics();
        }
    }

    private bool IsInRegion => IsConnected && _service == ServiceKind.Rooms;
    private bool IsIdle => State == RoomClientState.ConnectedToMaster;
    private bool IsJoined => State == RoomClientState.Joined;

    public bool CreateRoom(RoomRequest request) =>
        (request.Name is null || WireLimits.IsName(request.Name)) && Enter(request.Write(Writer.Begin(Op.CreateRoom)));

    public bool JoinRoom(RoomRequest request) =>
        WireLimits.IsName(request.Name) && Enter(request.Write(Writer.Begin(Op.JoinRoom)));

    public bool JoinOrCreateRoom(RoomRequest request) =>
        WireLimits.IsName(request.Name) && Enter(request.Write(Writer.Begin(Op.JoinOrCreateRoom)));

    public bool JoinRandomRoom(RoomSearch search) => Enter(search.Write(Writer.Begin(Op.JoinRandomRoom)));

    /// <summary>Leaves for good, keeping no seat. Asking again while the answer is under way changes nothing.</summary>
    public bool LeaveRoom()
    {
        if (IsJoined && Enqueue(Writer.Begin(Op.LeaveRoom)))
            _place = RoomClientState.Leaving;
        return State == RoomClientState.Leaving;
    }

    public bool JoinLobby(Lobby lobby) => IsIdle && Enqueue(lobby.Write(Writer.Begin(Op.JoinLobby)));

    public bool LeaveLobby() => IsIdle && Enqueue(Writer.Begin(Op.LeaveLobby));

    public bool FindFriends(string[] userIds) => IsIdle && Enqueue(Writer.Begin(Op.FindFriends).Texts(userIds));

    /// <summary>Sends a typed value to players of the room, reliably.</summary>
    public bool RaiseEvent(byte code, object? data, Receivers receivers) =>
        IsJoined && Enqueue(Writer.Begin(Op.Event).Byte((byte)receivers).Byte(code).Value(data));

    /// <summary>Sends bytes to the room's plugin at once, ahead of any waiting requests, without allocating.</summary>
    public bool SendToPlugin(ReadOnlySpan<byte> message, Delivery delivery) =>
        IsJoined && SendNow(Writer.Begin(_pluginOp).Raw(message), delivery);

    internal bool WriteProperties(Op op, PropertyTable changes, PropertyTable? expected) =>
        State is RoomClientState.Joined or RoomClientState.Joining
        && Enqueue(Writer.Begin(op).Table(changes).Table(expected));

    private bool Enter(WireWriter request)
    {
        if (!IsIdle || !Enqueue(request.Table(LocalPlayer.AllProperties())))
            return false;

        _place = RoomClientState.Joining;
        return true;
    }

    private void RequestStatistics() => Enqueue(Writer.Begin(Op.LobbyStatistics).Bool(LobbyStatisticsEnabled));

    private bool ForgetRoom()
    {
        var wasInRoom = InRoom;
        CurrentRoom = null;
        LocalPlayer.ActorNumber = RoomPlayer.NO_ACTOR;
        _place = RoomClientState.ConnectedToMaster;
        return wasInRoom;
    }
}
