/*
 * Moves a queue ticket from creation to a match on its owner's client. The control loop runs
 * ProcessQueue, which leaves the room of a ticket that is no longer queued, advances the status,
 * or hands a queued ticket to ProcessQueued. That method searches for a room, waits in it, or
 * takes the match declared there. ActiveTicket and _stay carry the state from one pass to the
 * next, so a pass that leaves a room relies on a later one to go on.
 */
using Lumora.Managers.Matchmaking;
using Lumora.Realtime;

namespace Lumora;

// The steps by which a ticket's owner, and nobody else, moves it on.
public sealed partial class MatchmakingManager
{
    /// <summary>
    /// Each waiting pass of the master client takes 1 off the room's countdown, so this pause sets
    /// its pace. Changing it alone would make the countdown run faster or slower than real seconds.
    /// </summary>
    private const double COUNTDOWN_STEP_SECONDS = 1;

    // A countdown stands still for as long as it takes the server to notice a dead master client, and no longer.
    private const int OVERTIME_SECONDS = WireLimits.SILENCE_SECONDS + 5;

    // The queue room that this client entered last, and the ticket that it did so for.
    private (Room Room, QueueTicket Ticket)? _stay;
    private double _stayBeganAt;

    private Task QueueControlLoop()
    {
        Log.Info("Queue control loop started...");
        return ControlLoop.Run(ProcessQueue, Log, "Queue control update resulted with error");
    }

    private Task ProcessQueue()
    {
        // However a ticket ends, be it matched, declined, cleared or replaced, its room is left here.
        if (_stay is var (room, ticketOfRoom) && !IsQueued(ticketOfRoom))
        {
            // Forgotten before leaving, so that the next pass does not try again. The client may
            // be in a different room by now, and that one is not left here.
            _stay = null;
            if (room == Client.CurrentRoom)
                return _realtimeManager.Leave();
        }

        // The room check has to come before this line, which returns early for a ticket that was
        // cleared or has ended.
        if (ActiveTicket is not { HasEnded: false } ticket || ticket.OwnerId != LocalUserId)
            return Task.CompletedTask;

        // A refusal is looked for before the queued and confirmed cases, so a member can still
        // decline once the search is on. While someone has yet to answer, no branch applies and
        // the pass does nothing.
        if (ticket.Status == QueueTicketStatus.Created)
            ChangeStatus(ticket, QueueTicketStatus.AwaitingTeamResponse);
        else if (HasMember(ticket, TicketUserStatus.Declined))
            ChangeStatus(ticket, QueueTicketStatus.Declined);
        else if (ticket.Status == QueueTicketStatus.Queued)
            return ProcessQueued(ticket);
        else if (Array.TrueForAll(ticket.Users, user => user.Status == TicketUserStatus.Confirmed))
            Enqueue(ticket);
        return Task.CompletedTask;
    }

    private void Enqueue(QueueTicket ticket)
    {
        // Set before ChangeStatus, whose update carries the whole ticket to the party.
        ticket.QueuedAt = Engine.Time.UtcNow;
        PublishParty(ticket);
        ChangeStatus(ticket, QueueTicketStatus.Queued);
    }

    private Task ProcessQueued(QueueTicket ticket)
    {
        if (HasMember(ticket, TicketUserStatus.AwaitingUserResponse))
        {
            ticket.Status = QueueTicketStatus.Declined;
            Log.Error("Ticket was queued but contains user that has invalid status. Queue ticket will be declined.");
            SendTicketUpdate(hasStatusChanged: true);
            return Task.CompletedTask;
        }

        if (Client.CurrentRoom is not { } room)
            return SearchOrCreate(ticket);
        // With no stay on record this holds for any room. Once the client is out, a later pass
        // finds no room and searches.
        if (room != _stay?.Room)
            return _realtimeManager.Leave();
        // Looked at before the overtime, so a match declared late is still taken.
        if (IsMatchMade())
            return TakeMatch(ticket, room);

        var setting = SettingOf(ticket);
        // A negative timeout switches this limit off. With a timeout of 60 the room is given up 60
        // seconds plus OVERTIME_SECONDS after the stay began.
        if (setting.timeout >= 0 && Engine.Time.Now > _stayBeganAt + setting.timeout + OVERTIME_SECONDS)
        {
            Log.Warn("The queue room has outlasted its countdown. Leaving it for a new one...");
            _isSearchFutile = true;
            return _realtimeManager.Leave();
        }

        // Only the master client counts down, or each client present would take off its own
        // second. At 0 nothing more is written.
        if (Client.LocalPlayer.IsMasterClient && ReadCountdown(room, setting) is > 0 and var countdown)
            room.SetProperties(new() { [QUEUE_TIMEOUT] = countdown - 1 }, Unchanged(room, QUEUE_TIMEOUT));
        return Pause(ticket, COUNTDOWN_STEP_SECONDS);
    }

