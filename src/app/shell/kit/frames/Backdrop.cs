/*
 * Paints a two-colour gradient with a box of slanted stripes over it, which a per-frame step moves
 * to the right, and a faint chequered picture in the corner.
 */
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI;

/// <summary>The background of a full screen: a sky of colour with drifting speed stripes. It blocks the pointer.</summary>
public sealed class Backdrop : Panel
{
    private const int STRIPE_PAIRS = 7;
    private const float PERIOD = 150;
    private const float UNITS_PER_SECOND = 6;

    private static readonly PanelStyle Stripe = new(Color.White.WithAlpha(0.075f))
    {
        FillBottom = Color.White.WithAlpha(0.01f),
        Slant = 0.45f,
    };

    public Backdrop(Color? top = null, Color? bottom = null)
        : base(new PanelStyle(top ?? Theme.SkyTop) { FillBottom = bottom ?? top?.Shade(0.7f) ?? Theme.SkyBottom })
    {
        (Place, ClipsChildren) = (Place.Fill(), true);
        var stripes = AddChild(new Box { Interactive = false });
        // Pairs start at -300, -150 and so on up to 600, so the left edge stays covered while the
        // box shifts right by up to 150.
        for (var i = -2; i < STRIPE_PAIRS - 2; i++)
        {
            stripes.AddChild(new Panel(Stripe) { Place = Place.LeftBar(52), X = i * PERIOD });
            stripes.AddChild(new Panel(Stripe) { Place = Place.LeftBar(12), X = i * PERIOD + 62 });
        }
        AddChild(new Image(Shapes.Chequers, 180, 80) { Place = Place.BottomRight(-20, 0), Alpha = 0.09f });
        // The pairs repeat every 150 units, so the wrap at PERIOD, once in 25 seconds, shows no
        // jump.
        Add(new EveryFrame(seconds => stripes.X = (stripes.X + UNITS_PER_SECOND * seconds) % PERIOD));
    }
}
