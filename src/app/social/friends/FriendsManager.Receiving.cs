/*
 * Turns presence reports and private status messages into changes of the friend list and events.
 * Both chat handlers skip the player's own user id and lead to Receive. There EntryFor finds the
 * entry, refreshing the identity if the claim does not fit it, and Announce raises the event of a
 * request or parting. The entry then takes the new status, a first confirmed status raises
 * FriendshipConfirmed, and FriendStatusUpdated comes last.
 */
using Lumora.Managers.Chat;
using Lumora.Managers.Friends;
using Lumora.Realtime;

namespace Lumora;

// What other players say of themselves. Anybody can say anything, so a claim counts only if the identity bears it out.
public sealed partial class FriendsManager
{
    public void OnReceivedFriendStatus(
        FriendStatus status,
        string userId,
        Dictionary<string, string>? richPresenceData
    ) => Receive(status, userId, richPresenceData).LogFailure();

    /// <summary>
    /// Drops pairs that are not two strings, on which the casts would throw. A null table gives
    /// null.
    /// </summary>
    private static Dictionary<string, string>? TextsOf(PropertyTable? table) =>
        table
            ?.Where(pair => pair is { Key: string, Value: string })
            .ToDictionary(pair => (string)pair.Key, pair => (string)pair.Value!);

    private static bool IsParting(FriendStatus status) =>
        status is FriendStatus.DeclinedFriendshipRequest or FriendStatus.RemovedFriendship;

    private void OnUserStatusUpdated(string user, int status, bool gotMessage, object? message)
    {
        // Without a message the presence is null, and Receive then clears what the entry held.
        if (user != chatManager.UserId)
            OnReceivedFriendStatus((FriendStatus)status, user, gotMessage ? TextsOf(message as PropertyTable) : null);
    }

    private void OnCustomPrivateMessageReceived(IChatMessage message)
    {
        if (message is not FriendStatusMessage { Sender: { } sender } report || sender == chatManager.UserId)
            return;

        // A player who never set a status calls itself offline. It must not replace what the chat service reported.
        if (report.Status == FriendStatus.Offline && Find(sender) is { } known && IsConfirmedFriend(known))
            return;
        OnReceivedFriendStatus(report.Status, sender, TextsOf(report.RichPresence));
    }

    private async Task Receive(FriendStatus status, string userId, Dictionary<string, string>? richPresenceData)
    {
        Log.InfoFormat("Received friend status '{0}' for user with id '{1}'.", status, userId);
        if (await EntryFor(status, userId) is not { } entry)
            return;

        // Runs before the entry changes, so handlers of these events still see its previous
        // status.
        Announce(status, entry);
        var wasConfirmed = IsConfirmedFriend(entry);
        (entry.Status, entry.RichPresence) = (status, richPresenceData);
        // An entry at OutgoingFriendshipRequest that receives Online passes: unconfirmed before,
        // confirmed now. RemovedFriendship is excluded by name because IsConfirmedFriend returns
        // true for it.
        if (status != FriendStatus.RemovedFriendship && !wasConfirmed && IsConfirmedFriend(entry))
        {
            // Answers the new friend with our own presence. The exchange ends there, since an
            // entry that is already confirmed prompts no answer.
            await SetFriendStatus(friendStatus, userId, richPresence);
            RefreshTrackedFriends();
            FriendshipConfirmed?.Invoke(entry);
            Log.InfoFormat("Friendship was accepted by user with id '{0}'", userId);
        }
        FriendStatusUpdated?.Invoke(entry);
    }

    /// <summary>The entry that a status may change, or null.</summary>
    private async Task<FriendInfo?> EntryFor(FriendStatus status, string userId)
    {
        // Hands out the entry that Adopt set aside and forgets it, so a repeated parting does not
        // find it here again.
        if (IsParting(status) && departedByUserId.Remove(userId, out var departed))
            return departed;

        if (Find(userId) is null)
        {
            Log.Info("Received status is for user that is not in friend list. Refreshing friend list.");
            // The error is logged only if the refresh gave a list; without one, the user's absence
            // proves nothing.
            if (await RefreshFriendList(true) && Find(userId) is null)
                Log.ErrorFormat(
                    "Friend status was received for user id '{0}' but refreshed friend list did not contain this user.",
                    userId
                );
        }
        else if (!IsBorneOut(status, userId))
            await RefreshFriendList(true);
        // Asked again because the refresh may have changed both the record and the list. A claim
        // that still does not fit changes no entry.
        return IsBorneOut(status, userId) ? Find(userId) : null;
    }

    /// <summary>
    /// Reads the identity as last refreshed. A presence such as Online needs the user among
    /// Friends, and a request needs the user on the list for its direction.
    /// </summary>
    private bool IsBorneOut(FriendStatus status, string userId) =>
        status switch
        {
            FriendStatus.IncomingFriendshipRequest => Holds(game.Identity.FriendRequestsIncoming, userId),
            FriendStatus.OutgoingFriendshipRequest => Holds(game.Identity.FriendRequestsOutgoing, userId),
            _ => IsParting(status) || IsFriendOnRecord(userId),
        };

    private void Announce(FriendStatus status, FriendInfo entry)
    {
        switch (status)
        {
            case FriendStatus.RemovedFriendship:
                // Dropped before the event, so handlers find the list without this friend. An
                // entry that came from departedByUserId has already left it.
                Drop(entry.UserId!);
                RefreshTrackedFriends();
                FriendshipRemoved?.Invoke(entry);
                Log.InfoFormat("Friendship was removed by user with id '{0}'", entry.UserId);
                break;
            case FriendStatus.DeclinedFriendshipRequest:
                FriendshipDeclined?.Invoke(entry);
                Log.InfoFormat("Friendship was declined by user with id '{0}'", entry.UserId);
                break;
            case FriendStatus.IncomingFriendshipRequest:
                FriendshipRequestReceived?.Invoke(entry);
                Log.InfoFormat("Friendship is requested by user with id '{0}'", entry.UserId);
                break;
        }
    }
}
