/*
 * Builds the node tree of one tier: a box for each of two tracks, and the number's box with its
 * progress bar and sparkles. The sizes given here are only starting values, as UpdateCell pins the
 * boxes and ShowProgress moves the bar and the sparkles at each refresh.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI.BattlePass;

public sealed partial class BattlePassTier
{
    public static readonly ITemplate<BattlePassTier> Template = new Template<BattlePassTier>(() => new());

    /// <summary>
    /// One pixel is enough, because _progress stretches it over its box and tints it with Color;
    /// the tiers share it.
    /// </summary>
    private static readonly Sprite Bar = new(new Texture(1, 1, [255, 255, 255, 255]));

    private readonly Box _tierBox = new Panel(Theme.Ink);
    private readonly Image _progress = new(Bar)
    {
        // It overlaps the tier before, so that rounding to pixels leaves no seam.
        Place = Place.Fill(new(Left: -1, Top: -1)),
        Fit = ImageFit.Stretch,
        Color = Theme.Confirm.Shade(0.2f),
    };
    private readonly Label _tierLabel = new(Theme.ButtonText with { Size = BattlePassScreen.TIER_FONT_SIZE });
    private readonly Grid[] _trackGrids = [Grid.Flow(Place.Center()), Grid.Flow(Place.Center())];
    private readonly Box[] _trackBoxes;
    /// <summary>
    /// The Rate and the position hold only until ShowProgress sets them from the box's breadth and
    /// the fill.
    /// </summary>
    private readonly Sparkles _progressFx = new(Shapes.Sparkle)
    {
        AutoPlay = true,
        Burst = 0,
        Rate = 20,
        Colors = [Theme.Action],
        Speed = (6, 24),
        Gravity = 0,
    };

    private BattlePassTier()
    {
        // Box k wraps _trackGrids[k] and stands for track k, so both arrays must keep the same
        // length and order.
        _trackBoxes =
        [
            new Box { Children = { _trackGrids[0].Node } },
            new Box { Children = { new Panel(Theme.Gold.WithAlpha(0.22f)), _trackGrids[1].Node } },
        ];
        _tierBox.Children.Add([_progress, _progressFx, _tierLabel]);
        _ = new Box(80, 80)
        {
            Name = nameof(BattlePassTier),
            Place = Place.TopLeft(),
            Children = { _trackBoxes, _tierBox },
            Components = { this },
        };
    }
}
