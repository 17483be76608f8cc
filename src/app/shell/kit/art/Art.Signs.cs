/*
 * Draws status seals, everyday symbols, the pointing hand, the avatar and the steering wheel. The
 * four seals share one painter and differ in colour and mark. Most pictures are 64-unit stickers
 * made through Picture, but the wheel asks for a larger sticker itself, and the avatar is a flat
 * sprite without ink around it.
 */
using Lumora.Engine;
using static Lumora.UI.Pigment;

namespace Lumora.UI;

// Marks of state, and the things that the player steers and taps with.
public static partial class Art
{
    /// <summary>
    /// The marks are in the picture's own units, centred near (32, 32), and have to stay within the
    /// seal's inner disc of radius 21.
    /// </summary>
    public static readonly Sprite Success = Picture(brush => Seal(brush, Theme.Confirm, "M20 33l8.5 8.5L44 24"));
    public static readonly Sprite Failed = Picture(brush => Seal(brush, Theme.Danger, "M23 23l18 18M41 23L23 41"));
    /// <summary>
    /// The dot is a line only 0.1 long: its round caps turn it into a spot about 7 units across,
    /// the width of the stroke.
    /// </summary>
    public static readonly Sprite Alert = Picture(brush => Seal(brush, Theme.Legendary, "M32 19v14M32 44.5v.1"));
    public static readonly Sprite Update = Picture(brush => Seal(brush, Theme.Info, "M32 45V21M22 30l10-10l10 10"));

    /// <summary>
    /// The shackle's legs run down to 30 and the body starts at 27, so the body must be painted
    /// later to hide their ends.
    /// </summary>
    public static readonly Sprite Lock = Picture(brush =>
        brush
            .Line("M20 30V20a12 12 0 0 1 24 0V30", Lit(Theme.Silver), 7)
            .Edged(body => body.Box(10, 27, 44, 32, 7, Lit(Theme.Gold)), 1.2f)
            .Disc(32, 40, 5, Theme.Ink)
            .Line("M32 42v8", Theme.Ink, 4.5f)
    );

    public static readonly Sprite Ad = Picture(brush =>
        brush
            .Line("M22 6l10 10L42 6", Theme.Silver, 3)
            .Box(5, 16, 54, 41, 8, Lit(Theme.Epic))
            .Box(10, 21, 44, 31, 5, new(Theme.Ink, Theme.Raised))
            .Fill("M27 29L40 36.5L27 44z", Theme.Action, 3)
    );

    /// <summary>
    /// The wedge runs from straight up to (45, 28.5), which is 13 right and 7.5 up from the centre.
    /// That is a radius of 15 at 60 degrees, or ten seconds on a dial. The hand lies along the
    /// wedge's second side, so turn both together.
    /// </summary>
    public static readonly Sprite Stopwatch = Picture(brush =>
        brush
            .Line("M26 6h12M32 6v8M49 16l3-3", Theme.Silver, 5)
            .Disc(32, 36, 24, Lit(Theme.Info))
            .Disc(32, 36, 18, Theme.Text)
            .Fill("M32 36V21a15 15 0 0 1 13 7.5z", Theme.Action)
            .Line("M32 36l11-6.5", Theme.Ink, 3.5f)
    );

    /// <summary>A pointing hand; the fingertip is at the top, left of the middle.</summary>
    public static readonly Sprite Hand = Picture(brush =>
        brush
            .Fill(
                "M22 10a5 5 0 0 1 10 0V26a4 4 0 0 1 8 2a4 4 0 0 1 7.5 2a3.8 3.8 0 0 1 7.5 2V42Q55 50 49 54H26L11 38a4.5 4.5 0 0 1 6-6l5 4z",
                new(Color.White, Theme.Silver)
            )
            .Line("M32 27v7M40 29v6M47.5 31v5", Theme.Muted, 1.5f)
            .Edged(cuff => cuff.Box(24, 52, 27, 8, 2.5f, Theme.Action), 1)
    );

    /// <summary>
    /// The background fills the whole square, so this uses Flat, which paints once and adds no ink.
    /// Flat does not pick up the field's name by itself, hence the explicit one.
    /// </summary>
    public static readonly Sprite Avatar = Brush.Flat(
        64,
        64,
        brush =>
            brush
                .Box(0, 0, 64, 64, 12, Lit(Theme.Neutral))
                .Fill("M12 64C12 42 52 42 52 64z", Theme.Raised)
                .At(32, 29, helmet => PaintHelmet(helmet, Theme.Muted), 0.74f),
        name: nameof(Avatar)
    );

    /// <summary>128 units square, with its axle in the middle.</summary>
    public static readonly Sprite SteeringWheel = Brush.Sticker(
        nameof(SteeringWheel),
        128,
        128,
        brush =>
            brush
                .Fill("M14 55Q64 44 114 55V69L84 74L72 90V114H56V90L44 74L14 69z", Lit(Theme.Silver))
                .Edged(rim => rim.Ring(64, 64, 53, new(Theme.Neutral, Theme.Raised), 15))
                .Line(
                    "M18.1 37.5A53 53 0 0 0 18.1 90.5M109.9 37.5A53 53 0 0 1 109.9 90.5",
                    Lit(Theme.Danger),
                    15,
                    sharp: true
                )
                .Line("M57 11.5A53 53 0 0 1 71 11.5", Theme.Action, 15, sharp: true)
                .Ring(64, 64, 56, Shine(0.18f), 3)
                .Line("M30 61h8M90 61h8M64 92v7", Theme.Raised, 5)
                .Edged(hub => hub.Disc(64, 64, 18, Lit(Theme.Raised)))
                .Disc(64, 64, 12.5f, Lit(Theme.Action))
                .Ring(64, 64, 7, Theme.Ink, 2.5f)
    );

    /// <summary>
    /// The mark is stroked twice: first in a darker shade 2 units lower, as a shadow, then in
    /// white. The scalloped border is a star of 12 points with a waist of 0.87, shallow enough to
    /// look like a seal, and the rounding of 4 softens its tips.
    /// </summary>
    private static void Seal(Brush brush, Color color, string mark) =>
        brush
            .Fill(Outlines.Star(32, 32, 27, 12, 0.87f), Lit(color), 4)
            .Disc(32, 32, 21, new(color.Shade(0.25f), color))
            .At(0, 2, shadow => shadow.Line(mark, color.Shade(0.5f), 7))
            .Line(mark, Color.White, 7);
}
