/*
 * Turns the colour words of a design into paints. The design's own paint line gives body, trim and
 * extra, the fixed names stand for shared paints, and any other word is parsed as a colour, which
 * glows if a star precedes it. Cabin and CarSculptor also use the shared paints directly.
 */
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>The paints that a design may name: the car's own three, and those that all cars share.</summary>
internal sealed class CarPalette(DesignLine own)
{
    public static readonly Paint Dark = Color.Hex(0x1D2029);
    public static readonly Paint Rubber = Color.Hex(0x2A2D37);
    public static readonly Paint Steel = Paint.Glossy(Color.Hex(0x6B7486), 0.5f);
    public static readonly Paint Chrome = Paint.Glossy(Color.Hex(0xD9E1EC));
    public static readonly Paint White = Paint.Glossy(Color.Hex(0xF8F8F4), 0.6f);
    public static readonly Paint Glass = Paint.Glossy(Color.Hex(0x14213D));
    public static readonly Paint SkyInGlass = Paint.Glossy(Color.Hex(0x3A6EA8));
    public static readonly Paint Glint = Paint.Glossy(Color.Hex(0x7FB2E0));
    /// <summary>
    /// CarSculptor finds the lamps in the finished mesh by this exact colour and the tail light's,
    /// so another part painted the same could shift the flares.
    /// </summary>
    public static readonly Paint Headlight = Paint.Glowing(Color.Hex(0xFFF7D1));
    public static readonly Paint TailLight = Paint.Glowing(Color.Hex(0xFF2B3A));

    /// <summary>
    /// Parsed at once, so a bad body colour fails in the constructor; trim and extra are parsed
    /// only when a line names them.
    /// </summary>
    public Paint Body { get; } = Parse(own, own.Word(0));

    /// <summary>The paint that one of the line's words names.</summary>
    public Paint Of(DesignLine line, int word = 0) =>
        line.Word(word) switch
        {
            "body" => Body,
            "shade" => Body with { Color = Body.Color.Darker(0.3f) },
            "trim" => Parse(own, own.Word(1)),
            "extra" => Parse(own, own.Word(2)),
            "dark" => Dark,
            "rubber" => Rubber,
            "steel" => Steel,
            "chrome" => Chrome,
            "white" => White,
            "glass" => Paint.Glossy(Color.Lerp(Glass.Color, SkyInGlass.Color, 0.45f)),
            "head" => Headlight,
            "tail" => TailLight,
            "amber" => Paint.Glowing(Color.Hex(0xFFAE1F)),
            ['*', .. var colour] => Paint.Glowing(Parse(line, colour).Color),
            var colour => Parse(line, colour),
        };

    private static Paint Parse(DesignLine line, string colour)
    {
        try
        {
            return Paint.Glossy(Color.Parse(colour), 0.7f);
        }
        catch (FormatException)
        {
            throw line.Error($"names the unknown paint \"{colour}\"");
        }
    }
}
