/*
 * Handles requests for seats and kicks, and lets the master client write the seating.
 * MatchSetPlayerSlot raises an event to the master client, whose ChangeSlot rewrites the whole
 * seating property; the asker waits until its own rebuilt slots show the outcome. AssignNextSeat
 * runs within a rebuild and makes at most one seating change, whose property update starts the
 * next round. Kick events go to everybody, and each client checks the sender's right for itself.
 */
using Lumora.Managers.Multiplayer;
using Lumora.Realtime;

namespace Lumora;

// Giving seats out, changing them, and taking them away.
public sealed partial class MultiplayerManager
{
    /// <summary>
    /// Also what Array.FindIndex returns when nothing matches, which AssignNextSeat relies on.
    /// </summary>
    private const int NO_SLOT = -1;

    // An entry is an int at most. Anything longer is a peer's padding, which must not count against our own write.
    private const int MAX_ENTRY_LENGTH = 11;

    private readonly ReplyBudget _replies = new();

    /// <summary>Asks the master client for a seat. True when the local user holds it.</summary>
    public async Task<bool> MatchSetPlayerSlot(int slotIndex)
    {
        // Cast to uint, -1 becomes 4294967295, so one comparison refuses negative and too large
        // indexes alike.
        if (_activeMatch is not { IsConnected: true, Slots: { } slots } match || (uint)slotIndex >= slots.Length)
            return false;

        // A taken seat is not asked for; the result is then true only if the local user already
        // holds it.
        if (
            !slots[slotIndex].playerAssigned
            && Client.RaiseEvent(EVENT_CHANGESLOT, slotIndex, RaiseEventOption.RaiseOnMaster)
        )
            await AsyncExtensions.WaitWhile(() => IsIn(match) && !slots[slotIndex].playerAssigned, ANSWER_SECONDS);
        return slots[slotIndex].IsHeldBy(Client.UserId);
    }

    /// <summary>True once the user is gone. In a started match its seat stays reserved for it.</summary>
    public async Task<bool> MatchKickPlayer(string userId)
    {
        if (
            _activeMatch is not { IsConnected: true } match
            || !MayKick(match, Client.LocalPlayer)
            || !IsPlayerAssignedToSlot(match, userId)
            || !Client.RaiseEvent(EVENT_KICKUSER, userId, RaiseEventOption.RaiseOnAll)
        )
            return false;

        await AsyncExtensions.WaitWhile(
            () => IsIn(match) && IsPlayerAssignedToSlotAndConnected(match, userId),
            ANSWER_SECONDS
        );
        // A kick of oneself shows in leaving the match, since KickUser clears the active match; a
        // kick of another shows in the seat's lost connection.
        return userId == Client.UserId ? !IsIn(match) : !IsPlayerAssignedToSlotAndConnected(match, userId);
    }

    /// <summary>Moves an actor in one write; index -1 only unseats it. With force, whoever holds the target loses it.</summary>
    public void ChangeSlot(string actorId, int targetSlotIndex, bool force = false)
    {
        Log.InfoFormat("ChangeSlot for actor {0} to index {1}.", actorId, targetSlotIndex);
        if (_activeMatch is not { Slots: { } slots } match || RoomOf(match) is not { } room || !CanTake(slots))
        {
            Log.Error("Invalid active match state for actor slot change.");
            return;
        }

        // Blanking the old entry and filling the new one in the same array makes the move: actor 3
        // going from seat 0 to seat 2 turns "3", "", "" into "", "", "3".
        var seating = Array.ConvertAll(
            ReadSeating(match, room),
            entry => entry is null or { Length: > MAX_ENTRY_LENGTH } || entry == actorId ? "" : entry
        );
        if (targetSlotIndex >= 0 && (force || !int.TryParse(seating[targetSlotIndex], out _)))
            seating[targetSlotIndex] = actorId;
        room.SetProperties(new() { [MATCH_MATCHSLOTS] = seating });

        bool CanTake(MatchSlot[] seats) =>
            targetSlotIndex == NO_SLOT
            || (uint)targetSlotIndex < seats.Length && (force || !seats[targetSlotIndex].playerAssigned);
    }

    protected override void Update()
    {
        // Rebuilds without any news from the room, so that a seat change which TrySpend refused
        // gets another go.
        if (_replies.TakeOverdue())
            UpdateActiveMatch();
    }

    // One change at a time: its echo runs the next update, which seats the next player.
    private void AssignNextSeat(Match match, Room room)
    {
        // Departed actors are cleared first, and seating waits for that even when the budget
        // refuses the write.
        if (_removedUsers is [var removed, ..])
        {
            if (_replies.TrySpend())
                ChangeSlot(ActorId(removed), NO_SLOT);
            return;
        }

        foreach (var player in room.Players.Values.Where(player => !_assignedUsers.Contains(player.ActorNumber)))
        {
            if (!_replies.TrySpend())
                return;

            // A returning racer is found by user id, and force then writes its current actor
            // number over whatever the entry holds.
            var own = Array.FindIndex(match.Slots!, slot => slot.IsHeldBy(player.UserId));
            var free = Array.FindIndex(
                match.Slots!,
                slot => !slot.playerAssigned && (slot.isSpectator || !match.HasStarted)
            );
            if (own != NO_SLOT || free != NO_SLOT)
            {
                ChangeSlot(ActorId(player.ActorNumber), own != NO_SLOT ? own : free, force: own != NO_SLOT);
                return;
            }

            Client.RaiseEvent(EVENT_KICKUSER, player.UserId, RaiseEventOption.RaiseOnAll);
        }
    }

    private void ChangeSlot(RoomEvent request)
    {
        // The sender is the actor moved, so a client can only ask for itself. The budget is tested
        // last, so that a request refused by the other checks spends nothing.
        if (
            RoomOf(_activeMatch) is not null
            && Client.LocalPlayer.IsMasterClient
            && request.Data is int slotIndex
            && _replies.TrySpend()
        )
            ChangeSlot(ActorId(request.Sender), slotIndex);
    }

    private void KickUser(RoomEvent kick)
    {
        if (
            _activeMatch is not { } match
            || RoomOf(match)?.Players.GetValueOrDefault(kick.Sender) is not { } sender
            || !MayKick(match, sender)
            || kick.Data is not string userId
            || !IsPlayerAssignedToSlot(match, userId)
        )
            return;

        // Raised while _activeMatch is still set, because IfHeard drops events without one.
        OnPlayerKicked(userId);
        if (userId != Client.UserId)
            return;

        // Both are reset at once, so that waits on IsIn end without the LeftRoom callback, which
        // will find no active match to mark.
        if (Client.LeaveRoom())
            (match.IsConnected, _activeMatch) = (false, null);
        else
            Log.Error("User was kicked, however LeaveRoom operation returned false.");
    }

    /// <summary>
    /// An admin list, even an empty one, shuts out a master client who is not on it.
    /// </summary>
    private static bool MayKick(Match match, RoomPlayer player) =>
        match.Admins?.Contains(player.UserId) ?? player.IsMasterClient;
}
