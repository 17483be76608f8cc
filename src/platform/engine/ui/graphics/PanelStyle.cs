using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>The look of a rounded slab. Lengths are in units.</summary>
/// <param name="Radius">Anything from half the shorter side up gives a pill or a disc.</param>
public sealed record PanelStyle(Color Fill, float Radius = 0)
{
    public static readonly PanelStyle None = new(Color.Clear);

    /// <summary>Makes the fill a gradient that ends in this colour at the bottom.</summary>
    public Color? FillBottom { get; init; }

    public float Border { get; init; }
    public Color BorderColor { get; init; } = Color.White;

    /// <summary>A line around the whole slab, lip included, outside its box.</summary>
    public float Outline { get; init; }
    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>How strong a shine lies on the upper half of the face, from 0 to 1.</summary>
    public float Gloss { get; init; }

    /// <summary>The height of the slab's side, which shows under its face and sinks when a button is pressed.</summary>
    public float Lip { get; init; }

    /// <summary>A darker shade of the fill by default.</summary>
    public Color? LipColor { get; init; }

    /// <summary>How far the shadow is blurred. With a bright colour and no offset it is a glow.</summary>
    public float Shadow { get; init; }
    public Color ShadowColor { get; init; } = Color.Black.WithAlpha(0.35f);
    public Vector2 ShadowOffset { get; init; } = new(0, -2);

    /// <summary>How far the slab leans to the right for each unit of height. Its children stay upright.</summary>
    public float Slant { get; init; }

    internal void Draw(Painter painter, Rect rect, Color tint, float sunk = 0)
    {
        const float LIP_SHADE = 0.32f;
        const float GLOSS_INSET = 2;
        var upright = painter.State.Transform;
        if (Slant != 0)
            painter.State.Transform = new Matrix3x2(1, 0, Slant, 1, -Slant * rect.Center.Y, 0) * upright;

        var bottom = FillBottom ?? Fill;
        var body = rect.Inset(new(Top: sunk));
        var face = body.Inset(new(Bottom: Lip - sunk));
        var isOpaque = Fill.A * bottom.A * tint.A * painter.State.Opacity >= 1;
        var lipHeight = Math.Min(face.Height, 2 * Radius + Lip);
        if (Shadow > 0)
            painter.Blur(
                body.Moved(ShadowOffset),
                Radius,
                Shadow,
                ShadowColor * tint,
                hollow: isOpaque && ShadowOffset.Length() <= Shadow
            );
        if (Outline > 0 && !body.IsEmpty)
            painter.Fill(body.Inset(-Outline), Radius + Outline, OutlineColor * tint);
        if (Lip > 0)
            painter.Fill(body with { Height = lipHeight }, Radius, (LipColor ?? bottom.Darker(LIP_SHADE)) * tint);
        painter.Fill(face, Radius, Fill * tint, bottom * tint);
        if (Gloss > 0)
            painter.Fill(
                face.Inset(new(Left: GLOSS_INSET, Right: GLOSS_INSET, Top: GLOSS_INSET, Bottom: face.Height / 2)),
                Math.Max(0, Radius - GLOSS_INSET),
                Color.White.WithAlpha(2 * Gloss * tint.A),
                Color.White.WithAlpha(Gloss / 2 * tint.A)
            );
        if (Border > 0)
            painter.Stroke(face, Radius, Border, BorderColor * tint);
        painter.State.Transform = upright;
    }
}
