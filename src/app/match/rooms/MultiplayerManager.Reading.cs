/*
 * Brings a Match into line with the properties and members of its room. UpdateMatchFromRoomData
 * reads the settings once, then at each call the progress flags and the seats, one by one through
 * ReadSlot. That pass refills _assignedUsers and _removedUsers, from which AssignNextSeat picks
 * the master client's next seat change. The slots keep their contents between passes, because
 * reserved seats and a spoiled seating are both settled by what the slots last held.
 */
using System.Globalization;
using Lumora.Managers.Multiplayer;
using Lumora.Realtime;

namespace Lumora;

// Rebuilding the match from its room. Any member can write any room property, so what never changes in a match is read
// only while it is unknown, and its two flags only ever go up. Otherwise a racer could make itself an admin.
public sealed partial class MultiplayerManager
{
    /// <summary>
    /// Numbers whose entries were honoured in this pass. A room member whose actor number is
    /// missing here still needs a seat.
    /// </summary>
    private readonly HashSet<int> _assignedUsers = [];
    /// <summary>
    /// Actor numbers that the seating names but the room does not have. The master client clears
    /// these before it seats anybody.
    /// </summary>
    private readonly List<int> _removedUsers = [];

    public void UpdateMatchFromRoomData(Match? match)
    {
        if (match is null || RoomOf(match) is not { } room)
            return;
        // TeamIds stays null until ReadSettings has accepted the room, so a refused room is tried
        // again at the next update.
        if (match.TeamIds is null && !ReadSettings(match, room.Properties))
            return;

        // Taken before ReadProgress, which may raise the flag, so that only the change from false
        // to true is announced below.
        var wasLoaded = match.HasLoaded;
        ReadProgress(match, room.Properties);
        if (match.Slots?.Length != match.SlotCount)
            match.Slots = new MatchSlot[match.SlotCount];

        var seating = ReadSeating(match, room);
        Log.InfoFormat("Match slot actorIds: [{0}]", string.Join(',', seating));
        _assignedUsers.Clear();
        _removedUsers.Clear();
        for (var i = 0; i < seating.Length; i++)
            ReadSlot(match, i, seating[i], room);

        if (Client.LocalPlayer.IsMasterClient)
            AssignNextSeat(match, room);
        // While _isSettingLoadFlag is up, MatchSetLoadFlag or MatchLoad raises the event itself,
        // and raising it here too would double it.
        if (!wasLoaded && match.HasLoaded && !_isSettingLoadFlag)
            OnMatchLoaded();
    }

    /// <summary>False when the room holds no match that this client could play.</summary>
    private bool ReadSettings(Match match, PropertyTable properties)
    {
        // Nothing is stored until all checks have passed. Two teams of 5 with 2 spectators need 12
        // seats; the limit is 255, and the sum is done in long so that a huge team size cannot
        // overflow into a small number.
        if (
            !properties.TryGet<string[]>(MATCH_TEAMIDS, out var teamIds)
            || !properties.TryGet<int>(MATCH_TEAMSIZE, out var teamSize)
            || !properties.TryGet<int>(MATCH_SPECTATORCOUNT, out var spectatorCount)
            || !properties.TryGet<string>(MATCH_SCENE, out var scene)
            || teamIds.Length < 1
            || teamSize < 1
            || spectatorCount < 0
            || (long)teamIds.Length * teamSize + spectatorCount > byte.MaxValue
            || !MatchScenes.Contains(scene)
        )
            return false;

        (match.TeamIds, match.TeamCount, match.TeamSize) = (teamIds, teamIds.Length, teamSize);
        (match.SpectatorCount, match.Scene) = (spectatorCount, scene);
        match.MatchCode ??= properties.Get<string>(MATCH_MATCHCODE);
        // Where this is null, MayKick goes by who is the master client.
        match.Admins = properties.Get<string[]>(MATCH_MATCHADMINS);
        return true;
    }

    private static void ReadProgress(Match match, PropertyTable properties)
    {
        // The region and id come first, because a started flag counts only once both are known.
        // The loaded flag in turn counts only for a started match.
        match.ServerRegion = KnownOr(match.ServerRegion, properties.Get<string>(MATCH_SERVERREGION));
        match.MatchId = KnownOr(match.MatchId, properties.Get<string>(MATCH_MATCHID));
        match.HasStarted |=
            properties.Get<bool>(MATCH_MATCHSTARTED) && match is { MatchId.Length: > 0, ServerRegion.Length: > 0 };
        match.HasLoaded |= match.HasStarted && properties.Get<bool>(MATCH_MATCHLOADED);

        static string? KnownOr(string? known, string? written) =>
            string.IsNullOrEmpty(known) && WireLimits.IsName(written) ? written : known;
    }

