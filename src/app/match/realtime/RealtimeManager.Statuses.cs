namespace Lumora;

// How a request stands. The client's callbacks write these, and the operations poll them.
public sealed partial class RealtimeManager
{
    private CreateRoomStatus _createRoomStatus;
    private JoinRoomStatus _joinRoomStatus;
    private JoinRandomRoomStatus _joinRandomRoomStatus;
    private JoinLobbyStatus _joinLobbyStatus;

    /// <summary>How a request to create a room stands.</summary>
    public enum CreateRoomStatus
    {
        NotAttempted,
        AwaitingResponse,
        Sucess,
        NameExists,
        Error,
    }

    /// <summary>How a request to join a named room stands.</summary>
    public enum JoinRoomStatus
    {
        NotAttempted,
        AwaitingResponse,
        Sucess,
        Error,
    }

    /// <summary>How a search for a room stands.</summary>
    public enum JoinRandomRoomStatus
    {
        NotAttempted,
        AwaitingResponse,
        Sucess,
        Error,
    }

    /// <summary>How a request to join a lobby stands.</summary>
    public enum JoinLobbyStatus
    {
        NotAttempted,
        AwaitingResponse,
        Sucess,
        Error,
    }
}
