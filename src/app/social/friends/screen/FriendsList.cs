/*
 * Sorts the player's friends and requests into headed sections and shows them as rows of a
 * one-column grid. Setup and Reload both read the friend list afresh, Arrange turns it into rows,
 * and each row gets Reload to call after its action.
 */
using Lumora.Managers.Friends;

namespace Lumora.UI;

/// <summary>The page of invitations, friends and the player's own requests, each under its heading.</summary>
public sealed partial class FriendsList : FriendsScreen.Page
{
    private LumoraGame _game = null!;

    /// <summary>The sections; the highest comes first.</summary>
    public enum Priority
    {
        /// <summary>
        /// PriorityOf does not return this. FriendsListItem uses it for a stranger whom the friend
        /// list does not hold.
        /// </summary>
        None,
        /// <summary>
        /// A status that PriorityOf does not name ends up here, and Arrange gives it no row.
        /// </summary>
        Ignore,
        OutgoingRequest,
        NotOnline,
        Online,
        IncomingRequest,
    }

    public static Priority PriorityOf(FriendStatus status) =>
        status switch
        {
            FriendStatus.Online => Priority.Online,
            FriendStatus.Offline or FriendStatus.Away or FriendStatus.DontDisturb => Priority.NotOnline,
            FriendStatus.IncomingFriendshipRequest => Priority.IncomingRequest,
            FriendStatus.OutgoingFriendshipRequest => Priority.OutgoingRequest,
            _ => Priority.Ignore,
        };

    /// <summary>The rows in order. A heading is an entry without a user id.</summary>
    public static List<FriendInfo> Arrange(IEnumerable<FriendInfo> friends) =>
        [
            .. friends
                .GroupBy(friend => PriorityOf(friend.Status))
                .Where(section => section.Key != Priority.Ignore)
                .OrderByDescending(section => section.Key)
                .SelectMany(section =>
                    section
                        .OrderBy(friend => friend.Nickname, StringComparer.CurrentCultureIgnoreCase)
                        .Prepend(new() { Nickname = HeaderOf(section.Key).Text })
                ),
        ];

    public override void Setup(LumoraGame game, bool isLandscape, float width)
    {
        (_game, this.width) = (game, width);
        Reload();
    }

    public void Reload()
    {
        var rows = Arrange(_game.Friends.FriendList);
        Action onReload = Reload;
        _empty.Active = rows.Count == 0;
        // Headings count as rows: one request and two online friends make five. The callback keeps
        // this list, so row numbers stay valid until the next reload.
        _grid.Setup(FriendsListItem.Template, 1, rows.Count, (_, row, item) => item.Setup(_game, rows[row], onReload));
    }
}