    /// <summary>The room's seating or, when somebody has spoiled that, the one that the local seats imply.</summary>
    private string?[] ReadSeating(Match match, Room room)
    {
        if (room.Properties.TryGet<string[]>(MATCH_MATCHSLOTS, out var seating) && seating.Length == match.SlotCount)
            return seating;

        // A seat goes to the room member who holds it locally, else to its bot, else its entry is
        // empty.
        return Array.ConvertAll(
            match.Slots!,
            slot =>
                room.Players.Values.FirstOrDefault(player => slot.IsHeldBy(player.UserId)) is { } holder
                    ? ActorId(holder.ActorNumber)
                    : BotEntry(slot)
        );
    }

    private void ReadSlot(Match match, int index, string? entry, Room room)
    {
        ref var slot = ref match.Slots![index];
        slot.slotIndex = index;
        // Team seats come first: with 2 teams of 5, seats 0 to 4 are the first team's, 5 to 9 the
        // second's, and those from 10 on are for spectators.
        slot.isSpectator = index >= match.TeamCount * match.TeamSize;
        slot.teamId = slot.isSpectator ? "" : match.TeamIds![index / match.TeamSize];

        // Text that is no number leaves number at 0 and player null, so it seats neither a bot nor
        // a player.
        var isNumber = int.TryParse(entry, CultureInfo.InvariantCulture, out var number);
        var player = isNumber ? room.Players.GetValueOrDefault(number) : null;

        // Once the match has started, no entry takes a racer's seat away. The master client writes the racer back.
        var isReserved = match.HasStarted && slot is { playerAssigned: true, isSpectator: false };
        isReserved &= !IsBot(slot.player.userId);
        // TryParse accepts spaces around a number, so they are trimmed before the minus sign is
        // cut off: "-7" gives bot id "7".
        var botId = number < 0 ? entry!.Trim()[1..] : null;
        if (botId is not null && (!isReserved || slot.IsHeldBy(botId)))
        {
            _assignedUsers.Add(number);
            SeatBot(ref slot, botId);
        }
        else if (player is not null && (!isReserved || slot.IsHeldBy(player.UserId)))
        {
            _assignedUsers.Add(number);
            SeatPlayer(ref slot, player);
        }
        else
        {
            // Only an entry in its plain form can be cleared again, by its text.
            if (isNumber && number >= 0 && player is null && entry == ActorId(number))
                _removedUsers.Add(number);
            // Before the start the seat becomes free again. Afterwards it stays assigned, and only
            // the connected and loaded marks are lost.
            if (!match.HasStarted)
                slot.playerAssigned = slot.player.isReady = false;
            slot.player.isConnected = slot.player.isLoaded = false;
        }

        Log.InfoFormat(
            "Match slot[{0}] {1} assigned/connected/ready/loaded {2}/{3}/{4}/{5}",
            index,
            slot.player.userId,
            slot.playerAssigned,
            slot.player.isConnected,
            slot.player.isReady,
            slot.player.isLoaded
        );
    }

    private void SeatBot(ref MatchSlot slot, string botId)
    {
        // An id without a configured bot still fills the seat, with default details.
        var bot = GetBotInfo(botId) ?? new();
        slot.playerAssigned = true;
        // A bot has no player properties to report by, so it counts as loaded from the outset;
        // otherwise MatchLoad would wait its full time for it.
        slot.player = new()
        {
            userId = botId,
            nickname = bot.nickname,
            imageUrl = bot.urlImage,
            rank = bot.rank,
            isConnected = true,
            isReady = true,
            isLoaded = true,
            serverPings = PingTable.Read(null, slot.player.serverPings),
        };
    }

    private static void SeatPlayer(ref MatchSlot slot, RoomPlayer player)
    {
        slot.playerAssigned = true;
        slot.player = new()
        {
            userId = player.UserId,
            nickname = player.Nickname,
            imageUrl = player.Properties.Get<string>(PLAYER_URLIMAGE),
            rank = player.Properties.Get<int>(PLAYER_RANK),
            isConnected = true,
            isReady = player.Properties.Get<bool>(PLAYER_ISREADY),
            isLoaded = player.Properties.Get<bool>(PLAYER_ISLOADED),
            serverPings = PingTable.Read(player.Properties.Get<PropertyTable>(PLAYER_PINGS), slot.player.serverPings),
        };
    }

    /// <summary>
    /// Entries are compared as text between clients, so the local culture must not change them.
    /// </summary>
    private static string ActorId(int actorNumber) => actorNumber.ToString(CultureInfo.InvariantCulture);
}
