/*
 * Turns the client's room, lobby and player callbacks into events that other code can subscribe
 * to. Callbacks that answer a create or join request first store the outcome in a status field,
 * and only then raise their event, so a handler already sees the settled status. Handlers run
 * synchronously inside the callback, and one that throws keeps the later subscribers from being
 * called.
 */
using Lumora.Realtime;

namespace Lumora;

// Each callback of the client logs, settles the request it answers, and is raised again as an event.
public sealed partial class RealtimeManager
{
    /// <summary>
    /// These events hold a reference to each subscriber, so an object that lives shorter than this
    /// manager has to unsubscribe.
    /// </summary>
    public event Action<RoomPlayer>? PlayerEnteredRoom;
    public event Action<RoomPlayer>? PlayerLeftRoom;
    public event Action<PropertyTable>? RoomPropertiesUpdate;
    public event Action<RoomPlayer, PropertyTable>? PlayerPropertiesUpdate;
    public event Action<RoomPlayer>? MasterClientSwitched;
    public event Action<IReadOnlyList<FriendPresence>>? FriendListUpdate;
    public event Action? CreatedRoom;
    public event Action<short, string>? CreateRoomFailed;
    public event Action? JoinedRoom;
    public event Action<short, string>? JoinRoomFailed;
    public event Action<short, string>? JoinRandomFailed;
    public event Action? LeftRoom;
    public event Action? JoinedLobby;
    public event Action? LeftLobby;
    public event Action<IReadOnlyList<RoomListing>>? RoomListUpdate;
    public event Action<IReadOnlyList<LobbyStatistics>>? LobbyStatisticsUpdate;
    public event Action<RoomEvent>? Event;

    public void OnPlayerEnteredRoom(RoomPlayer newPlayer)
    {
        Log.Info("OnPlayerEnteredRoom");
        PlayerEnteredRoom?.Invoke(newPlayer);
    }

    public void OnPlayerLeftRoom(RoomPlayer otherPlayer)
    {
        Log.Info("OnPlayerLeftRoom");
        PlayerLeftRoom?.Invoke(otherPlayer);
    }

    public void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
        Log.Info("OnRoomPropertiesUpdate");
        RoomPropertiesUpdate?.Invoke(propertiesThatChanged);
    }

    public void OnPlayerPropertiesUpdate(RoomPlayer targetPlayer, PropertyTable changedProps)
    {
        Log.Info("OnPlayerPropertiesUpdate");
        PlayerPropertiesUpdate?.Invoke(targetPlayer, changedProps);
    }

    public void OnMasterClientSwitched(RoomPlayer newMasterClient)
    {
        Log.Info("OnMasterClientSwitched");
        MasterClientSwitched?.Invoke(newMasterClient);
    }

    public void OnFriendListUpdate(IReadOnlyList<FriendPresence> friendList)
    {
        Log.Info("OnFriendListUpdate");
        FriendListUpdate?.Invoke(friendList);
    }

    public void OnCreatedRoom()
    {
        Log.Info("OnCreatedRoom");
        _createRoomStatus = CreateRoomStatus.Sucess;
        CreatedRoom?.Invoke();
    }

    public void OnCreateRoomFailed(short returnCode, string message)
    {
        // Shared by both branches, so the two log lines differ only in their level.
        const string LINE = "OnCreateRoomFailed with code({0}) message: {1}";

        // Coming second is how two players who press Play together meet, and no failure.
        if (returnCode == RoomError.LOBBY_NOT_EMPTY)
            Log.InfoFormat(LINE, returnCode, message);
        else
            Log.ErrorFormat(LINE, returnCode, message);
        // A name already in use gets a status of its own, so that it can be told from other
        // failures. LOBBY_NOT_EMPTY, though logged only as information, still ends as Error here.
        _createRoomStatus = returnCode == RoomError.NAME_EXISTS ? CreateRoomStatus.NameExists : CreateRoomStatus.Error;
        CreateRoomFailed?.Invoke(returnCode, message);
    }

    public void OnJoinedRoom()
    {
        Log.Info("OnJoinedRoom");
        // The callback does not tell whether a named or a random join led here, so both statuses
        // are settled. Setting only one would leave the other kind of request without its answer.
        _joinRoomStatus = JoinRoomStatus.Sucess;
        _joinRandomRoomStatus = JoinRandomRoomStatus.Sucess;
        JoinedRoom?.Invoke();
    }

    public void OnJoinRoomFailed(short returnCode, string message)
    {
        Log.ErrorFormat("OnJoinRoomFailed with code({0}) message: {1}", returnCode, message);
        // Only the named join is settled. The random join has its own failure callback and its own
        // status.
        _joinRoomStatus = JoinRoomStatus.Error;
        JoinRoomFailed?.Invoke(returnCode, message);
    }

    public void OnJoinRandomFailed(short returnCode, string message)
    {
        Log.ErrorFormat("OnJoinRandomFailed with code({0}) message: {1}", returnCode, message);
        _joinRandomRoomStatus = JoinRandomRoomStatus.Error;
        JoinRandomFailed?.Invoke(returnCode, message);
    }

    public void OnLeftRoom()
    {
        Log.Info("OnLeftRoom");
        // Leaving changes no join status here, so Sucess records how a request ended and does not
        // prove that the player is still in a room.
        LeftRoom?.Invoke();
    }

    public void OnJoinedLobby()
    {
        Log.Info("OnJoinedLobby");
        // Set for the lobby alone, since being in a lobby says nothing about the room requests.
        _joinLobbyStatus = JoinLobbyStatus.Sucess;
        JoinedLobby?.Invoke();
    }

    public void OnLeftLobby()
    {
        Log.Info("OnLeftLobby");
        LeftLobby?.Invoke();
    }

    public void OnRoomListUpdate(IReadOnlyList<RoomListing> roomList)
    {
        Log.Info("OnRoomListUpdate");
        RoomListUpdate?.Invoke(roomList);
    }

    public void OnLobbyStatisticsUpdate(IReadOnlyList<LobbyStatistics> lobbyStatistics)
    {
        // Stands before the log line and the event, so with statistics switched off an update
        // leaves no trace and reaches no subscriber.
        if (!RealtimeClient.LobbyStatisticsEnabled)
            return;

        Log.Info("OnLobbyStatisticsUpdate");
        LobbyStatisticsUpdate?.Invoke(lobbyStatistics);
    }

    /// <summary>
    /// Unlike the other callbacks this one writes no log line, so tracing room events takes a
    /// subscriber.
    /// </summary>
    public void OnEvent(RoomEvent roomEvent) => Event?.Invoke(roomEvent);
}
