namespace Lumora.Realtime;

/// <summary>How far a client's connection to a server has come.</summary>
public enum PeerState
{
    Disconnected,
    Connecting,

    /// <summary>The link is open and the server has yet to accept the application and its user.</summary>
    Initializing,
    Connected,

    /// <summary>Closed by the client, which reports it in its next service call.</summary>
    Disconnecting,
}
