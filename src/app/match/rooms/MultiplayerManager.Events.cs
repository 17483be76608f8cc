/*
 * Turns callbacks from the realtime manager into the match events that the game listens to.
 * Handlers of room and player news first have UpdateActiveMatch reread the room, so that listeners
 * find the match up to date; news of another room stops there. The raising methods go through
 * IfHeard, which needs an active match. Kick and seat events take a different path:
 * Multiplayer_OnEvent sends them by code to KickUser and ChangeSlot, without a rebuild.
 */
using Lumora.Realtime;

namespace Lumora;

// The room's news: each item rebuilds the match, and is then passed on to the game.
public sealed partial class MultiplayerManager
{
    /// <summary>The manager sets out for the match's room. Raised more than once for a match.</summary>
    public event Action? MatchStarted;

    /// <summary>Everybody has loaded, or the wait for them is over. May be raised more than once for a match.</summary>
    public event Action? MatchLoaded;

    public event Action<string>? PlayerJoined;
    public event Action<string>? PlayerDisconnected;
    public event Action<string>? PlayerDataChanged;
    public event Action<string>? PlayerKicked;
    public event Action? MatchDataChanged;

    private void OnMatchStarted() => IfHeard(MatchStarted, nameof(OnMatchStarted))?.Invoke();

    /// <summary>
    /// Until the match is active, ActiveMatch is null to the game, so the listeners are withheld
    /// and nothing is raised or logged.
    /// </summary>
    private void OnMatchLoaded() => IfHeard(_isMatchActive ? MatchLoaded : null, nameof(OnMatchLoaded))?.Invoke();

    private void OnPlayerJoined(string userId) => IfHeard(PlayerJoined, nameof(OnPlayerJoined))?.Invoke(userId);

    private void OnPlayerDisconnected(string userId) =>
        IfHeard(PlayerDisconnected, nameof(OnPlayerDisconnected))?.Invoke(userId);

    private void OnPlayerDataChanged(string userId) =>
        IfHeard(PlayerDataChanged, nameof(OnPlayerDataChanged))?.Invoke(userId);

    private void OnPlayerKicked(string userId) => IfHeard(PlayerKicked, nameof(OnPlayerKicked))?.Invoke(userId);

    private void OnMatchDataChanged() => IfHeard(MatchDataChanged, nameof(OnMatchDataChanged))?.Invoke();

    /// <summary>
    /// A null result makes the caller's conditional Invoke do nothing, so the log names only events
    /// that somebody receives.
    /// </summary>
    private T? IfHeard<T>(T? listeners, string name)
        where T : Delegate
    {
        if (_activeMatch is null || listeners is null)
            return null;

        Log.Info(name);
        return listeners;
    }

    /// <summary>
    /// Raises nothing, but the rebuild matters: if this client is the new master, it takes over the
    /// seating here.
    /// </summary>
    private void Multiplayer_OnMasterClientSwitched(RoomPlayer newMasterClient) => UpdateActiveMatch();

    private void Multiplayer_OnPlayerEnteredRoom(RoomPlayer newPlayer)
    {
        if (UpdateActiveMatch())
            OnPlayerJoined(newPlayer.UserId);
    }

    private void Multiplayer_OnPlayerLeftRoom(RoomPlayer otherPlayer)
    {
        if (UpdateActiveMatch())
            OnPlayerDisconnected(otherPlayer.UserId);
    }

    private void Multiplayer_OnPlayerPropertiesUpdate(RoomPlayer targetPlayer, PropertyTable changedProps)
    {
        if (UpdateActiveMatch())
            OnPlayerDataChanged(targetPlayer.UserId);
    }

    private void Multiplayer_OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
        if (UpdateActiveMatch())
            OnMatchDataChanged();
    }

    private void Multiplayer_OnJoinedRoom()
    {
        // The room is read before IsConnected turns true, because the waits and public calls take
        // that flag as leave to use the slots.
        if (UpdateActiveMatch())
            _activeMatch?.IsConnected = true;
    }

    private void Multiplayer_OnLeftRoom() => _activeMatch?.IsConnected = false;

    private void Multiplayer_OnEvent(RoomEvent roomEvent)
    {
        if (roomEvent.Code == EVENT_KICKUSER)
            KickUser(roomEvent);
        else if (roomEvent.Code == EVENT_CHANGESLOT)
            ChangeSlot(roomEvent);
    }

    /// <summary>False when the news is of some other room.</summary>
    private bool UpdateActiveMatch()
    {
        // RoomOf gives null for a null match too, so past this check _activeMatch is set.
        if (RoomOf(_activeMatch) is null)
            return false;

        UpdateMatchFromRoomData(_activeMatch);
        return true;
    }
}
