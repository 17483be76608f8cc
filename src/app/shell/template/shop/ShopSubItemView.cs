/*
 * Shows one thing of an offer as an icon over a background, in a square cell that is built once
 * and refilled by Setup.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>A small picture of one of the things in an offer.</summary>
public sealed class ShopSubItemView : GridCell
{
    /// <summary>
    /// ShopItemView sizes its viewport as four of these, so a change here changes that width too.
    /// </summary>
    public const float SIZE = 28;

    public static readonly ITemplate<ShopSubItemView> Template = new Template<ShopSubItemView>(() => new());

    private readonly Sprite _defaultBackground = Shapes.Card(Theme.Neutral);
    private readonly Image _background = new() { Place = Place.Fill(1) };
    private readonly Image _icon = new() { Place = Place.Fill(4) };

    private ShopSubItemView() =>
        _ = new Box(SIZE, SIZE)
        {
            Name = nameof(ShopSubItemView),
            Place = Place.TopLeft(),
            Children = { _background, _icon },
            Components = { this },
        };

    /// <summary>
    /// Both sprites are overwritten, so a reused cell keeps nothing of its last item; only the
    /// background has a default.
    /// </summary>
    public void Setup(ShopScreen.SubItem item) =>
        (_background.Sprite, _icon.Sprite) = (item.Background ?? _defaultBackground, item.Icon);
}
