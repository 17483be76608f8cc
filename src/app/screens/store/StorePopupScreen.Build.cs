/*
 * Builds the popup for one offer: a clipped picture, the features text and a buy button. Buying
 * and closing both end in OnAction, with true or false, which closes the popup and reports the
 * choice. Show fills the controls kept in fields here and recolours them through the rarity
 * handlers.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using Lumora.UI.Helpers;

namespace Skarvo;

public sealed partial class StorePopupScreen
{
    public static readonly ITemplate<StorePopupScreen> Template = new Template<StorePopupScreen>(() => new());

    private readonly Image _icon = new(170, 96);
    private readonly Label _features = new(Theme.Paragraph);
    private readonly PriceButton _action;
    private readonly Animator buttonAnimation;
    private readonly List<RarityColorHandler> colorHandlers;

    private StorePopupScreen()
    {
        _action = new PriceButton(() => OnAction(true), 44) { Name = "Buy", Shortcut = Key.Enter };
        // Show fires this trigger once the opening transition is over, so the pulse draws the eye
        // to a button already in place.
        buttonAnimation = _action.Add(
            new Animator { [ButtonAnimator.OPENED] = new Clip().Scale(_action, 1, 1.1f, 0.35f, Ease.Pulse) }
        );
        var (glow, rays) = (new Image(Shapes.Glow, 240), new Image(Shapes.Sunburst, 260));
        rays.Add(Motion.Spin(rays, 14));
        _icon.Add(Motion.Breathe(_icon, 1.05f, 2));
        var popup = new Popup(onClose: () => OnAction(false))
        {
            Name = nameof(StorePopupScreen),
            Banner = { Style = Theme.Slab(Color.White, 7) with { Slant = 0.2f, Lip = 3 } },
            Body =
            {
                Layout = Stack.Vertical(Theme.GAP),
                Children =
                {
                    new Panel(Theme.Well)
                    {
                        // Leaves room for the 96-high icon at its largest breath, 100.8, and crops
                        // the much larger glow and rays.
                        Height = 104,
                        ClipsChildren = true,
                        Children = { glow, rays, _icon },
                    },
                    _features,
                    _action,
                },
            },
            Components =
            {
                new Transition { EaseTime = 0.3f },
                this,
            },
        };
        // Must follow the popup's construction, since the banner belongs to it. A box left out
        // here keeps its colour whatever the rarity.
        colorHandlers = [.. new Box[] { glow, rays, popup.Banner }.Select(box => box.Add(new RarityColorHandler()))];
    }
}
