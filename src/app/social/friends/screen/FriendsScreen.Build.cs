/*
 * Builds the friends screen: a centred panel of tabs above the area that holds the pages. The base
 * constructor receives both grids first, so the body can place them through Tabs and Pages.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI;

public sealed partial class FriendsScreen
{
    public static readonly ITemplate<FriendsScreen> Template = new Template<FriendsScreen>(() => new());

    /// <summary>
    /// A position in this array is the index that AddTab and AddPage are given, so a tab and its
    /// page cannot drift apart, and a further entry also raises PageCount.
    /// </summary>
    private readonly PageInfo[] _pages =
    [
        new(new LocalisedText("friends.listTab"), FriendsList.Template),
        new(new LocalisedText("friends.searchTab"), FriendsSearch.Template),
    ];

    private FriendsScreen()
        : base(Grid.Flow(), new Box("Pages") { Place = Place.LeftBar(0) }.Add(new Grid { ResizeHeight = false }))
    {
        var tabs = new Panel(Theme.Well)
        {
            Layout = Stack.Horizontal(padding: 3.5f),
            Children = { Tabs.rectTransform },
        };
        _ = new UI.Page(new LocalisedText("friends.title"), OnClose)
        {
            Name = nameof(FriendsScreen),
            Body =
            {
                Children =
                {
                    new Box { Layout = Stack.Horizontal(justify: Align.Center), Children = { tabs } },
                    new Box { Grow = true, Children = { Pages.rectTransform } },
                },
            },
            Components = { Motion.Slide(Transition.HideLocation.ParentRightEdge), new TransitionSound(), this },
        };
    }
}
