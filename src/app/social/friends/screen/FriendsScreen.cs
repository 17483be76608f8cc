/*
 * Switches between the friend list and the player search, and lays itself out again when the
 * friends manager reports a change. Show brings the screen up, while AddTab and AddPage each fill
 * one cell from _pages.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Managers.Friends;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>The friend list and the search for players, as two pages.</summary>
public sealed partial class FriendsScreen : PagedScreen
{
    protected override int PageCount => _pages.Length;

    public void Show(Action? onClose)
    {
        _onClose = onClose;
        ToFront();
        transition.SetVisible(true);
        // Events are not heard while the screen is disabled, so this layout picks up what has
        // changed in the meantime.
        Layout();
    }

    /// <summary>
    /// The argument only fits the events' signature. A changed status can move a player to another
    /// section, so everything is laid out, not one row.
    /// </summary>
    public void Refresh(FriendInfo friend) => Layout();

    protected override void AddTab(int index, bool selected, Action onTapped) =>
        Tabs.AddCell(FriendsListTab.Template, tab => tab.Setup(_pages[index].Header.Text, selected, onTapped));

    protected override void AddPage(int index, Vector2 size) =>
        Pages.AddCell(_pages[index].Template, page => page.Setup(game, isLandscape, size.X));

    protected override void OnEnable()
    {
        var friends = game.Friends;
        friends.FriendshipConfirmed += Refresh;
        friends.FriendshipDeclined += Refresh;
        friends.FriendshipRemoved += Refresh;
        friends.FriendshipRequestReceived += Refresh;
        friends.FriendshipRequestSent += Refresh;
        friends.FriendStatusUpdated += Refresh;
        friends.FriendListRefreshed += Layout;
    }

    /// <summary>
    /// This must mirror OnEnable. A handler left attached would lay out a disabled screen, and
    /// would run twice per event once the screen was enabled again.
    /// </summary>
    protected override void OnDisable()
    {
        var friends = game.Friends;
        friends.FriendshipConfirmed -= Refresh;
        friends.FriendshipDeclined -= Refresh;
        friends.FriendshipRemoved -= Refresh;
        friends.FriendshipRequestReceived -= Refresh;
        friends.FriendshipRequestSent -= Refresh;
        friends.FriendStatusUpdated -= Refresh;
        friends.FriendListRefreshed -= Layout;
    }

    /// <summary>A tab and what it shows.</summary>
    public readonly record struct PageInfo(Caption Header, ITemplate<Page> Template);

    /// <summary>One page of the strip. It is kept from one layout to the next.</summary>
    public abstract class Page : GridCell
    {
        public abstract void Setup(LumoraGame game, bool isLandscape, float width);
    }
}
