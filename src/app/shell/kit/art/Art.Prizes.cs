/*
 * Draws rewards: cups, medals, crates, card packs and tickets. Items that come in ranks share a
 * private painter and differ only in the colours passed to it, so a change to Medal, Crate,
 * OpenCrate or Pack shows in each rank. Closed and open crates both build on CrateBody, which
 * keeps the box in the same place when one picture replaces the other. Contents borrow the coin,
 * gem and car painters of the other parts of this class.
 */
using Lumora.Engine;
using static Lumora.UI.Pigment;

namespace Lumora.UI;

// Trophies, medals, crates and cards.
public static partial class Art
{
    /// <summary>
    /// The handles are painted before the bowl, which hides their inner ends. The shaded strip
    /// repeats the bowl's right-hand curve exactly, so a change to the bowl must be made there too.
    /// </summary>
    public static readonly Sprite Trophy = Picture(brush =>
        brush
            .Line("M18 13H7Q6 30 22 31M46 13H57Q58 30 42 31", Theme.Gold.Shade(0.22f), 4.5f)
            .Fill("M28 36h8v7l6 6H22l6-6z", Theme.Gold.Shade(0.3f))
            .Fill("M16 7H48V21Q48 39 32 40Q16 39 16 21z", Lit(Theme.Gold))
            .Fill("M41 8H48V21Q48 39 32 40Q41 34 41 21z", Theme.Gold.Shade(0.22f))
            .Box(13, 4, 38, 6, 3, Theme.Gold.Lighter(0.5f))
            .Star(32, 23, 9, Theme.Gold.Lighter(0.85f))
            .Box(16, 48, 32, 12, 3, Lit(Theme.Neutral))
            .Box(25, 52, 14, 4, 1.5f, Theme.Gold)
    );

    /// <summary>
    /// The numeral is a path around (0, 0), which Medal moves to the middle of the disc.
    /// </summary>
    public static readonly Sprite MedalGold = Picture(brush =>
        Medal(brush, Theme.Gold, Theme.Danger, "M-3.5 -4L1 -7V7")
    );
    public static readonly Sprite MedalSilver = Picture(brush =>
        Medal(brush, Theme.Silver, Theme.Info, "M-4.5 -4C-3 -9 5 -8 4.5 -3Q4 0 -4.5 7H5")
    );
    public static readonly Sprite MedalBronze = Picture(brush =>
        Medal(brush, Theme.Bronze, Theme.Confirm, "M-4 -5.5C2 -10 9 -2 -.5 -.3C10 0 3 11 -4.5 5.5")
    );

    /// <summary>
    /// The dark star lies 3 units lower than the bright one and shows beneath it as thickness.
    /// </summary>
    public static readonly Sprite Star = Picture(brush =>
        brush
            .Star(32, 36, 28, Theme.Gold.Shade(0.4f))
            .Star(32, 33, 28, Lit(Theme.Gold))
            .Star(32, 33, 15, Theme.Gold.Lighter(0.55f))
    );

    public static readonly Sprite Crown = Picture(brush =>
        brush
            .Fill("M8 20L21 32L32 13L43 32L56 20L51 48H13z", Lit(Theme.Gold), 3)
            .Box(11, 46, 42, 9, 3, Theme.Gold.Shade(0.3f))
            .Disc(8, 19, 4.5f, Theme.Gold.Lighter(0.5f))
            .Disc(32, 12, 5, Theme.Gold.Lighter(0.5f))
            .Disc(56, 19, 4.5f, Theme.Gold.Lighter(0.5f))
            .At(32, 37, PaintGem, 0.26f)
    );

