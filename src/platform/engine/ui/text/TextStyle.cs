using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>The look of a text. Lengths are in units unless they say otherwise.</summary>
public sealed record TextStyle(float Size, Color Color, FontWeight Weight = FontWeight.Medium)
{
    public bool Slanted { get; init; }

    /// <summary>Shows the text in capitals; the text itself keeps its case.</summary>
    public bool Capitals { get; init; }

    public Align Align { get; init; } = Align.Start;
    public Align VerticalAlign { get; init; } = Align.Center;
    public bool Wrap { get; init; }

    /// <summary>A text that does not fit shrinks down to this size.</summary>
    public float? MinSize { get; init; }

    /// <summary>A text that still does not fit ends in an ellipsis; without this it runs over the edge.</summary>
    public bool Ellipsis { get; init; } = true;

    public float Outline { get; init; }
    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>Where a hard shadow falls, with y up; none at zero.</summary>
    public Vector2 Shadow { get; init; }
    public Color ShadowColor { get; init; } = Color.Black.WithAlpha(0.4f);

    /// <summary>In ems.</summary>
    public float LetterSpacing { get; init; }

    /// <summary>In ems.</summary>
    public float LineHeight { get; init; } = 1.25f;
}
