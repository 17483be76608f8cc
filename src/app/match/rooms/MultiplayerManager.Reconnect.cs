using Lumora.Managers.Multiplayer;
using Lumora.Realtime;
using static Lumora.RealtimeManager;

namespace Lumora;

// Getting from wherever the client is into the room in which the match is played.
public sealed partial class MultiplayerManager
{
    // Longer than a dead link lasts, because the seat may have to come from the master client's successor.
    private const int SEAT_SECONDS = 2 * WireLimits.SILENCE_SECONDS;

    private int _requestsUnderway;

    public Task<bool> ReconnectToMatch(Match match)
    {
        _activeMatch = match;
        return ReconnectToMatch();
    }

    /// <summary>True when the client is in the match's room, in the match's region.</summary>
    public async Task<bool> ReconnectToMatch()
    {
        if (!_realtimeManager.IsConnected || _activeMatch is not { MatchId: { Length: > 0 } matchId } match)
            return false;

        OnMatchStarted();
        if (Client.CurrentRoom?.Name == matchId)
            return true;

        if (Client.InRoom)
        {
            Client.LeaveRoom();
            await AsyncExtensions.WaitWhile(() => Client.InRoom, ANSWER_SECONDS);
        }

        if (_activeMatch != match || !await Underway(_realtimeManager.ConnectToRegion(match.ServerRegion!)))
            return false;
        if (_activeMatch != match)
            return false;

        Client.LocalPlayer.SetProperties(CreatePlayerHashtable());
        return await Underway(_realtimeManager.JoinOrCreate(CreateRoomRequest(matchId, match))) == JoinRoomStatus.Sucess
            && await WaitForSeat(match);
    }

    private async Task<bool> WaitForSeat(Match match)
    {
        await AsyncExtensions.WaitWhile(() => IsIn(match) && !IsSeated(), SEAT_SECONDS);
        return IsIn(match) && IsSeated();

        bool IsSeated() => IsPlayerAssignedToSlotAndConnected(match, Client.UserId);
    }

    /// <summary>Marks a request that moves the client, for <see cref="LeaveMatch"/> to wait for.</summary>
    private async Task<T> Underway<T>(Task<T> request)
    {
        _requestsUnderway++;
        try
        {
            return await request;
        }
        finally
        {
            _requestsUnderway--;
        }
    }
}
