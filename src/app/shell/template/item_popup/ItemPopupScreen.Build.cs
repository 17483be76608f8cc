/*
 * Builds the popup: the icon before a spinning sunburst, a text and one button. Both ways out lead
 * to OnAction, the button with true and the popup's closing with false.
 */
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI.ItemPopup;

public sealed partial class ItemPopupScreen
{
    public static readonly ITemplate<ItemPopupScreen> Template = new Template<ItemPopupScreen>(() => new());

    private readonly Image _icon = new(88, 88);
    private readonly Label _features = new(Theme.Paragraph with { Size = 13 });
    /// <summary>
    /// Made in the constructor because its handler calls an instance method, which a field
    /// initializer cannot do.
    /// </summary>
    private readonly SlabButton _action;

    private ItemPopupScreen()
    {
        var rays = new Image(Shapes.Sunburst, 140) { Color = Theme.Action, Alpha = 0.6f };
        rays.Add(Motion.Spin(rays, 14));
        _action = new SlabButton(default, Theme.Confirm, () => OnAction(true)) { Shortcut = Key.Enter };
        _ = new Popup(onClose: () => OnAction(false), width: 240)
        {
            Name = nameof(ItemPopupScreen),
            Body =
            {
                Children =
                {
                    new Box { Height = 92, Children = { rays, _icon } },
                    _features,
                    _action,
                },
            },
            Components = { Motion.Fade(), this },
        };
    }
}
