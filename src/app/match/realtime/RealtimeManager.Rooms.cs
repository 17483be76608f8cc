/*
 * Turns the client's room and lobby requests into tasks that end with a result. Each operation
 * that polls a status resets it, sends the request, marks it as awaiting a response once the
 * client has accepted it, and waits for a callback to write the outcome. Leaving a room or lobby
 * watches the client's own state instead. Each kind of request has one status field, so two
 * requests of the same kind must not overlap.
 */
using Lumora.Realtime;

namespace Lumora;

// The client's requests as operations to await. A request whose connection ends before the answer ends as an error.
public sealed partial class RealtimeManager
{
    private bool IsJoining => RealtimeClient.State == RoomClientState.Joining;

    public async Task<CreateRoomStatus> Create(RoomRequest roomParams)
    {
        _createRoomStatus = CreateRoomStatus.NotAttempted;
        // NotAttempted means that nothing was sent: there was no region connection, or the client
        // refused the request.
        if (!IsConnected || !RealtimeClient.CreateRoom(roomParams))
            return CreateRoomStatus.NotAttempted;

        _createRoomStatus = CreateRoomStatus.AwaitingResponse;
        // There is no time limit here. The wait relies on the client leaving the Joining state
        // when the connection ends.
        await AsyncExtensions.WaitWhile(() => _createRoomStatus == CreateRoomStatus.AwaitingResponse && IsJoining);
        // Still awaiting after the wait means that the client stopped joining without an answer,
        // which is reported as Error.
        return _createRoomStatus == CreateRoomStatus.AwaitingResponse ? CreateRoomStatus.Error : _createRoomStatus;
    }

    public Task<JoinRoomStatus> Join(RoomRequest roomParams) => JoinNamed(RealtimeClient.JoinRoom, roomParams);

    public Task<JoinRoomStatus> JoinOrCreate(RoomRequest roomParams) =>
        JoinNamed(RealtimeClient.JoinOrCreateRoom, roomParams);

    public async Task<bool> JoinRandom(RoomSearch roomParams)
    {
        _joinRandomRoomStatus = JoinRandomRoomStatus.NotAttempted;
        if (!IsConnected || !RealtimeClient.JoinRandomRoom(roomParams))
            return false;

        _joinRandomRoomStatus = JoinRandomRoomStatus.AwaitingResponse;
        await AsyncExtensions.WaitWhile(() =>
            _joinRandomRoomStatus == JoinRandomRoomStatus.AwaitingResponse && IsJoining
        );
        // Callers cannot tell an unsent search from one that found nothing or lost its connection;
        // each gives false.
        return _joinRandomRoomStatus == JoinRandomRoomStatus.Sucess;
    }

    /// <summary>Leaves the room for good. False when there was none to leave.</summary>
    public async Task<bool> Leave()
    {
        if (!IsConnected || RealtimeClient.CurrentRoom is not { } room || !RealtimeClient.LeaveRoom())
            return false;

        // Compares with the room held at the start, so the wait also ends if the client is already
        // in another one.
        await AsyncExtensions.WaitWhile(() => RealtimeClient.CurrentRoom == room);
        return true;
    }

    /// <summary>Lobbies are joined on the main region.</summary>
    public async Task<bool> JoinLobby(Lobby lobby)
    {
        if (!IsConnected)
            return false;
        if (RealtimeClient.CurrentLobby == lobby)
            return true;
        // This can move the client to another region, so it comes after the shortcut for a lobby
        // already joined.
        if (!await ConnectToMainRegion())
            return false;

        _joinLobbyStatus = JoinLobbyStatus.NotAttempted;
        if (!RealtimeClient.JoinLobby(lobby))
            return false;

        Log.InfoFormat("Joining lobby: {0}", lobby);
        _joinLobbyStatus = JoinLobbyStatus.AwaitingResponse;
        // After ANSWER_SECONDS or a lost connection the status is still AwaitingResponse, which
        // the return below turns into false.
        await AsyncExtensions.WaitWhile(
            () => _joinLobbyStatus == JoinLobbyStatus.AwaitingResponse && IsConnected,
            ANSWER_SECONDS
        );
        // The name is checked as well, so a success while the client is in a different lobby does
        // not count.
        return _joinLobbyStatus == JoinLobbyStatus.Sucess && RealtimeClient.CurrentLobby?.Name == lobby.Name;
    }

    public async Task<bool> LeaveLobby()
    {
        if (!IsConnected)
            return false;

        // Outside a lobby nothing is sent, and the method returns true. A refused request or an
        // expired wait leaves InLobby set and gives false.
        if (RealtimeClient.InLobby && RealtimeClient.LeaveLobby())
            await AsyncExtensions.WaitWhile(() => RealtimeClient.InLobby, ANSWER_SECONDS);
        return !RealtimeClient.InLobby;
    }

    /// <summary>A random code. A clash shows only when the room is created.</summary>
    public string GenerateRoomCode() =>
        Engine.Random.GetString(InitializationData.roomCodeChars, InitializationData.roomCodeLength);

    /// <summary>
    /// Shared by Join and JoinOrCreate, which differ only in the client method passed as send. Both
    /// write _joinRoomStatus, so they must not overlap each other either.
    /// </summary>
    private async Task<JoinRoomStatus> JoinNamed(Func<RoomRequest, bool> send, RoomRequest roomParams)
    {
        _joinRoomStatus = JoinRoomStatus.NotAttempted;
        if (!IsConnected || !send(roomParams))
            return JoinRoomStatus.NotAttempted;

        _joinRoomStatus = JoinRoomStatus.AwaitingResponse;
        await AsyncExtensions.WaitWhile(() => _joinRoomStatus == JoinRoomStatus.AwaitingResponse && IsJoining);
        return _joinRoomStatus == JoinRoomStatus.AwaitingResponse ? JoinRoomStatus.Error : _joinRoomStatus;
    }
}