    /// <summary>
    /// Each rank passes the same two colours here as for its open crate further down. Keep the
    /// pairs alike, or the crate would change colour on opening.
    /// </summary>
    public static readonly Sprite CrateCommon = Picture(brush => Crate(brush, Theme.Common, Theme.Silver));
    public static readonly Sprite CrateRare = Picture(brush => Crate(brush, Theme.Rare, Theme.Silver));
    public static readonly Sprite CrateEpic = Picture(brush => Crate(brush, Theme.Epic, Theme.Gold));
    public static readonly Sprite CrateLegendary = Picture(brush =>
        Crate(brush, Theme.Legendary, Theme.Gold.Lighter(0.55f))
    );
    public static readonly Sprite CrateCommonOpen = Picture(brush => OpenCrate(brush, Theme.Common, Theme.Silver));
    public static readonly Sprite CrateRareOpen = Picture(brush => OpenCrate(brush, Theme.Rare, Theme.Silver));
    public static readonly Sprite CrateEpicOpen = Picture(brush => OpenCrate(brush, Theme.Epic, Theme.Gold));
    public static readonly Sprite CrateLegendaryOpen = Picture(brush =>
        OpenCrate(brush, Theme.Legendary, Theme.Gold.Lighter(0.55f))
    );

    public static readonly Sprite PackCommon = Picture(brush => Pack(brush, Theme.Common));
    public static readonly Sprite PackRare = Picture(brush => Pack(brush, Theme.Rare));
    public static readonly Sprite PackEpic = Picture(brush => Pack(brush, Theme.Epic));
    public static readonly Sprite PackLegendary = Picture(brush => Pack(brush, Theme.Legendary));

    /// <summary>
    /// The side cards lean outwards by 18 degrees and come first, so the middle card overlaps both.
    /// </summary>
    public static readonly Sprite Cards = Picture(brush =>
        brush
            .At(21, 34, card => Card(card, Theme.Rare), 0.85f, -18)
            .At(43, 34, card => Card(card, Theme.Epic), 0.85f, 18)
            .At(32, 31, card => Card(card, Theme.Legendary))
    );

    public static readonly Sprite Gift = Picture(brush =>
        brush
            .Line("M32 19C22 -2 6 16 32 19C42 -2 58 16 32 19", Theme.Gold, 4.5f)
            .Box(11, 30, 42, 29, 4, new(Theme.Danger.Shade(0.4f), Theme.Danger))
            .Box(27, 30, 10, 29, 0, new(Theme.Gold.Shade(0.4f), Theme.Gold))
            .Box(7, 20, 50, 13, 3.5f, Lit(Theme.Danger))
            .Box(26, 20, 12, 13, 0, Lit(Theme.Gold))
    );

    /// <summary>
    /// The arcs of radius 5 bend inwards and cut a notch into each short side. The ticket is drawn
    /// level around the origin and then turned anticlockwise.
    /// </summary>
    public static readonly Sprite Pass = Picture(brush =>
        brush.At(
            32,
            32,
            ticket =>
                ticket
                    .Fill("M-25 -15H25V-5a5 5 0 0 0 0 10V15H-25V5a5 5 0 0 0 0-10z", Lit(Theme.Gold), 3)
                    .Line("M12 -12v3M12 -5v3M12 2v3M12 9v3", Theme.Gold.Shade(), 1.6f)
                    .Star(-4, 1, 11, Theme.Gold.Shade(0.45f)),
            degrees: -14
        )
    );

    /// <summary>
    /// The ribbon goes first so that the disc covers its lower end. Unlike the marks on the signs,
    /// the numeral is in coordinates relative to the disc's centre at (32, 40).
    /// </summary>
    private static void Medal(Brush brush, Color metal, Color ribbon, string numeral) =>
        brush
            .Fill("M39 4H53L39 28H25z", ribbon.Shade(0.25f))
            .Fill("M11 4H25L39 28H25z", ribbon)
            .Edged(disc => disc.Disc(32, 40, 20.5f, Lit(metal)))
            .Disc(32, 40, 15, new(metal.Shade(0.5f), metal.Shade(0.25f)))
            .At(32, 40, face => face.Line(numeral, Color.White, 4));

