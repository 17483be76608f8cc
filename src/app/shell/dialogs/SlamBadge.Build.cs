/*
 * Builds the badge as a box that takes no input, with the seal and its burst above a tilted band
 * of text. Show sets the sprite, text and colour each time.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers.AutoSound;
using Lumora.Utility;

namespace Lumora.UI;

public sealed partial class SlamBadge
{
    public static readonly ITemplate<SlamBadge> Template = new Template<SlamBadge>(() => new());

    /// <summary>
    /// Wider than the 112 box that holds it, so the rays reach out beyond the badge.
    /// </summary>
    private readonly RewardBurst _burst = new(size: 240);
    private readonly Image _badge = new(Art.Success, 112);
    private readonly Label _message = new(Theme.Heading with { Size = 17, Align = Align.Center, Wrap = true });

    private SlamBadge()
    {
        var slam = Motion.Fade(0.25f);
        // Starts slowly and is fastest at the end: halfway through the time it has covered 0.5
        // cubed, or 0.125, of the way.
        slam.ShowEase = Tween.EaseType.easeInCubic;
        var band = new Panel(Theme.Dialog with { Radius = 7, Lip = 3, Slant = 0.2f })
        {
            FitWidth = true,
            MaxHeight = 90,
            Layout = Stack.Vertical(padding: (18, 9)),
            Angle = 3,
            Children = { _message },
        };
        // The box needs no variable, because listing this among its components makes it the
        // screen's Node, which GetScreen adds to the tree.
        _ = new Box(nameof(SlamBadge))
        {
            Place = Place.Dialog(Theme.POPUP_WIDTH),
            Interactive = false,
            Layout = Stack.Vertical(gap: -6),
            Children =
            {
                new Box(112, 112) { Children = { _burst, _badge } },
                band,
            },
            Components = { slam, this, new TransitionSound() },
        };
    }
}
