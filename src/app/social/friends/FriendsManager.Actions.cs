/*
 * Carries out the player's own steps in a friendship: request, accept, decline and remove. The
 * backend call also refreshes the identity, so the friend list may have changed by the time it
 * returns, and the code after it allows for that. Decline and remove share Part and differ in the
 * farewell and the event. The word to the other player waits for chat, so an action made offline
 * finishes, and raises its event, once chat is back.
 */
using System.Diagnostics.CodeAnalysis;
using Lumora.Managers.Friends;

namespace Lumora;

// Every action has one order: the backend, our own entry, a word to the other player, the event.
public sealed partial class FriendsManager
{
    public async Task<bool> RequestFriendship(string? userId)
    {
        if (!IsUserId(userId))
            return false;

        Log.InfoFormat("Requesting friendship of user with id '{0}'.", userId);
        if (!await ClientAddFriend(userId))
            return Failed("Failed to set friendship request for user with id '{0}'", userId);

        // The refreshed identity should have brought the entry into the list by now. If not, a
        // loose one serves the event and is not added to the list.
        if (Find(userId) is not { } entry)
        {
            entry = new()
            {
                UserId = userId,
                Nickname = "Uknown",
                Status = FriendStatus.OutgoingFriendshipRequest,
            };
            Log.WarnFormat(
                "Client sent friendship request for user with id '{0}', but friend info is not found.",
                userId
            );
        }

        // The status is worded from the receiver's side: our outgoing request is incoming for the
        // other player.
        await SetFriendStatus(FriendStatus.IncomingFriendshipRequest, userId, null);
        FriendshipRequestSent?.Invoke(entry);
        Log.InfoFormat("Friend request was successfully sent to user with id '{0}'", userId);
        return true;
    }

    public async Task<bool> AcceptFriendship(string? userId)
    {
        if (!IsListed(userId, out var entry))
            return false;

        // Accepting a request that was withdrawn a moment ago only makes a request of our own.
        Log.InfoFormat("Accepting friendship of user with id '{0}'.", userId);
        // The order matters: ClientAddFriend refreshes the identity, and IsFriendOnRecord then
        // reads the refreshed record.
        if (!await ClientAddFriend(userId) || !IsFriendOnRecord(userId))
            return Failed("Failed to accept friendship request for user with id '{0}'", userId);

        // The new friend's presence may have come in while the backend was answering.
        var isNews = !IsConfirmedFriend(entry);
        // If Receive turned the entry from a request to Online during the await, it has raised
        // FriendshipConfirmed itself. isNews is then false, which keeps the reported status and
        // avoids a second event.
        if (isNews)
            entry.Status = FriendStatus.Offline;
        // Our presence doubles as the answer: on the other side, Receive confirms the friendship
        // when it sees a presence for an entry that still shows a request.
        await SetFriendStatus(friendStatus, userId, richPresence);
        RefreshTrackedFriends();
        if (isNews)
            FriendshipConfirmed?.Invoke(entry);
        Log.InfoFormat("Friend request was successfully accepted for user with id '{0}'", userId);
        return true;
    }

    public async Task<bool> DeclineFriendship(string? userId)
    {
        if (!IsListed(userId, out var entry))
            return false;

        Log.InfoFormat("Declining friendship of user with id '{0}'.", userId);
        if (!await Part(userId, FriendStatus.DeclinedFriendshipRequest))
            return Failed("Failed to decline friendship request for user with id '{0}'", userId);

        FriendshipDeclined?.Invoke(entry);
        Log.InfoFormat("Friend request was successfully declined for user with id '{0}'", userId);
        return true;
    }

    public async Task<bool> RemoveFriend(string? userId)
    {
        if (!IsListed(userId, out var entry))
            return false;

        Log.InfoFormat("Removing friendship of user with id '{0}'.", userId);
        if (!await Part(userId, FriendStatus.RemovedFriendship))
            return Failed("Failed to remove friendship for user with id '{0}'", userId);

        FriendshipRemoved?.Invoke(entry);
        Log.InfoFormat("Friendship was successfully removed for user with id '{0}'", userId);
        return true;
    }

    /// <summary>
    /// Callers look up the entry beforehand, because it is gone from the list when this returns and
    /// their events still need it.
    /// </summary>
    private async Task<bool> Part(string userId, FriendStatus farewell)
    {
        if (!await ClientRemoveFriend(userId))
            return false;

        // Does nothing if the identity refresh has already led Adopt to drop the entry.
        Drop(userId);
        await SetFriendStatus(farewell, userId, null);
        RefreshTrackedFriends();
        return true;
    }

    private bool IsUserId([NotNullWhen(true)] string? userId)
    {
        if (!string.IsNullOrEmpty(userId))
            return true;
        Log.Error("User id cannot be null or empty.");
        return false;
    }

    private bool IsListed([NotNullWhen(true)] string? userId, [NotNullWhen(true)] out FriendInfo? entry)
    {
        entry = null;
        if (!IsUserId(userId))
            return false;
        if (friendListByUserId.TryGetValue(userId, out entry))
            return true;
        Log.ErrorFormat("User with id '{0}' is not currently in friend list.", userId);
        return false;
    }

    /// <summary>
    /// Logs the failure and returns false, so that an action can end in one statement.
    /// </summary>
    private bool Failed(string format, string userId)
    {
        Log.ErrorFormat(format, userId);
        return false;
    }
}
