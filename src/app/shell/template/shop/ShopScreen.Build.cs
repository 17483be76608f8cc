/*
 * Builds the shop's tree: a wallet page whose body holds the category tabs, the scrolling offers
 * and a sold-out notice. The fields keep the nodes that Layout refills or toggles later, while the
 * box around the tabs is needed only here.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI;

public sealed partial class ShopScreen
{
    public static readonly ITemplate<ShopScreen> Template = new Template<ShopScreen>(() => new());

    private readonly Grid _categoryGrid = Grid.Flow(Place.Center());
    private readonly Grid _itemGrid = Grid.Flow();
    private readonly EmptyState _empty = new(Art.Store, new LocalisedText("template.soldOut")) { Place = Place.Fill() };
    private readonly ScrollView _scrollRect;
    private readonly WalletPage _page;

    private ShopScreen()
    {
        _scrollRect = new ScrollView(_itemGrid.rectTransform) { Grow = true };
        // The box is one gap lower than a tab, so a centred row of tabs reaches half a gap past it
        // above and below.
        var tabs = new Box { Height = PictureTab.HEIGHT - Theme.GAP, Children = { _categoryGrid.Node } };
        _page = new WalletPage(new LocalisedText("template.shop"), OnClose)
        {
            Name = nameof(ShopScreen),
            Body = { Children = { tabs, _scrollRect, _empty } },
            Components = { Motion.Slide(Transition.HideLocation.ParentRightEdge), new TransitionSound(), this },
        };
    }
}
