using Lumora.Managers.Matchmaking;
using Lumora.Realtime;

namespace Lumora;

// How a queue is written down in its room. Any member can write anything there, so every read has a fallback.
public sealed partial class MatchmakingManager
{
    public const string QUEUE_SERVERREGION1 = "C0";
    public const string QUEUE_SERVERREGION2 = "C1";
    public const string QUEUE_SERVERREGION3 = "C2";

    /// <summary>The size of the largest party that still fits, as a byte.</summary>
    public const string QUEUE_MAXTEAMSIZE = "C3";
    public const string QUEUE_AVERAGEMMR = "C4";

    /// <summary>The seconds left until the match is declared, full or not.</summary>
    public const string QUEUE_TIMEOUT = "qtot";

    /// <summary>The countdown value at which the bots are next adjusted.</summary>
    public const string QUEUE_NEXT_BOT_ADJUSTMENT = "qnba";
    public const string QUEUE_MATCHMADE = "qmmd";
    public const string QUEUE_MATCHUSERIDS = "qmui";
    public const string QUEUE_MATCHNICKNAMES = "qmnn";
    public const string QUEUE_MATCHSERVERREGION = "qmsr";
    public const string QUEUE_MATCHBOTIDS = "qmbi";
    public const string QUEUE_MATCHID = "qmid";
    public const string QUEUE_NAME = "qn";

    public const string QUEUE_PLAYER_EXPECTEDUSERS = "qpex";
    public const string QUEUE_PLAYER_PINGS = "qppn";
    public const string QUEUE_PLAYER_NICKNAMES = "qpnn";
    public const string QUEUE_PLAYER_IMAGEURLS = "qpiu";
    public const string QUEUE_PLAYER_MMRS = "qpmm";

    private const string NO_REGION = "n/a";

    public bool IsMatchMade() => Client.CurrentRoom?.Properties.Get<bool>(QUEUE_MATCHMADE) ?? false;

    internal static PropertyTable CreateQueueUserHashtable(QueueTicket ticket)
    {
        var pings = new PropertyTable();
        foreach (var (region, ping) in GetTicketRegions(ticket))
            pings[region] = ping;
        return new()
        {
            [QUEUE_PLAYER_EXPECTEDUSERS] = UserIdsOf(ticket),
            [QUEUE_PLAYER_PINGS] = pings,
            [QUEUE_PLAYER_NICKNAMES] = Array.ConvertAll(ticket.Users, user => PeerText.Nickname(user.Nickname)),
            [QUEUE_PLAYER_IMAGEURLS] = Array.ConvertAll(ticket.Users, user => PeerText.Url(user.ImageUrl)),
            [QUEUE_PLAYER_MMRS] = Array.ConvertAll(ticket.Users, user => user.MMR),
        };
    }

    internal static PropertyTable CreateQueueHashtable(QueueTicket ticket, QueueSetting setting)
    {
        var regions = BestRegions(ticket);
        var emptySeats = Enumerable.Repeat("", setting.Seats).ToArray();
        return new()
        {
            [QUEUE_SERVERREGION1] = regions[0],
            [QUEUE_SERVERREGION2] = regions[1],
            [QUEUE_SERVERREGION3] = regions[2],
            [QUEUE_MAXTEAMSIZE] = (byte)setting.maxTeamSize,
            [QUEUE_AVERAGEMMR] = AverageRating(ticket),
            [QUEUE_TIMEOUT] = setting.timeout,
            [QUEUE_NEXT_BOT_ADJUSTMENT] = setting.enableBots ? setting.timeout : 0,
            [QUEUE_MATCHMADE] = false,
            [QUEUE_MATCHUSERIDS] = emptySeats,
            [QUEUE_MATCHNICKNAMES] = emptySeats,
            [QUEUE_MATCHBOTIDS] = new int[setting.Seats],
            [QUEUE_MATCHID] = null,
            [QUEUE_MATCHSERVERREGION] = null,
            [QUEUE_NAME] = setting.queueName,
        };
    }

    private RoomRequest CreateRoomRequest(QueueTicket ticket, QueueSetting setting) =>
        new()
        {
            Lobby = LobbyOf(ticket),
            ExpectedUsers = UserIdsOf(ticket),
            Options = new()
            {
                PublishUserIds = true,
                MaxPlayers = (byte)setting.maxTeamSize,
                EmptyRoomTtl = _realtimeManager.InitializationData.emptyRoomTtl,
                PlayerTtl = _realtimeManager.InitializationData.playerTtl,
                Properties = CreateQueueHashtable(ticket, setting),
                LobbyProperties =
                [
                    QUEUE_SERVERREGION1,
                    QUEUE_SERVERREGION2,
                    QUEUE_SERVERREGION3,
                    QUEUE_MAXTEAMSIZE,
                    QUEUE_AVERAGEMMR,
                ],
            },
        };

    /// <summary>Makes the party the local player's only properties, which go with it into every room that it enters.</summary>
    private void PublishParty(QueueTicket ticket)
    {
        if (Client.InRoom)
            return;

        Client.LocalPlayer.Properties.Clear();
        Client.LocalPlayer.SetProperties(CreateQueueUserHashtable(ticket));
    }

    /// <summary>Negative in a queue without a countdown. A value that no countdown could reach counts as run out.</summary>
    private static int ReadCountdown(Room room, QueueSetting setting) =>
        setting.timeout < 0 ? setting.timeout
        : room.Properties.Get<int>(QUEUE_TIMEOUT) is > 0 and var left && left <= setting.timeout ? left
        : 0;

    /// <summary>A copy, with one entry a seat; 0 is no bot.</summary>
    private static int[] ReadBotIds(Room room, QueueSetting setting) =>
        room.Properties.TryGet<int[]>(QUEUE_MATCHBOTIDS, out var ids) && ids.Length == setting.Seats
            ? Array.ConvertAll(ids, id => id is > 0 and < MultiplayerManager.BOT_MAX_ID ? id : 0)
            : new int[setting.Seats];

    /// <summary>
    /// The condition that these flags and numbers still hold what they hold now. Anything else under their keys is a
    /// peer's ballast, which would count against our own request rate if we sent it back.
    /// </summary>
    private static PropertyTable Unchanged(Room room, params ReadOnlySpan<string> keys)
    {
        var expected = new PropertyTable();
        foreach (var key in keys)
            if (room.Properties.Get<object>(key) is var held and (null or bool or int))
                expected[key] = held;
        return expected;
    }

    /// <summary>The condition that the same users are still expected; none when the list is ballast too.</summary>
    private static PropertyTable? SameGuests(Room room, QueueSetting setting) =>
        room.ExpectedUsers.Length <= setting.Seats && room.ExpectedUsers.All(PeerText.IsId)
            ? new() { [RoomKeys.EXPECTED_USERS] = room.ExpectedUsers }
            : null;

    private static Lobby LobbyOf(QueueTicket ticket) => new(ticket.QueueName, LobbyType.Filtered);

    private static string[] UserIdsOf(QueueTicket ticket) => Array.ConvertAll(ticket.Users, user => user.UserId);

    private static int AverageRating(QueueTicket ticket) => (int)ticket.Users.Average(user => user.MMR);

    private static string[] BestRegions(QueueTicket ticket) =>
        [.. GetTicketRegions(ticket).Select(region => region.Key).Concat([NO_REGION, NO_REGION, NO_REGION]).Take(3)];
}
