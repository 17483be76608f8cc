namespace Lumora.Realtime;

/// <summary>Where a room client is on its way into a room.</summary>
public enum RoomClientState
{
    Created,
    ConnectingToNameServer,
    ConnectedToNameServer,
    ConnectingToMaster,
    Authenticating,
    ConnectedToMaster,
    Joining,
    Joined,
    Leaving,
    Disconnecting,
    Disconnected,
}
