/*
 * Draws the buildings, vehicles, flag, helmets, podium and horn used as 64-unit stickers. PaintCar
 * and PaintHelmet draw around their own origin, so that several pictures, here and among the
 * prizes and signs, can place them at any size. Parts at the back are painted first, and Edged
 * puts an ink line around those that overlap something else.
 */
using Lumora.Engine;
using static Lumora.UI.Pigment;

namespace Lumora.UI;

// The pictures that stand for the game's screens, on tab bars and menu buttons.
public static partial class Art
{
    public static readonly Sprite Store = Picture(brush =>
    {
        brush
            .Box(10, 26, 44, 32, 3, new(Theme.Silver.Shade(0.3f), Theme.Text))
            .Box(15, 37, 18, 13, 2, Lit(Theme.Info))
            .Box(38, 37, 11, 21, 2, Lit(Theme.Legendary));
        // The five stripes share one Edged call, so in colour they are first all inked and then
        // all painted. The ink therefore runs around the awning as a whole and not between the
        // stripes.
        brush.Edged(awning =>
        {
            // Each stripe is 8 wide at the top and 10 at the bottom, so the awning flares. Stripe
            // 0 goes from 12–20 down to 7–17 and stripe 4 from 44–52 down to 47–57, with a half
            // circle of radius 5 closing each one.
            for (var i = 0; i < 5; i++)
                awning.Fill(
                    $"M{12 + 8 * i} 8h8L{17 + 10 * i} 24v3a5 5 0 0 1-10 0v-3z",
                    Lit(i % 2 == 0 ? Theme.Danger : Theme.Text)
                );
        });
    });

    public static readonly Sprite Garage = Picture(brush =>
        brush
            .Fill("M8 24L32 9L56 24V57H8z", Lit(Theme.Info))
            .Box(13, 27, 38, 30, 2, Theme.Panel)
            .Edged(roof => roof.Line("M6 23L32 7L58 23", Theme.Text, 5.5f), 1)
            .At(32, 43, car => car.Edged(PaintCar, 2), 0.72f)
    );

    public static readonly Sprite Car = Picture(brush => brush.At(32, 32, PaintCar));

    public static readonly Sprite Race = Picture(brush =>
        brush.At(
            13,
            10,
            flag =>
            {
                // Serves as both fill and clip. The fill also gives the flag its ink silhouette,
                // because Inside paints nothing in the ink pass. The chequers start at -8 and the
                // waves cannot rise above -7, so no gap shows at the top.
                const string CLOTH = "M0 0C14 -7 26 7 45 0V30C26 37 14 23 0 30z";
                flag.Fill(CLOTH, Theme.Text)
                    .Inside(CLOTH, cloth => cloth.Fill(Outlines.Chequers(0, -8, 9, 5, 5), Theme.Panel))
                    .Edged(pole => pole.Line("M0 0V48", Theme.Gold, 4.5f).Disc(0, -2, 4, Lit(Theme.Gold)), 1);
            },
            degrees: -4
        )
    );

    public static readonly Sprite Friends = Picture(brush =>
        brush
            .At(42, 25, helmet => PaintHelmet(helmet, Theme.Confirm), 0.68f)
            .At(25, 38, helmet => helmet.Edged(part => PaintHelmet(part, Theme.Info), 2.5f), 0.8f)
    );

    public static readonly Sprite Helmet = Picture(brush =>
        brush.At(32, 32, helmet => PaintHelmet(helmet, Theme.Danger))
    );

    /// <summary>
    /// The gold step comes after the other two because it overlaps each of them by 2 units, and its
    /// edge marks the joins.
    /// </summary>
    public static readonly Sprite Ranking = Picture(brush =>
        brush
            .Box(4, 37, 20, 22, 2.5f, Lit(Theme.Silver))
            .Box(40, 43, 20, 16, 2.5f, Lit(Theme.Bronze))
            .Edged(step => step.Box(22, 29, 20, 30, 2.5f, Lit(Theme.Gold)), 1.2f)
            .Line("M29 39l4-3v15", Theme.Gold.Shade(0.6f), 3.5f)
            .Star(32, 15, 12, Lit(Theme.Gold))
    );

    public static readonly Sprite News = Picture(brush =>
        brush.At(
            31,
            33,
            horn =>
                horn.Line("M-12 8l3 14", Theme.Neutral, 8)
                    .Disc(19, 0, 7, Theme.Gold)
                    .Fill("M-10 -8Q6 -10 16 -20V20Q6 10 -10 8z", new(Color.White, Theme.Silver))
                    .Box(-25, -10, 17, 20, 5, Lit(Theme.Danger))
                    .Box(14, -22, 7, 44, 3.5f, Lit(Theme.Danger)),
            degrees: -14
        )
    );

    /// <summary>
    /// Centred on the origin and 56 units wide. The wheels go first and reach down to 22 while the
    /// body ends at 16, so only their lowest 6 units show.
    /// </summary>
    private static void PaintCar(Brush brush) =>
        brush
            .Box(-25, 8, 12, 14, 3, Theme.Raised)
            .Box(13, 8, 12, 14, 3, Theme.Raised)
            .Fill("M-14 -19H14L21 -3H-21z", Theme.Danger, 4)
            .Fill("M-12.5 -16H12.5L17.5 -4H-17.5z", new(Color.Hex(0xD7F4FF), Color.Hex(0x5CC3FF)), 1)
            .Box(-28, -4, 56, 20, 7, Lit(Theme.Danger))
            .Fill("M-4 -4h8l1 10h-10z", Theme.Text)
            .Box(-11, 7, 22, 6, 3, Theme.Ink)
            .Oval(-19, 4, 5, 4, Color.Hex(0xFFF3B0))
            .Oval(19, 4, 5, 4, Color.Hex(0xFFF3B0));

    private static void PaintHelmet(Brush brush, Color shell)
    {
        // The stripe starts at -30, above the shell's top at about -24, and relies on this outline
        // as a clip to follow the curve. The visor, painted afterwards, hides the stripe's lower
        // end.
        const string SHELL = "M-25 2C-25 -33 25 -33 25 2V12Q25 25 0 26Q-25 25 -25 12z";
        brush
            .Fill(SHELL, Lit(shell))
            .Inside(SHELL, stripe => stripe.Box(-5, -30, 10, 24, 0, Theme.Text))
            .Box(-21, -7, 42, 19, 8, new(Theme.Ink, Theme.Raised))
            .Line("M-14 5l5-7M-6 5l5-7", Shine(0.55f), 2.4f)
            .Line("M-6 19h12", shell.Shade(0.5f), 2.6f);
    }
}
