using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI;

public sealed partial class RankingScreen
{
    public static readonly ITemplate<RankingScreen> Template = new Template<RankingScreen>(() => new());

    private readonly Grid _gridTabs = Grid.Flow(Place.Center());
    private readonly Grid _gridLists = Grid.Flow(Place.TopLeft());

    private RankingScreen() =>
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
                    new Panel(Theme.Well) { Height = 34, Children = { _gridTabs.rectTransform } },
                    new Box { Grow = true, Children = { _gridLists.rectTransform } },
                },
            },
            Components = { Motion.Slide(Transition.HideLocation.ParentRightEdge), new TransitionSound(), this },
        };
}
