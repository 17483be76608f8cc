/*
 * Draws the headgear, hand tools and hexagonal token as 64-unit stickers. Each field hands a paint
 * callback to Picture, which keeps it in a sprite and names the sprite after the field. The
 * callback runs once in ink and once in colour, so it must draw the same shapes each time. Within
 * a callback, later calls cover earlier ones, so the order of the chain is the order of depth. The
 * tools go through Tool, which supplies a shared tilt.
 */
using System.Runtime.CompilerServices;
using Lumora.Engine;
using static Lumora.UI.Pigment;

namespace Lumora.UI;

// Hats, tools and a third currency. Every hat has its brim at the same height, so that each sits on the helmet.
public static partial class Art
{
    public static readonly Sprite Vemble = Picture(brush => brush.At(32, 32, PaintVemble));

    /// <summary>
    /// The two lower tokens come last and carry an edge, so they stand out from the one above. That
    /// edge is in the token's own units: 2 at a scale of 0.6 comes to 1.2 in the picture.
    /// </summary>
    public static readonly Sprite Vembles = Picture(brush =>
        brush
            .At(32, 20, PaintVemble, 0.6f)
            .At(18, 43, token => token.Edged(PaintVemble, 2), 0.6f)
            .At(46, 43, token => token.Edged(PaintVemble, 2), 0.6f)
    );

    public static readonly Sprite Cap = Picture(brush =>
        brush
            .Disc(30, 17, 3, Theme.Info.Shade())
            .Fill("M8 50Q6 18 30 18Q53 18 52 50z", Lit(Theme.Info))
            .Fill("M21 48Q19 22 31 19Q43 22 43 48z", Lit(Theme.Text))
            .Star(32, 34, 7, Theme.Danger)
            .Edged(peak => peak.Fill("M14 47Q40 39 60 50Q58 56 44 54Q28 49 8 53z", Lit(Theme.Info.Shade(0.25f))), 1)
    );

    public static readonly Sprite TopHat = Picture(brush =>
        brush
            .Oval(32, 50, 28, 7, Lit(Theme.Raised))
            .Fill("M14 9H50L47 49Q32 54 17 49z", new(Theme.Neutral, Theme.Raised), 2)
            .Fill("M15.5 36Q32 41 48.5 36L48 45Q32 50 16 45z", Lit(Theme.Danger))
            .Oval(32, 9, 19, 4, Theme.Neutral.Lighter(0.3f))
            .Line("M21 17L22 31", Shine(0.35f), 2.5f)
    );

    public static readonly Sprite RanchHat = Picture(brush =>
        brush
            .Fill("M16 46L20 19Q25 14 32 20Q39 14 44 19L48 46z", Lit(Theme.Bronze), 2)
            .Fill("M16 37Q32 42 48 37L49 46H15z", Theme.Bronze.Shade(0.75f))
            .Edged(brim => brim.Fill("M4 36Q10 46 32 46Q54 46 60 36Q62 56 32 56Q2 56 4 36z", Lit(Theme.Bronze)), 1)
            .Star(32, 31, 5.5f, Theme.Gold.Lighter(0.4f))
    );

    /// <summary>
    /// The cone's outline appears twice, once to fill it and once to clip the stripes, which run
    /// past its sides. Change both together.
    /// </summary>
    public static readonly Sprite PartyHat = Picture(brush =>
        brush
            .Fill("M32 10L51 51Q32 59 13 51z", Lit(Theme.Gem))
            .Inside(
                "M32 10L51 51Q32 59 13 51z",
                cone => cone.Line("M14 32L46 20M10 47L52 32M22 58L56 45", Theme.Gold, 5)
            )
            .Disc(32, 10, 6, Lit(Theme.Confirm))
    );

    public static readonly Sprite Wrench = Tool(tool =>
        tool.Box(-5, -10, 10, 40, 5, Lit(Theme.Silver))
            .Fill("M-5 -29A13.5 13.5 0 1 0 5 -29V-17H-5z", Lit(Theme.Silver))
            .Box(-5.5f, 5, 11, 25, 5, Lit(Theme.Danger))
    );

    public static readonly Sprite Hammer = Tool(tool =>
        tool.Box(-4, -16, 8, 46, 4, Lit(Theme.Bronze))
            .Box(-5, 12, 10, 18, 4, Lit(Theme.Info))
            .Edged(head => head.Box(-16, -24, 32, 16, 3, Lit(Theme.Silver)), 1)
            .Box(10, -24, 6, 16, 2, Theme.Silver.Shade(0.3f))
    );

    public static readonly Sprite Screwdriver = Tool(tool =>
        tool.Fill("M-2.5 4V-20L-4.5 -24L-3 -32H3L4.5 -24L2.5 -20V4z", Lit(Theme.Silver))
            .Box(-8, 2, 16, 29, 6, Lit(Theme.Confirm))
            .Line("M-3 10V25M3 10V25", Theme.Confirm.Shade(0.45f), 2)
    );

    /// <summary>
    /// Parts are drawn upright around (0, 0), with the working end at negative y, and the turn of
    /// 40 degrees swings that end to the upper right. The name is passed on explicitly, since
    /// Picture would otherwise take "Tool" as its caller for each sprite.
    /// </summary>
    private static Sprite Tool(Action<Brush> paint, [CallerMemberName] string name = "") =>
        Picture(brush => brush.At(31, 33, paint, degrees: 40), name);

    /// <summary>
    /// Centred on the origin so that it can be placed at different scales. The tip is at 26,
    /// rounding adds 2 and the sticker's ink 2.25, so it reaches 30.25 of the 32 units between the
    /// picture's middle and its border.
    /// </summary>
    private static void PaintVemble(Brush brush) =>
        brush
            .Fill("M0 -26L23 -13V13L0 26L-23 13V-13z", Lit(Theme.Confirm), 4)
            .Fill("M0 -18L16 -9V9L0 18L-16 9V-9z", new(Theme.Confirm.Shade(0.5f), Theme.Confirm.Shade(0.25f)), 2)
            .Line("M-7 -7L0 9L7 -7", Color.White, 5);
}
