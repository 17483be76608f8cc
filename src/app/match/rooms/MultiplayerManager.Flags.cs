using Lumora.Managers.Multiplayer;
using Lumora.Realtime;

namespace Lumora;

// Ready, started and loaded. Each is a conditional write that counts once the room has sent it back.
public sealed partial class MultiplayerManager
{
    private const int LOAD_SECONDS = 30;

    public async Task<bool> MatchSetReadyFlag(bool isReady) =>
        _activeMatch is { IsConnected: true } match && await SetPlayerFlag(match, PLAYER_ISREADY, isReady);

    public async Task<bool> MatchSetLoadFlag(bool isLoaded)
    {
        if (_activeMatch is not { IsConnected: true } match)
            return false;

        _isSettingLoadFlag = true;
        try
        {
            var isSet = await SetPlayerFlag(match, PLAYER_ISLOADED, isLoaded);
            if (isSet && isLoaded && IsIn(match) && match.HasLoaded)
                OnMatchLoaded();
            return isSet;
        }
        finally
        {
            _isSettingLoadFlag = false;
        }
    }

    /// <summary>Marks the match started. Of several starters, the first one's id and region hold.</summary>
    public async Task<bool> MatchStart()
    {
        if (_activeMatch is not { IsConnected: true } match)
            return false;

        if (!match.HasStarted)
        {
            var changes = new PropertyTable();
            if (string.IsNullOrEmpty(match.MatchId))
                changes[MATCH_MATCHID] = Guid.NewGuid().ToString();
            if (string.IsNullOrEmpty(match.ServerRegion))
                changes[MATCH_SERVERREGION] = ChooseRegion(match);
            SetRoomFlag(MATCH_MATCHSTARTED, changes);
            await AsyncExtensions.WaitWhile(() => IsIn(match) && !match.HasStarted, ANSWER_SECONDS);
        }
        return IsIn(match) && match.HasStarted;
    }

    /// <summary>Waits for every racer to load, but not for ever, and then marks the match loaded.</summary>
    public async Task<bool> MatchLoad()
    {
        if (_activeMatch is not { IsConnected: true } match)
            return false;

        _isSettingLoadFlag = true;
        try
        {
            await AsyncExtensions.WaitWhile(
                () => IsLoading() && !Racers(match).All(player => player.isLoaded),
                LOAD_SECONDS
            );
            if (IsLoading())
                SetRoomFlag(MATCH_MATCHLOADED, []);
            await AsyncExtensions.WaitWhile(IsLoading, ANSWER_SECONDS);
            if (!IsIn(match) || !match.HasLoaded)
                return false;

            OnMatchLoaded();
            return true;
        }
        finally
        {
            _isSettingLoadFlag = false;
        }

        bool IsLoading() => IsIn(match) && !match.HasLoaded;
    }

    private static IEnumerable<MatchPlayer> Racers(Match match) =>
        (match.Slots ?? [])
            .Where(slot => slot is { playerAssigned: true, isSpectator: false })
            .Select(slot => slot.player);

    // A bot has no pings, and would leave the players without a region in common.
    private string ChooseRegion(Match match) =>
        _realtimeManager.GetBestRegionForPlayers(
            Racers(match).Where(player => !IsBot(player.userId)).Select(player => player.serverPings),
            _realtimeManager.ConnectedToRegion
        ) ?? _realtimeManager.MainRegion;

    private async Task<bool> SetPlayerFlag(Match match, string key, bool value)
    {
        if (!IsSet())
            Client.LocalPlayer.SetProperties(new() { [key] = value }, expected: new() { [key] = !value });
        await AsyncExtensions.WaitWhile(() => IsIn(match) && !IsSet(), ANSWER_SECONDS);
        return IsSet();

        bool IsSet() => Client.LocalPlayer.Properties.Get<bool>(key) == value;
    }

    // It expects what the room holds, which is false unless a peer has put something else there to block the write.
    private void SetRoomFlag(string key, PropertyTable alongWith)
    {
        alongWith[key] = true;
        Client.CurrentRoom?.SetProperties(alongWith, new() { [key] = Client.CurrentRoom.Properties.Get<object>(key) });
    }
}
