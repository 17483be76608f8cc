using Lumora.Engine;
using Lumora.Managers.Matchmaking;
using Lumora.Realtime;
using static System.FormattableString;
using static Lumora.RealtimeManager;

namespace Lumora;

// Finding a queue room, or opening one.
public sealed partial class MatchmakingManager
{
    private const double RETRY_SECONDS = 2;
    private static readonly TimeSpan StatisticsLifetime = TimeSpan.FromMinutes(2);

    // The rooms whose match left this ticket out. One that the search offers again would go on doing so for ever.
    private readonly HashSet<string> _fruitlessRooms = [];
    private bool _isSearchFutile;

    private IReadOnlyList<LobbyStatistics>? _lobbyStats;
    private DateTime _lobbyStatsUpdatedAt;
    private int _searchAttemptCount;
    private QueueTicket? _enteringFor;

    /// <summary>The regions that every member has measured, with the sums of their pings, lowest first.</summary>
    internal static KeyValuePair<string, int>[] GetTicketRegions(QueueTicket ticket) =>
        [
            .. ticket
                .Users.SelectMany(user =>
                    (user.ServerRegions ?? []).Zip(user.ServerPings ?? []).DistinctBy(ping => ping.First)
                )
                .GroupBy(ping => ping.First, ping => (long)ping.Second)
                .Where(region => region.Count() == ticket.Users.Length)
                .Select(region => KeyValuePair.Create(region.Key, int.CreateSaturating(region.Sum())))
                .OrderBy(region => region.Value),
        ];

    internal static string CreateSearchFilter(QueueTicket ticket, QueueSetting setting, TimeSpan timeInQueue)
    {
        var regions = string.Join(',', BestRegions(ticket).Select(code => $"'{code.Replace("'", "''")}'"));
        var halfWidth = setting.mmrStartDeviation + setting.mmrExpansionCoeficient * (long)timeInQueue.TotalSeconds;
        var lowest = int.CreateSaturating(AverageRating(ticket) - halfWidth);
        var highest = int.CreateSaturating(AverageRating(ticket) + halfWidth);
        return $"(C0 in ( {regions} ) OR C1 in ( {regions} ) OR C2 in ( {regions} ))"
            + Invariant($" AND (C3 >= {ticket.Users.Length}) AND (C4 >= {lowest} AND C4 <= {highest})");
    }

    private void OnLobbyStatisticsUpdate(IReadOnlyList<LobbyStatistics> statistics) =>
        (_lobbyStats, _lobbyStatsUpdatedAt) = (statistics, Engine.Time.UtcNow);

    private void ResetSearch()
    {
        if (_lobbyStatsUpdatedAt + StatisticsLifetime < Engine.Time.UtcNow)
            _lobbyStats = null;
        (_searchAttemptCount, _isSearchFutile) = (0, false);
        _fruitlessRooms.Clear();
    }

    private async Task SearchOrCreate(QueueTicket ticket)
    {
        if (!await ReachLobby(ticket))
            return;

        var setting = SettingOf(ticket);
        var timeInQueue = Engine.Time.UtcNow - ticket.QueuedAt;
        var roomCount = _lobbyStats?.FirstOrDefault(lobby => lobby.Name == ticket.QueueName)?.RoomCount;
        var wouldSearch =
            !_isSearchFutile && (timeInQueue.TotalSeconds < setting.searchWindow || _searchAttemptCount == 0);

        // Again, for a ticket that was queued while the client was still on its way out of another room.
        PublishParty(ticket);
        if (wouldSearch && (_lobbyStats is null || roomCount > 0))
        {
            await Search(ticket, CreateSearchFilter(ticket, setting, timeInQueue));
            return;
        }

        Log.Info("Previous attempts did not find match. Creating room...");
        Log.InfoFormat("Time in queue: {0}", timeInQueue);
        Log.InfoFormat("Rooms in queue: {0}", (object?)roomCount ?? "no stats");
        await CreateRoom(ticket, setting, onlyIntoEmptyLobby: wouldSearch);
    }

    private async Task<bool> ReachLobby(QueueTicket ticket)
    {
        if (!Client.LobbyStatisticsEnabled)
        {
            Log.Info("Enabling lobby statistics");
            Client.LobbyStatisticsEnabled = true;
            _ = _realtimeManager.ReconnectToRealtime(fullReconnect: false);
        }

        // A reconnect lasts as long as the outage, and the player must be able to cancel meanwhile.
        await AsyncExtensions.WaitWhile(() => _realtimeManager.IsReconnecting && IsWanted(ticket));
        if (!IsWanted(ticket) || !await _realtimeManager.ConnectToMainRegion())
            return false;

        Log.Info("Waiting for lobby statistics");
        await AsyncExtensions.WaitWhile(() => _lobbyStats is null && IsWanted(ticket), ANSWER_SECONDS);
        return IsWanted(ticket);
    }

    private async Task Search(QueueTicket ticket, string filter)
    {
        _searchAttemptCount++;
        Log.InfoFormat("Searching for match with query: {0}", filter);
        var search = new RoomSearch
        {
            Lobby = LobbyOf(ticket),
            Filter = filter,
            ExpectedUsers = UserIdsOf(ticket),
        };
        if (!await Enter(ticket, _realtimeManager.JoinRandom(search)))
            await Pause(ticket, RETRY_SECONDS);
    }

    private async Task CreateRoom(QueueTicket ticket, QueueSetting setting, bool onlyIntoEmptyLobby)
    {
        // Owners who press Play together all see an empty lobby. Only the first gets its room, and the others search.
        var request = CreateRoomRequest(ticket, setting) with
        {
            OnlyIntoEmptyLobby = onlyIntoEmptyLobby,
        };
        var status = await Enter(ticket, _realtimeManager.Create(request));
        if (status == CreateRoomStatus.Sucess)
            return;

        // They spread out, because a queue room opens its seats one team at a time.
        var hasLostRace = onlyIntoEmptyLobby && status == CreateRoomStatus.Error;
        await Pause(ticket, hasLostRace ? Engine.Random.Between(0.3f, 1f) : RETRY_SECONDS);
    }

    private async Task<T> Enter<T>(QueueTicket ticket, Task<T> request)
    {
        _enteringFor = ticket;
        try
        {
            return await request;
        }
        finally
        {
            _enteringFor = null;
        }
    }

    private void OnJoinedRoom()
    {
        if (_enteringFor is { } ticket && Client.CurrentRoom is { } room)
            (_stay, _stayBeganAt) = ((room, ticket), Engine.Time.Now);
        UpdateQueueFromRoomData();
    }
}
