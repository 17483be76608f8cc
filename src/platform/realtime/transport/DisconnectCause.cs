namespace Lumora.Realtime;

/// <summary>Why a connection ended. The closing side sends it to the other.</summary>
public enum DisconnectCause : byte
{
    ClientLogic,
    ServerLogic,
    Unreachable,
    Timeout,
    BadMessage,
    LimitExceeded,
    AuthenticationFailed,
    UnknownRegion,
    IncompatibleProtocol,
}
