/*
 * Builds the ranking screen's node tree: a titled page with a panel of tabs above a box that holds
 * the pages and takes the remaining height. Code outside the class gets its instances through
 * Template, because the constructor is private.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI;

public sealed partial class RankingScreen
{
    public static readonly ITemplate<RankingScreen> Template = new Template<RankingScreen>(() => new());

    /// <summary>
    /// The new page can be discarded because adding this to its Components is what ties the screen
    /// to it.
    /// </summary>
    private RankingScreen()
        : base(Grid.Flow(Place.Center()), Grid.Flow(Place.TopLeft())) =>
        _ = new Page(new LocalisedText("ranking.title"), OnClose, columnWidth: 420)
        {
            Name = nameof(RankingScreen),
            ClipsChildren = true,
            Header = { Children = { new Image(Art.Ranking, 32) } },
            Body =
            {
                Layout = Stack.Vertical(4),
                Children =
                {
                    new Panel(Theme.Well) { Height = 34, Children = { Tabs.rectTransform } },
                    new Box { Grow = true, Children = { Pages.rectTransform } },
                },
            },
            Components = { Motion.Slide(Transition.HideLocation.ParentRightEdge), new TransitionSound(), this },
        };
}
