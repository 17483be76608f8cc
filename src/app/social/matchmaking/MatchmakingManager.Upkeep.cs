/*
 * Keeps a queue room's properties in step with the parties in it and declares the match once the
 * seats are filled or the countdown has run out. Room and player events lead to
 * UpdateQueueFromRoomData, which goes on only at the master client: it hides the room, or else
 * corrects it, or else declares the match or turns to the bots. OnRoomPropertiesUpdate runs that
 * pass first and then, master or not, refreshes the ticket that the party sees. Both draw on one
 * reply budget.
 */
using System.Globalization;
using Lumora.Managers.Matchmaking;
using Lumora.Realtime;

namespace Lumora;

// The master client's care of a queue room. Each pass makes one conditional write at most, whose echo runs the next.
public sealed partial class MatchmakingManager
{
    // So that nobody arrives while the match is being declared.
    private const int HIDDEN_SECONDS = 3;

    private readonly ReplyBudget _replies = new();

    /// <summary>
    /// Null unless the room that was entered for a ticket is still the current one and that ticket
    /// is still queued, which keeps the upkeep off every other room.
    /// </summary>
    private (Room Room, QueueTicket Ticket)? CurrentStay =>
        _stay is var (room, ticket) && room == Client.CurrentRoom && IsQueued(ticket) ? _stay : null;

    protected override void Update()
    {
        if (_replies.TakeOverdue())
            OnRoomPropertiesUpdate();
    }

    private void UpdateQueueFromRoomData()
    {
        if (CurrentStay is not var (room, ticket) || !Client.LocalPlayer.IsMasterClient || IsMatchMade())
            return;
        // Asked last, so that a client with no upkeep to do spends nothing.
        if (!_replies.TrySpend())
            return;

        var setting = SettingOf(ticket);
        var countdown = ReadCountdown(room, setting);
        // Skipped at 0, because the declaration hides the room itself.
        if (countdown is > 0 and <= HIDDEN_SECONDS && room.IsVisible)
        {
            Log.Info("Queue room is about to time out, setting IsVisible to false.");
            room.SetVisible(false);
            return;
        }

        var parties = QueuedParty.ReadAll(room, setting);
        var packing = new TeamPacking(parties, setting);
        var users = parties.SelectMany(party => party.UserIds).Distinct().ToArray();
        if (AdjustRoom(room, setting, users, packing))
            return;

        // A negative countdown never runs out, so such a queue waits for full seats. With 10 seats
        // and 7 users, 3 are missing.
        if (countdown == 0 || users.Length == setting.Seats)
            DeclareMatch(room, setting, parties, packing);
        else if (countdown > 0 && setting.enableBots)
            AdjustBots(room, setting, countdown, missing: Math.Max(0, setting.Seats - users.Length));
    }

    /// <summary>Brings the kept seats and what a search sees into line with the parties. False when they already are.</summary>
    private bool AdjustRoom(Room room, QueueSetting setting, string[] actualExpectedUsers, TeamPacking packing)
    {
        var changes = new PropertyTable();
        if (!actualExpectedUsers.ToHashSet().SetEquals(room.ExpectedUsers))
        {
            changes[RoomKeys.EXPECTED_USERS] = actualExpectedUsers;
            Log.InfoFormat(
                "Adjusting expected users from ({0})[{1}] to ({2})[{3}]",
                room.ExpectedUsers.Length,
                string.Join(',', room.ExpectedUsers),
                actualExpectedUsers.Length,
                string.Join(',', actualExpectedUsers)
            );
        }

        // Compared as objects, so the type counts too: an int 3 in the room differs from the byte
        // 3 and is replaced.
        var (opening, oldOpening) = ((byte)packing.LargestOpening, room.Properties.Get<object>(QUEUE_MAXTEAMSIZE));
        if (!Equals(opening, oldOpening))
        {
            changes[QUEUE_MAXTEAMSIZE] = opening;
            Log.InfoFormat("Adjusting max team size from {0} to {1}", oldOpening, opening);
        }

        // Leaves room for one more full team at most: with teams of 5 and 10 seats, 4 users give
        // 9, and 7 users give 10.
        var maxPlayers = (byte)Math.Min(actualExpectedUsers.Length + setting.maxTeamSize, setting.Seats);
        if (maxPlayers != room.MaxPlayers)
        {
            changes[RoomKeys.MAX_PLAYERS] = maxPlayers;
            Log.InfoFormat("Adjusting max players size from {0} to {1}", room.MaxPlayers, maxPlayers);
        }

        if (changes.Count > 0)
            room.SetProperties(changes, SameGuests(room, setting));
        // True ends the caller's pass, so no match is declared from a room that is still being
        // corrected.
        return changes.Count > 0;
    }

    private void DeclareMatch(Room room, QueueSetting setting, QueuedParty[] parties, TeamPacking packing)
    {
        Log.Info("Queue room is filled and should be soon closed...");
        var botIds = ReadBotIds(room, setting);
        for (var seat = 0; seat < botIds.Length; seat++)
        {
            // Players keep their seats, and a bot takes only an empty one: id 7 becomes user "7"
            // with nickname "bot_7". Seats with neither stay empty.
            if (!setting.enableBots || packing.UserIds[seat] != "" || botIds[seat] == 0)
                continue;

            packing.UserIds[seat] = botIds[seat].ToString(CultureInfo.InvariantCulture);
            packing.Nicknames[seat] = $"bot_{packing.UserIds[seat]}";
        }

        var pings = parties.Select(party => party.Pings);
        var declaration = new PropertyTable
        {
            [QUEUE_MATCHMADE] = true,
            [QUEUE_MATCHUSERIDS] = packing.UserIds,
            [QUEUE_MATCHNICKNAMES] = packing.Nicknames,
            [QUEUE_MATCHID] = Guid.NewGuid().ToString(),
            [QUEUE_MATCHSERVERREGION] = _realtimeManager.GetBestRegionForPlayers(pings, _realtimeManager.BestRegion),
            [RoomKeys.IS_VISIBLE] = false,
            [RoomKeys.IS_OPEN] = false,
        };
        // Conditional on the flag read here, so that a match declared meanwhile is not
        // overwritten.
        room.SetProperties(declaration, Unchanged(room, QUEUE_MATCHMADE));
    }

    private void OnRoomPropertiesUpdate()
    {
        UpdateQueueFromRoomData();
        if (CurrentStay is not var (room, ticket))
            return;

        var parties = QueuedParty.ReadAll(room, SettingOf(ticket));
        var botIds = Array.FindAll(ReadBotIds(room, SettingOf(ticket)), id => id > 0);
        // Compared as sets, so a mere change of order sends nothing, and the budget is asked only
        // when something differs.
        var isUpToDate =
            parties.SelectMany(party => party.UserIds).ToHashSet().SetEquals(ticket.QueueMatchedUserIds)
            && botIds.ToHashSet().SetEquals(ticket.QueueBotIds);
        if (isUpToDate || !_replies.TrySpend())
            return;

        ticket.Describe(parties, botIds);
        SendTicketUpdate(hasStatusChanged: false);
    }
}
