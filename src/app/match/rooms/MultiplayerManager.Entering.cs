using Lumora.Managers.Multiplayer;
using Lumora.Realtime;
using static Lumora.RealtimeManager;

namespace Lumora;

// The ways into a match, and the way out. An operation whose match is left or replaced while it waits ends false.
public sealed partial class MultiplayerManager
{
    /// <summary>Opens a private match under a new code. It gathers on the main region, wherever it is to be played.</summary>
    public async Task<bool> Create(
        string scene,
        string? serverRegion,
        string[] teamIds,
        int teamSize,
        int spectatorCount,
        string[]? admins
    )
    {
        if (!await ReachMainRegion())
            return false;

        var match = NewMatch(Guid.NewGuid().ToString(), scene, serverRegion, teamIds, teamSize, spectatorCount, admins);
        Begin(match);
        CreateRoomStatus status;
        do
        {
            match.MatchCode = _realtimeManager.GenerateRoomCode().ToUpperInvariant();
            status = await Underway(_realtimeManager.Create(CreateRoomRequest(match.MatchCode, match)));
        } while (status == CreateRoomStatus.NameExists && _activeMatch == match);

        return Conclude(match, status == CreateRoomStatus.Sucess);
    }

    /// <summary>Returns to a known match, in its own region.</summary>
    public async Task<bool> Join(Match? match)
    {
        if (!_realtimeManager.IsConnected || match is not { MatchId.Length: > 0, ServerRegion.Length: > 0 })
            return false;
        if (Client.CurrentRoom?.Name == match.MatchId)
            return true;
        if (Client.InRoom && !await _realtimeManager.Leave())
            return false;

        foreach (ref var slot in match.Slots.AsSpan())
            slot.player.isConnected = slot.player.isLoaded = slot.player.isReady = false;
        return await _realtimeManager.ConnectToRegion(match.ServerRegion) && await JoinRoom(match, match.MatchId);
    }

    /// <summary>Joins a private match whose scene is among the <see cref="MatchScenes"/>.</summary>
    public async Task<bool> Join(string matchCode) =>
        await ReachMainRegion() && await JoinRoom(new Match { MatchCode = matchCode }, matchCode);

    /// <summary>Enters a match whose seats are settled, as a queue makes them. Whoever comes first creates its room.</summary>
    /// <param name="userIds">A user's or a bot's id for each seat, or an empty one. Those beyond the last seat get none.</param>
    public async Task<bool> CreateAndStart(
        string? matchId,
        string? scene,
        string? serverRegion,
        string[]? teamIds,
        string[]? userIds,
        string[]? userNames,
        int spectatorCount,
        string[]? admins
    )
    {
        if (
            !_realtimeManager.IsConnected
            || string.IsNullOrEmpty(matchId)
            || string.IsNullOrEmpty(scene)
            || string.IsNullOrEmpty(serverRegion)
            || teamIds is null or []
            || userIds is null or []
            || userNames?.Length != userIds.Length
        )
            return false;

        var match = NewMatch(
            matchId,
            scene,
            serverRegion,
            teamIds,
            userIds.Length / teamIds.Length,
            spectatorCount,
            admins
        );
        match.HasStarted = true;
        _isMatchActive = false;
        for (var i = 0; i < Math.Min(userIds.Length, match.SlotCount); i++)
            if (!string.IsNullOrEmpty(userIds[i]))
                match.Slots![i] = new()
                {
                    playerAssigned = true,
                    player = new() { userId = userIds[i], nickname = userNames[i] },
                };

        return Conclude(match, await ReconnectToMatch(match));
    }

    /// <summary>Leaves the match, at whatever stage, or else any other room, and returns to the main region.</summary>
    /// <returns>False when there was nothing to leave.</returns>
    public async Task<bool> LeaveMatch()
    {
        if (_activeMatch is null && !Client.InRoom)
            return false;

        // At once, so that a match that finishes loading while we are on our way out starts no race.
        _activeMatch?.IsConnected = false;
        (_activeMatch, _isMatchActive) = (null, false);

        // A join cannot be called back: it has to arrive before it can be undone.
        await AsyncExtensions.WaitWhile(() => _requestsUnderway > 0);
        if (_activeMatch is null)
            await _realtimeManager.Leave();
        if (_activeMatch is null && _realtimeManager is { IsOnMainRegion: false, IsReconnecting: false })
            await _realtimeManager.ConnectToMainRegion();
        return true;
    }

    private Match NewMatch(
        string matchId,
        string scene,
        string? serverRegion,
        string[] teamIds,
        int teamSize,
        int spectatorCount,
        string[]? admins
    )
    {
        MatchScenes.Add(scene);
        return new()
        {
            Admins = admins,
            MatchId = matchId,
            TeamIds = teamIds,
            TeamCount = teamIds.Length,
            TeamSize = teamSize,
            SpectatorCount = spectatorCount,
            ServerRegion = serverRegion,
            Slots = new MatchSlot[teamIds.Length * teamSize + spectatorCount],
            Scene = scene,
        };
    }

    private async Task<bool> ReachMainRegion() =>
        _realtimeManager.IsConnected
        && (_realtimeManager.IsOnMainRegion || await _realtimeManager.ConnectToMainRegion());

    private async Task<bool> JoinRoom(Match match, string roomName)
    {
        Begin(match);
        return await Underway(_realtimeManager.Join(new RoomRequest { Name = roomName })) == JoinRoomStatus.Sucess
            && Conclude(match, await WaitForSeat(match));
    }

    private void Begin(Match match)
    {
        Client.LocalPlayer.SetProperties(CreatePlayerHashtable());
        (_activeMatch, _isMatchActive) = (match, false);
    }

    private bool Conclude(Match match, bool hasEntered)
    {
        if (_activeMatch != match)
            return false;

        if (hasEntered)
            _isMatchActive = true;
        else if (Client.InRoom && RoomOf(match) is null)
            _activeMatch = null;
        else
            _ = LeaveMatch();
        return hasEntered;
    }
}