    /// <summary>
    /// The top edge is at 31, where the closed lid ends and from where the open crate hides its
    /// contents. The two upright bands cover x from 12 to 19 and from 45 to 52.
    /// </summary>
    private static void CrateBody(Brush brush, Color paint, Color trim) =>
        brush
            .Box(7, 31, 50, 27, 4, new(paint.Shade(0.42f), paint.Shade(0.1f)))
            .Line("M18 42H46M18 50H46", paint.Shade(0.55f), 1.2f)
            .Box(12, 31, 7, 27, 0, new(trim.Shade(0.4f), trim))
            .Box(45, 31, 7, 27, 0, new(trim.Shade(0.4f), trim))
            .Box(5, 53, 54, 6, 2.5f, trim.Shade(0.25f));

    private static void Crate(Brush brush, Color paint, Color trim)
    {
        CrateBody(brush, paint, trim);
        // The lid's straps narrow towards the back but come down at 12–19 and 45–52, in line with
        // the bands of CrateBody. Moving one set means moving the other.
        brush
            .Edged(lid => lid.Fill("M13 10H51L58 20V31H6V20z", Lit(paint), 2), 1)
            .Fill("M13 9H51L58.5 20H5.5z", paint.Lighter(0.45f))
            .Fill("M17 9h6l-4 11v12h-7V20zM47 9h-6l4 11v12h7V20z", Lit(trim))
            .Edged(clasp => clasp.Box(24, 24, 16, 18, 4, Lit(trim)), 1.3f)
            .Disc(32, 30, 3, Theme.Ink)
            .Fill("M30.6 31.5H33.4L35 38.5H29z", Theme.Ink);
    }

    private static void OpenCrate(Brush brush, Color paint, Color trim)
    {
        // Everything behind the box comes first: the raised lid, its lining, the gold rim and the
        // light. The glow leaves no trace in the ink pass, so it does not thicken the sticker's
        // outline.
        brush
            .Fill("M9 6H55L52 26H12z", trim.Shade(0.2f), 3)
            .Fill("M13 9H51L49 26H15z", paint.Shade(0.5f))
            .Fill("M12 25H52L57 32H7z", Theme.Gold.Lighter(0.6f))
            .Glow(32, 28, 28, Color.Hex(0xFFF6C2));
        Heap(brush, PaintCoin, (20, 28, 0.26f, -20), (33, 25, 0.3f, 0));
        Heap(brush, PaintGem, (45, 27, 0.28f, 20));
        // The body is painted over the coins and the gem, to make them look as if they sit inside.
        // The first coin, for example, reaches down to about 35.5, and the box hides it from 31.
        brush.Edged(body => CrateBody(body, paint, trim), 1).Edged(clasp => clasp.Box(26, 31, 12, 9, 3, Lit(trim)), 1);
    }

    /// <summary>
    /// The crimped ends are eight steps of 4.5 units, which make up the 36 from -18 to 18. The
    /// second At moves nothing and is there for the scale, which brings the car to about 31 units
    /// wide, inside the 38-unit panel.
    /// </summary>
    private static void Pack(Brush brush, Color foil) =>
        brush.At(
            32,
            32,
            pack =>
                pack.Fill(
                        "M-18 -26l4.5 2l4.5-2l4.5 2l4.5-2l4.5 2l4.5-2l4.5 2l4.5-2V26l-4.5-2l-4.5 2l-4.5-2l-4.5 2l-4.5-2l-4.5 2l-4.5-2l-4.5 2z",
                        foil.Lighter(0.8f)
                    )
                    .Box(-19, -19, 38, 38, 3, Lit(foil.Lighter(0.25f)))
                    .Fill("M2 -19H14L-8 19H-19V17z", Shine(0.22f))
                    .At(0, 0, car => car.Edged(PaintCar, 2.5f), 0.55f),
            degrees: 8
        );

    /// <summary>
    /// Drawn around its centre so that it can be tilted in a fan. The edge surrounds the whole
    /// card, and it shrinks with the card when that is scaled.
    /// </summary>
    private static void Card(Brush brush, Color face) =>
        brush.Edged(card =>
            card.Box(-16, -23, 32, 46, 4.5f, Theme.Text)
                .Box(-13, -20, 26, 40, 2.5f, Lit(face))
                .Star(0, 0, 10, Color.White)
        );
}
