/*
 * Gives the props named colours, made once from hex numbers when the class is first used. Single
 * colours come first, followed by two palettes that are put together from them. Nothing here is
 * computed later, so a changed hex value reaches each prop that uses the name as well as the
 * palettes that list it.
 */
using Lumora.Engine;

namespace Skarvo;

/// <summary>The paint box that the props of every theme share, so that they look like one set of toys.</summary>
internal static class Hues
{
    public static readonly Color Ink = Color.Hex(0x252A3D);
    public static readonly Color Chalk = Color.Hex(0xF7F7F2);
    public static readonly Color Cream = Color.Hex(0xFFEFCB);
    public static readonly Color Red = Color.Hex(0xEE3F45);
    public static readonly Color Maroon = Color.Hex(0xA82F35);
    public static readonly Color Orange = Color.Hex(0xFF7F27);
    public static readonly Color Gold = Color.Hex(0xFFC531);
    public static readonly Color Green = Color.Hex(0x2FBF71);
    public static readonly Color Teal = Color.Hex(0x1FC0C0);
    public static readonly Color Blue = Color.Hex(0x2F86F0);
    public static readonly Color Violet = Color.Hex(0x9B52F5);
    public static readonly Color Pink = Color.Hex(0xFF7BAC);

    public static readonly Color Steel = Color.Hex(0xB4BECF);
    public static readonly Color Slate = Color.Hex(0x66708A);
    public static readonly Color Stone = Color.Hex(0xA5A39E);
    public static readonly Color Concrete = Color.Hex(0xC4C2BE);
    public static readonly Color Sandstone = Color.Hex(0xD9783F);
    public static readonly Color Rust = Color.Hex(0xB0532F);
    public static readonly Color Timber = Color.Hex(0x7E5235);
    public static readonly Color Plank = Color.Hex(0xC8935A);
    public static readonly Color Straw = Color.Hex(0xE6BE62);
    public static readonly Color Glass = Color.Hex(0x35628F);
    public static readonly Color Lamplight = Color.Hex(0xFFD978);

    public static readonly Color Leaf = Color.Hex(0x45B04A);
    public static readonly Color Lime = Color.Hex(0x86CC45);
    public static readonly Color Needles = Color.Hex(0x24805A);
    public static readonly Color Snow = Color.Hex(0xF1F6FD);
    public static readonly Color Ice = Color.Hex(0x93D8F5);

    /// <summary>
    /// Static fields are initialised from top to bottom, so the palettes must stay below the
    /// colours they list; above them they would pick up default values. The arrays are shared by
    /// their users, and a write to an element would show everywhere.
    /// </summary>
    public static readonly Color[] Festive = [Blue, Chalk, Red, Green, Gold];
    public static readonly Color[] Bright = [Red, Orange, Gold, Green, Teal, Blue, Violet, Pink];
}
