using Lumora.Engine;

namespace Lumora.UI;

/// <summary>What a shape is filled with: one colour, or a blend from its top to its bottom.</summary>
public readonly record struct Pigment(Color Top, Color Bottom)
{
    public static implicit operator Pigment(Color color) => new(color, color);

    /// <summary>The colour as a glossy surface under light from above.</summary>
    public static Pigment Lit(Color color) => new(color.Lighter(0.3f), color.Shade(0.1f));

    public static Pigment Shine(float strength) => Color.White.WithAlpha(strength);
}
