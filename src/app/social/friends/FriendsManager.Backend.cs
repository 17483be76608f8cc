/*
 * Sends the friend requests and user searches to the backend. Adding and removing go through Call,
 * which refreshes the identity on success, so that its callers can read the new lists at once.
 * SearchUser turns the users found into entries and gives an empty list when the search failed.
 */
using System.Globalization;
using Lumora.Client.Generated;
using Lumora.Data;
using Lumora.Managers.Friends;
using User = Lumora.Client.Generated.FindUsersResponse.Types.User;

namespace Lumora;

// The backend's calls. A refusal is logged and becomes the result.
public sealed partial class FriendsManager
{
    /// <summary>
    /// Serves both to ask and to accept. AcceptFriendship checks the record afterwards to learn
    /// whether a friendship came of it.
    /// </summary>
    public Task<bool> ClientAddFriend(string friendID) =>
        Call(new() { AddFriendId = friendID }, $"Client successfully added friend with ID: {friendID}");

    public Task<bool> ClientRemoveFriend(string friendID) =>
        Call(new() { RemoveFriendId = friendID }, $"Client successfully removed friend with ID: {friendID}");

    /// <summary>Null when the search failed.</summary>
    public async Task<IReadOnlyList<User>?> ClientSearchUsers(string query)
    {
        var reply = await game.Client.Call(message => message.FindUsersRequest = new() { Query = query });
        if (reply is not FindUsersResponse found)
        {
            Log.Exception(LumoraException.For(reply));
            return null;
        }

        Log.InfoFormat("Client successfully found {0} matches for query {1}.", found.Users.Count, query);
        return found.Users;
    }

    /// <summary>The list's own entries for the players that it holds, and loose ones for strangers.</summary>
    public async Task<List<FriendInfo>> SearchUser(string nickName) =>
        [
            .. (await ClientSearchUsers(nickName) ?? [])
                .Select(user => Describe(user, FriendStatus.NotFriend))
                .Select(stranger => Find(stranger.UserId!) ?? stranger),
        ];

    /// <summary>
    /// The number is written in the invariant culture, so the text does not vary with the device's
    /// language and can be compared with the list's keys.
    /// </summary>
    internal static FriendInfo Describe(User user, FriendStatus status) =>
        new()
        {
            UserId = user.Id.ToString(CultureInfo.InvariantCulture),
            ImageUrl = user.AvatarUrl,
            Nickname = user.Name,
            Status = status,
        };

    private async Task<bool> Call(FriendActionRequest request, string successLine)
    {
        var reply = await game.Client.Call(message => message.FriendActionRequest = request);
        if (reply is not FriendActionResponse)
        {
            Log.Exception(LumoraException.For(reply));
            return false;
        }

        // Awaited before the result is returned, because AcceptFriendship looks for the new friend
        // in the identity straight afterwards.
        await game.Identity.Refresh();
        Log.Info(successLine);
        return true;
    }
}
