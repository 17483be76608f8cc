namespace Lumora.Realtime;

/// <summary>The first byte of a message. A request and its answer share one.</summary>
public enum Op : byte
{
    Hello,
    Ping,

    JoinLobby,
    LeaveLobby,
    RoomList,
    LobbyStatistics,
    FindFriends,
    CreateRoom,
    JoinRoom,
    JoinOrCreateRoom,
    JoinRandomRoom,
    RoomRefused,
    LeaveRoom,
    PlayerEntered,
    PlayerLeft,
    RoomProperties,
    PlayerProperties,
    Event,

    Subscribe,
    Unsubscribe,
    UserSubscribed,
    UserUnsubscribed,
    Publish,
    PrivateMessage,
    Track,
    Untrack,
    Status,

    /// <summary>
    /// This and every higher byte start a message to or from a room's plugin. The low bits count the connection's room
    /// visits, so that a straggler from the last room is not taken for a message of this one.
    /// </summary>
    Plugin = 128,
}
