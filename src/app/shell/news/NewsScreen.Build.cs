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

    private readonly Grid _announcementsGrid = new();
    private readonly ScrollView _list;
    private readonly EmptyState _empty = new(Art.News, new LocalisedText("news.empty")) { Place = Place.Fill() };

    private NewsScreen()
    {
        _list = new ScrollView(new Box(0, 0) { Place = Place.TopLeft(), Components = { _announcementsGrid } }) { Grow = true };
        _ = new Page(new LocalisedText("news.title"), OnClose)
        {
            Name = nameof(NewsScreen),
            Body = { Children = { _list, _empty } },
            Components = { Motion.Slide(Transition.HideLocation.ParentRightEdge), new TransitionSound(), this },
        };
    }
}
