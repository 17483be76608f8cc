using Lumora.Engine;
using Lumora.Managers.Friends;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>A row of tabs over a strip of pages, the friend list and the search, which slides to the selected one.</summary>
public sealed partial class FriendsScreen : LumoraScreen
{
    /// <summary>The share of the remaining way that a page or a tab's marker covers in a second.</summary>
    internal const float EASING = 5;

    private Action? _onClose;
    private int _selected;
    private float _width;

    public void Show(Action? onClose)
    {
        _onClose = onClose;
        ToFront();
        transition.SetVisible(true);
        Layout();
    }

    public void OnClose()
    {
        transition.SetVisible(false);
        _onClose?.Invoke();
    }

    public void Refresh(FriendInfo friend) => Layout();

    public override void Layout()
    {
        SetupTabs();
        SetupPages();
    }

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

    protected override void Update()
    {
        var strip = _gridPages.rectTransform;
        strip.X = float.Lerp(strip.X, -_width * _selected, Math.Min(1, Engine.Time.DeltaTime * EASING));
    }

    private void SetupTabs()
    {
        _gridTabs.BeginUpdate();
        foreach (var (index, page) in _pages.Index())
            _gridTabs.AddCell(
                FriendsListTab.Template,
                tab => tab.Setup(page.Header.Text, index == _selected, () => Select(index))
            );
        _gridTabs.EndUpdate();
    }

    private void Select(int index)
    {
        _selected = index;
        SetupTabs();
    }

    // The pages are a whole screen apart, so that the neighbour stays out of a window that is wider than a page.
    private void SetupPages()
    {
        _width = rectTransform.Width;
        var safeWidth = _gridPages.rectTransform.ParentBox!.Width;
        _gridPages.BeginUpdate();
        foreach (var info in _pages)
        {
            _gridPages.AddCell(info.Template, page => page.Setup(game, isLandscape, safeWidth));
            _gridPages.AddCellSpacing(_width - safeWidth);
        }
        _gridPages.EndUpdate();
    }

    /// <summary>A tab and what it shows.</summary>
    public readonly record struct PageInfo(Caption Header, ITemplate<Page> Template);

    /// <summary>One page of the strip. It is kept from one layout to the next.</summary>
    public abstract class Page : GridCell
    {
        public abstract void Setup(LumoraGame game, bool isLandscape, float width);
    }
}
