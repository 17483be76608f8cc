namespace Lumora.Realtime;

/// <summary>How far a chat client's connection has come.</summary>
public enum ChatState
{
    Uninitialized,
    Connecting,
    Connected,
    Disconnecting,
    Disconnected,
}
