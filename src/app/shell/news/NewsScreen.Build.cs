/*
 * Builds the screen as a page whose body holds both a scrolling list and a notice for when there
 * is no news; Layout switches the notice.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora;

public sealed partial class NewsScreen
{
    public static readonly ITemplate<NewsScreen> Template = new Template<NewsScreen>(() => new());

    private readonly Grid _announcementsGrid = Grid.Column();
    private readonly EmptyState _empty = new(Art.News, new LocalisedText("news.empty")) { Place = Place.Fill() };

    private NewsScreen()
    {
        var list = new ScrollView(_announcementsGrid.rectTransform) { Grow = true };
        // OnClose serves the back button and the back key, and the slide moves the whole page
        // because it is the page's own component.
        _ = new Page(new LocalisedText("news.title"), OnClose)
        {
            Name = nameof(NewsScreen),
            Body = { Children = { list, _empty } },
            Components = { Motion.Slide(Transition.HideLocation.ParentRightEdge), new TransitionSound(), this },
        };
    }
}
