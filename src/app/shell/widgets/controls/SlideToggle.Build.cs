/*
 * Builds the switch as two looks laid over each other, each with a pill and a knob. The off look
 * starts opaque and the on look invisible, which matches the initial state of false, and Update
 * later fades one into the other.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI.Helpers;

public sealed partial class SlideToggle
{
    /// <summary>
    /// Distance of a knob from the centre: in a switch 46 wide, a knob of 18 ends 23 - 11 - 9 = 3
    /// from the edge.
    /// </summary>
    private const float TRAVEL = 11;

    private readonly Panel _backInactive = new(Theme.Pill with { Fill = Theme.Ink });
    private readonly Panel _backActive = new(Theme.Glossy(Theme.Confirm, Theme.ROUND)) { Alpha = 0 };
    private readonly Panel _knobInactive = Knob(Theme.Muted, -TRAVEL, alpha: 1);
    private readonly Panel _knobActive = Knob(Color.White, TRAVEL, alpha: 0);

    /// <summary>
    /// The knobs' starting places are stored as the two ends of the slide, before Update moves
    /// either knob.
    /// </summary>
    public SlideToggle()
    {
        (_offPos, _onPos) = (_knobInactive.AnchoredPosition, _knobActive.AnchoredPosition);
        _ = new Button(onClick: OnTap)
        {
            Name = nameof(SlideToggle),
            Size = new(46, 24),
            Children = { _backInactive, _backActive, _knobInactive, _knobActive },
            Components = { new ButtonSound(), this },
        };
    }

    private static Panel Knob(Color color, float x, float alpha) =>
        new(Theme.Slab(color, Theme.ROUND) with { Lip = 2, Outline = 1 })
        {
            Size = new(18),
            Place = Place.Center(x),
            Alpha = alpha,
        };
}
