/*
 * Holds the target in Value and the fraction on screen in _shown. A step in every frame closes
 * part of the gap between them, and Show turns the result into the right anchor of the fill.
 */
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI;

/// <summary>A bar that glides to its value, with room for a text on it.</summary>
public sealed class ProgressBar : Panel
{
    private const float GLIDE_RATE = 8;
    private const float RIM = 1.5f;

    private readonly Panel _fill = new(PanelStyle.None) { BlocksPointer = false };
    private float _shown;

    public ProgressBar(Color? color = null, float height = 14)
        : base(Theme.Ink, Theme.ROUND)
    {
        (Height, BlocksPointer, Tint) = (height, false, color ?? Theme.Action);
        // The fill sits in a box inset by the rim, so its anchors are fractions of the inner width
        // and a full bar leaves the rim visible.
        AddChild(new Box { Place = Place.Fill(RIM), Children = { _fill } });
        Label = AddChild(new Label(Theme.Number with { Size = Theme.SMALLEST_TEXT, Align = Align.Center }));
        Add(new EveryFrame(seconds => Show(float.Lerp(Value, _shown, MathF.Exp(-GLIDE_RATE * seconds)))));
        Show(0);
    }

    public Label Label { get; }

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get;
        // The comparison is false for NaN too, so 0/0 from a caller becomes 0.
        set => field = value > 0 ? Math.Min(1, value) : 0;
    }

    public Color Tint
    {
        set => _fill.Style = Theme.Glossy(value, Theme.ROUND) with { Outline = 0, Gloss = 0.3f };
    }

    public void JumpTo(float value)
    {
        Value = value;
        Show(Value);
    }

    private void Show(float fraction)
    {
        // An exponential glide never quite arrives, so the last thousandth is skipped.
        _shown = Math.Abs(fraction - Value) < 0.001f ? Value : fraction;
        _fill.AnchorMax = new(_shown, 1);
    }
}