    private Task<bool> TakeMatch(QueueTicket ticket, Room room)
    {
        // A missing property becomes an empty text or array, so IsPlayable can turn the result
        // down without meeting a null.
        var result = new QueueResult
        {
            QueueName = ticket.QueueName,
            MatchId = room.Properties.Get<string>(QUEUE_MATCHID) ?? "",
            ServerRegion = room.Properties.Get<string>(QUEUE_MATCHSERVERREGION) ?? "",
            UserIds = [.. room.Properties.Get<string[]>(QUEUE_MATCHUSERIDS) ?? []],
            Nicknames = Array.ConvertAll(room.Properties.Get<string[]>(QUEUE_MATCHNICKNAMES) ?? [], PeerText.Nickname),
        };
        if (IsPlayable(result, ticket))
        {
            Client.LobbyStatisticsEnabled = false;
            (ticket.Status, ticket.QueueResult) = (QueueTicketStatus.Matched, result);
            Log.InfoFormat(
                "Queue ticket was matched. Match id: {0} Server region: {1} User ids: [{2}] Nicknames: [{3}]",
                result.MatchId,
                result.ServerRegion,
                string.Join(',', result.UserIds),
                string.Join(',', result.Nicknames)
            );
            // Status and result must both be set by now, because OnTicketUpdated raises MatchMade
            // only when it finds the two together.
            SendTicketUpdate(hasStatusChanged: true);
        }
        else
        {
            _searchAttemptCount = 0;
            // Add returns false for a name already in the set, so the first unusable match in a
            // room leaves the flag false and a second one in the same room sets it.
            _isSearchFutile = !_fruitlessRooms.Add(room.Name);
            Log.Info("Queue ticket was matched, however ticket users were missing. Returning to search queue...");
        }
        // Both outcomes leave. A matched ticket is no longer queued, so the next pass clears
        // _stay, while a ticket that was turned down is still queued and searches again.
        return _realtimeManager.Leave();
    }

    /// <summary>Whether a match that another player declared is one of this queue, in a real region, with the whole party.</summary>
    private bool IsPlayable(QueueResult result, QueueTicket ticket) =>
        result.IsWellFormed
        && result.QueueName == ticket.QueueName
        && result.UserIds.Length == SettingOf(ticket).Seats
        && ticket.Users.All(user => result.UserIds.Contains(user.UserId))
        && (
            result.ServerRegion == _realtimeManager.MainRegion || Client.Regions?.Find(result.ServerRegion) is not null
        );

    /// <summary>
    /// The status is set first because SendTicketUpdate takes no ticket: it sends and announces
    /// ActiveTicket as it stands.
    /// </summary>
    private void ChangeStatus(QueueTicket ticket, QueueTicketStatus status)
    {
        ticket.Status = status;
        Log.InfoFormat("Ticket owner changed status to: {0}", status);
        SendTicketUpdate(hasStatusChanged: true);
    }

    /// <summary>
    /// A ticket that was replaced does not count as queued, even if its own status still says so.
    /// </summary>
    private bool IsQueued(QueueTicket ticket) => ActiveTicket == ticket && ticket.Status == QueueTicketStatus.Queued;

    /// <summary>
    /// A member's refusal makes this false before the ticket's status changes, which lets Pause end
    /// early and the next pass decline the ticket.
    /// </summary>
    private bool IsWanted(QueueTicket ticket) => IsQueued(ticket) && !HasMember(ticket, TicketUserStatus.Declined);

    /// <summary>A pause that a cancel cuts short.</summary>
    private Task Pause(QueueTicket ticket, double seconds) =>
        AsyncExtensions.WaitWhile(() => IsWanted(ticket), seconds);

    private static bool HasMember(QueueTicket ticket, TicketUserStatus status) =>
        Array.Exists(ticket.Users, user => user.Status == status);
}
