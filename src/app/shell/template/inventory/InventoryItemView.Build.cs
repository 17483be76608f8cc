/*
 * Builds the card of an inventory item: one button that holds the picture layers, two lines of
 * text and the corner marks. Setup, in the class's other half, writes the sprites, texts and
 * Active flags of these parts, so a card can be set up again for another item.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI;

public sealed partial class InventoryItemView
{
    public static readonly ITemplate<InventoryItemView> Template = new Template<InventoryItemView>(() => new());

    /// <summary>
    /// Stands behind an item whose Background is null.
    /// </summary>
    private readonly Sprite _defaultBack = Shapes.Card(Theme.Neutral);
    private readonly Image _back = new();
    private readonly Image _glow = new(Shapes.Glow, 56) { Alpha = 0.7f };
    private readonly Image _icon = new(48, 48);
    private readonly Image _equipped = new(Art.Success, 20) { Name = "Equipped", Place = Place.BottomRight(3, 3) };
    private readonly Image _locked = new(Art.Lock, 18) { Place = Place.BottomRight(4, 5) };
    /// <summary>
    /// Has the left corner to itself because it appears together with the lock, which is at the
    /// right.
    /// </summary>
    private readonly Image _viewAd = new(Art.Ad, 18) { Place = Place.BottomLeft(5, 5) };
    private readonly Label _header = new(Theme.Display(9, 1) with { Align = Align.Center })
    {
        Place = Place.TopBar(12, 4),
    };
    private readonly Label _footer = new(Theme.Display(9, 1) with { Align = Align.Center })
    {
        Place = Place.BottomBar(12, 4),
    };

    private InventoryItemView() =>
        _ = new Box(68, 84)
        {
            Name = nameof(InventoryItemView),
            Place = Place.TopLeft(),
            Children =
            {
                new Button(onClick: OnSelect)
                {
                    // The inset of 2 leaves neighbouring cards 4 apart.
                    Place = Place.Fill(2),
                    Children = { _back, _glow, _icon, _header, _footer, _equipped, _locked, _viewAd, BusyMark },
                    Components = { new ButtonSound() },
                },
            },
            Components = { this },
        };
}
