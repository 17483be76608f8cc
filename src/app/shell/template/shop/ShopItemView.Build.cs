/*
 * Builds an offer's card once, for the other half of the class to fill in. The outer box of fixed
 * size is the grid's cell, and the card inside it is what scales, so popping in leaves the cell's
 * size alone. Pictures and text share a content box within a clipping viewport. The price is a
 * button of its own inside the card, and both call OnBuy.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI;

public sealed partial class ShopItemView
{
    public static readonly ITemplate<ShopItemView> Template = new Template<ShopItemView>(() => new());

    private readonly Sprite _defaultFill = Shapes.Card(Theme.Info);
    private readonly Image _background = new();
    private readonly Image _icon = new(64, 64) { Place = Place.Top(25) };
    private readonly Label _header = new(Theme.ButtonText with { Size = 12 }) { Place = Place.TopBar(18, 7) };
    private readonly Label _microhead = new(Theme.Display(9, 1) with { Align = Align.Center, Color = Theme.Action })
    {
        // It is 13 high and starts 13 above the card, in the strip that the card's top inset of 13
        // leaves free.
        Place = Place.TopBar(13, new(Top: -13)),
    };
    private readonly Tag _offerBadge = new(default, Theme.Danger) { Place = Place.TopRight(-2, 27), Angle = -8 };
    private readonly Label _bodyText = new(Theme.Paragraph with { Size = 11, LineHeight = 1.1f });
    private readonly Grid _bodyGrid = Grid.Flow(Place.Top());
    /// <summary>
    /// The height of 0 is only a start; SetupBody sets it from the contents.
    /// </summary>
    private readonly Box _bodyContent = new() { Place = Place.TopBar(0) };
    /// <summary>
    /// Four pictures fit side by side without gaps: 4 * 28 = 112, within a card of 136 - 4 - 4 =
    /// 128.
    /// </summary>
    private readonly Box _bodyViewport = new(4 * ShopSubItemView.SIZE, 44)
    {
        Place = Place.Bottom(39),
        ClipsChildren = true,
    };
    private readonly Label _price;
    private readonly Button _card;

    private ShopItemView()
    {
        _bodyContent.Children.Add([_bodyGrid.Node, _bodyText]);
        _bodyViewport.AddChild(_bodyContent);
        var price = new SlabButton(default, Theme.Confirm, OnBuy, height: 28) { Place = Place.BottomBar(28, 9) };
        (_price, price.Label.FontSize) = (price.Label, 13);
        // BusyCell makes and turns BusyMark but puts it in no tree, so it has to be added here to
        // be seen.
        _card = new Button(onClick: OnBuy)
        {
            Place = Place.Fill(new(Left: 4, Right: 4, Top: 13, Bottom: 5)),
            Children = { _background, _microhead, _header, _icon, _offerBadge, _bodyViewport, price, BusyMark },
            Components = { new ButtonSound() },
        };
        _ = new Box(136, 190)
        {
            Name = nameof(ShopItemView),
            Place = Place.TopLeft(),
            Children = { _card },
            Components = { this },
        };
    }
}
