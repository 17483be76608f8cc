/*
 * Turns the server's messages into changes of the client's state and then into listener callbacks.
 * OnMessage handles what can arrive outside a room and passes the rest to OnRoomMessage, which
 * needs a current room. OnEntered and OnRefused conclude the attempt that a request began by
 * setting _place, which decides what may be requested next. State changes come before the
 * callbacks, since a callback may read the state or send a new request.
 */
namespace Lumora.Realtime;

public sealed partial class RoomClient
{
    private protected override void OnMessage(Op op, ref WireReader reader)
    {
        switch (op)
        {
            case >= Op.Plugin:
                // Ops from Plugin upwards belong to plugins, but only the one that OnEntered read
                // for this room is delivered. Others, and those arriving while the client is
                // leaving, are dropped without an error.
                if (op == _pluginOp && IsJoined)
                    PluginMessageReceived?.Invoke(reader.Rest);
                break;
            case Op.CreateRoom or Op.JoinRoom:
                OnEntered(created: op == Op.CreateRoom, ref reader);
                break;
            case Op.RoomRefused:
                OnRefused((Op)reader.Byte(), (short)reader.Int(0, short.MaxValue));
                break;
            case Op.JoinLobby:
                CurrentLobby = Lobby.Read(ref reader);
                Notify(listener => listener.OnJoinedLobby());
                break;
            case Op.LeaveLobby:
                CurrentLobby = null;
                Notify(listener => listener.OnLeftLobby());
                break;
            case Op.RoomList:
                Notify(reader.List(RoomListing.Read), (listener, rooms) => listener.OnRoomListUpdate(rooms));
                break;
            case Op.LobbyStatistics:
                Notify(reader.List(LobbyStatistics.Read), (listener, all) => listener.OnLobbyStatisticsUpdate(all));
                break;
            case Op.FindFriends:
                Notify(reader.List(FriendPresence.Read), (listener, friends) => listener.OnFriendListUpdate(friends));
                break;
            default:
                // The room stays current until the server confirms a leave, so news arriving in
                // between is still applied.
                WireReader.Require(InRoom, "News of a room that the client is not in.");
                OnRoomMessage(CurrentRoom, op, ref reader);
                break;
        }
    }

    // Keeps the closure out of OnMessage, which would otherwise allocate it for every plugin message.
    private void Notify<T>(T value, Action<IRoomListener, T> call) => Notify(listener => call(listener, value));

    private void OnRoomMessage(Room room, Op op, ref WireReader reader)
    {
        switch (op)
        {
            case Op.LeaveRoom:
                ForgetRoom();
                Notify(listener => listener.OnLeftRoom());
                // OnLeftRoom may already have asked for another room or disconnected, and then the
                // client is no longer idle.
                if (IsIdle)
                    Notify(listener => listener.OnConnectedToMaster());
                break;
            case Op.PlayerEntered:
                OnPlayerEntered(room, ReadPlayer(ref reader), reader.Table());
                break;
            case Op.PlayerLeft:
                // The second number is the master after the departure. Both players are looked up
                // before the removal, so the leaver can still be found.
                OnPlayerLeft(room, Find(room, reader.Int()), Find(room, reader.Int()));
                break;
            case Op.RoomProperties:
                var roomChanges = reader.Table();
                room.Apply(roomChanges);
                Notify(listener => listener.OnRoomPropertiesUpdate(roomChanges));
                break;
            case Op.PlayerProperties:
                var (player, changes) = (Find(room, reader.Int()), reader.Table());
                player.Apply(changes);
                Notify(listener => listener.OnPlayerPropertiesUpdate(player, changes));
                break;
            case Op.Event:
                var raised = new RoomEvent(reader.Byte(), reader.Int(), reader.Value());
                Notify(listener => listener.OnEvent(raised));
                break;
            default:
                throw new MalformedMessageException("An unknown message.");
        }
    }

    private void OnEntered(bool created, ref WireReader reader)
    {
        // The reads follow the order of the wire. The room becomes current only after the last of
        // them, so no callback meets a half-filled one.
        _pluginOp = (Op)reader.Byte();
        var room = new Room(this, reader.Text()) { MasterActorNumber = reader.Int() };
        room.Apply(reader.Table());
        foreach (var other in reader.List(ReadPlayer))
            room.Members[other.ActorNumber] = other;

        LocalPlayer.ActorNumber = reader.Int(min: 1);
        // The list from the server supplies the other players. Adding the LocalPlayer object
        // itself makes later property changes for this number reach it.
        room.Members[LocalPlayer.ActorNumber] = LocalPlayer;
        (CurrentRoom, CurrentLobby, _place) = (room, null, RoomClientState.Joined);
        if (created)
            Notify(listener => listener.OnCreatedRoom());
        Notify(listener => listener.OnJoinedRoom());
    }

    private void OnRefused(Op request, short code)
    {
        WireReader.Require(State == RoomClientState.Joining, "A refusal of nothing.");
        // Enter accepts requests only in this state, so setting it first lets a failure callback
        // try another room at once.
        _place = RoomClientState.ConnectedToMaster;
        var message = RoomError.Describe(code);
        Notify(
            request switch
            {
                Op.CreateRoom => listener => listener.OnCreateRoomFailed(code, message),
                Op.JoinRandomRoom => listener => listener.OnJoinRandomFailed(code, message),
                _ => listener => listener.OnJoinRoomFailed(code, message),
            }
        );
    }

    // The newcomer and the seats it reserved appear together, so that no callback sees one without the other.
    private void OnPlayerEntered(Room room, RoomPlayer player, PropertyTable roomChanges)
    {
        room.Members[player.ActorNumber] = player;
        room.Apply(roomChanges);
        Notify(listener => listener.OnPlayerEnteredRoom(player));
        if (roomChanges.Count > 0)
            Notify(listener => listener.OnRoomPropertiesUpdate(roomChanges));
    }

    private void OnPlayerLeft(Room room, RoomPlayer player, RoomPlayer master)
    {
        // Compared before the master is overwritten. If master 1 leaves and the message names 2,
        // listeners hear of the switch to 2 first and then of the departure of 1.
        var hasSwitched = room.MasterActorNumber != master.ActorNumber;
        room.Members.Remove(player.ActorNumber);
        room.MasterActorNumber = master.ActorNumber;
        if (hasSwitched)
            Notify(listener => listener.OnMasterClientSwitched(master));
        Notify(listener => listener.OnPlayerLeftRoom(player));
    }

    private RoomPlayer ReadPlayer(ref WireReader reader)
    {
        var player = new RoomPlayer(this) { ActorNumber = reader.Int(min: 1), UserId = reader.Text() };
        player.Apply(reader.Table());
        return player;
    }

    /// <summary>
    /// A number missing from the room means that the two sides disagree about its members, so the
    /// exception makes Receive end the connection.
    /// </summary>
    private static RoomPlayer Find(Room room, int actorNumber) =>
        room.Members.GetValueOrDefault(actorNumber) ?? throw new MalformedMessageException("An unknown player.");
}
