using System.Globalization;

namespace Lumora.Engine;

/// <summary>An sRGB colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>The opaque colour written as 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>The reverse of <see cref="ToRgba32"/>.</summary>
    public static Color FromRgba32(uint rgba) =>
        new((rgba & 255) / 255f, (rgba >> 8 & 255) / 255f, (rgba >> 16 & 255) / 255f, (rgba >> 24) / 255f);

    /// <summary>Reads "#RRGGBB".</summary>
    public static Color Parse(string text) =>
        text is ['#', _, _, _, _, _, _] && uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, null, out var rgb)
            ? Hex(rgb)
            : throw new FormatException($"\"{text}\" is not a colour of the form #RRGGBB.");

    public static Color Lerp(Color from, Color to, float amount) =>
        new(
            float.Lerp(from.R, to.R, amount),
            float.Lerp(from.G, to.G, amount),
            float.Lerp(from.B, to.B, amount),
            float.Lerp(from.A, to.A, amount)
        );

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Color Lighter(float amount) => Lerp(this, White.WithAlpha(A), amount);

    public Color Darker(float amount) => Lerp(this, Black.WithAlpha(A), amount);

    /// <summary>The four bytes R, G, B, A in memory order, as vertices and textures hold them.</summary>
    public uint ToRgba32() => Byte(R) | Byte(G) << 8 | Byte(B) << 16 | Byte(A) << 24;

    private static uint Byte(float channel) => (uint)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
