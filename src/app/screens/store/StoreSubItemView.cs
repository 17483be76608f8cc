using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using Lumora.UI.Helpers;

namespace Skarvo;

/// <summary>A thumbnail of something that an offer holds.</summary>
public sealed class StoreSubItemView : GridCell
{
    public const float WIDTH = 27;

    public static readonly ITemplate<StoreSubItemView> Template = new Template<StoreSubItemView>(() => new());

    private static readonly Sprite _defaultBackground = Shapes.Card(Theme.Raised);

    // A card's rim is drawn for a whole card, so the thumbnail is a large card seen small.
    private readonly Image _background = new(4 * WIDTH - 4, 76) { Scale = 0.25f };
    private readonly Image _icon = new();

    private StoreSubItemView() =>
        _ = new Box(WIDTH, 20)
        {
            Name = nameof(StoreSubItemView),
            Children = { _background, _icon },
            Components = { this },
        };

    public void Setup(StoreScreen.SubItem subitem) =>
        (_background.Sprite, _icon.Sprite) = (subitem.Background ?? _defaultBackground, subitem.Icon);
}
