/*
 * Draws coins and gems, singly and in growing amounts, and holds the helpers that the rest of the
 * class builds on. Picture turns a paint callback into a named 64-unit sticker. PaintCoin and
 * PaintGem draw one piece around the origin, Heap scatters such pieces, CoinStack piles up coins,
 * and Sack puts pieces behind and in front of a bag. Since later shapes cover earlier ones, the
 * lists of places run from back to front.
 */
using System.Runtime.CompilerServices;
using Lumora.Engine;
using static Lumora.UI.Pigment;

namespace Lumora.UI;

/// <summary>Full-colour illustrations, 64 units square unless they say otherwise. This part holds the currencies.</summary>
public static partial class Art
{
    /// <summary>
    /// Placed at 31 because the coin is not symmetrical about its origin: it spans -27 to 29, so
    /// its middle lands on 32.
    /// </summary>
    public static readonly Sprite Coin = Picture(brush => brush.At(32, 31, PaintCoin));

    public static readonly Sprite CoinsSmall = Picture(brush =>
    {
        CoinStack(brush, 24, 48, 4);
        brush.At(43, 42, part => part.Edged(PaintCoin, 3), 0.55f, 12);
    });

    public static readonly Sprite CoinsMedium = Picture(brush =>
    {
        // The rear stack comes first and the two that stand lower in the picture overlap it. The
        // loose coin and the glint go on top.
        CoinStack(brush, 32, 40, 5);
        CoinStack(brush, 17, 50, 4);
        CoinStack(brush, 47, 47, 3);
        brush.At(35, 48, part => part.Edged(PaintCoin, 3.5f), 0.44f, 12);
        Glint(brush, 54, 15, 6);
    });

    public static readonly Sprite CoinsLarge = Picture(brush => Sack(brush, Color.Hex(0xC9783C), PaintCoin));

    public static readonly Sprite Gem = Picture(brush => brush.At(32, 32, PaintGem));

    public static readonly Sprite GemsSmall = Picture(brush =>
        Heap(brush, PaintGem, (22, 28, 0.64f, -16), (41, 40, 0.66f, 12))
    );

    public static readonly Sprite GemsMedium = Picture(brush =>
    {
        Heap(brush, PaintGem, (32, 22, 0.6f, 0), (16, 36, 0.46f, -24), (48, 36, 0.46f, 24), (32, 45, 0.6f, 0));
        Glint(brush, 55, 13, 6);
    });

    public static readonly Sprite GemsLarge = Picture(brush => Sack(brush, Color.Hex(0x7A55E8), PaintGem));

    /// <summary>
    /// The compiler fills in the name of the field being initialised. A helper that wraps this
    /// method must take the name in the same way and pass it on, as Tool does, or its sprites would
    /// all be called after the helper.
    /// </summary>
    private static Sprite Picture(Action<Brush> paint, [CallerMemberName] string name = "") =>
        Brush.Sticker(name, 64, 64, paint);

    /// <summary>
    /// Two discs of equal size, 4 units apart, make the rim's thickness. The star has a dark copy 2
    /// units below it for the same reason.
    /// </summary>
    private static void PaintCoin(Brush brush) =>
        brush
            .Disc(0, 3, 26, Theme.Gold.Shade(0.5f))
            .Disc(0, -1, 26, new(Theme.Gold.Lighter(0.55f), Theme.Gold))
            .Disc(0, -1, 19, new(Theme.Gold.Shade(0.4f), Theme.Gold.Shade(0.12f)))
            .Star(0, 2, 14, Theme.Gold.Shade(0.55f))
            .Star(0, 0, 14, new(Theme.Gold.Lighter(0.8f), Theme.Gold.Lighter(0.2f)))
            .Line("M-20.5 -10A22.5 22.5 0 0 1 -9 -21.5", Shine(0.85f), 2.5f);

    /// <summary>
    /// The whole outline is filled first in the plain colour and the facets are laid over it. The
    /// upper right facet has no shape of its own: it is the base showing through, so the base
    /// cannot be dropped.
    /// </summary>
    private static void PaintGem(Brush brush) =>
        brush
            .Fill("M-15 -21H15L27 -6L0 25L-27 -6z", Theme.Gem, 1.5f)
            .Fill("M-15 -21L-11 -6H-27z", Theme.Gem.Lighter(0.45f))
            .Fill("M-15 -21H0L-11 -6z", Theme.Gem.Lighter(0.75f))
            .Fill("M0 -21L11 -6H-11z", Theme.Gem.Lighter(0.5f))
            .Fill("M0 -21H15L11 -6z", Theme.Gem.Lighter(0.25f))
            .Fill("M-27 -6H-11L0 25z", Theme.Gem.Shade(0.14f))
            .Fill("M-11 -6H11L0 25z", new(Theme.Gem.Lighter(0.2f), Theme.Gem))
            .Fill("M27 -6H11L0 25z", Theme.Gem.Shade(0.34f))
            .Star(-12, -12, 7, Color.White, 4, 0.25f);

    /// <summary>
    /// The bottom value is the centre of the lowest coin's top face. Each coin sits 6.5 higher than
    /// the last, and odd ones shift by 1 to look hand-stacked: four coins from (24, 48) have their
    /// faces at 48, 41.5, 35 and 28.5. They are painted upwards, so each covers part of the one
    /// beneath.
    /// </summary>
    private static void CoinStack(Brush brush, float x, float bottom, int coins) =>
        brush.Edged(stack =>
        {
            for (var i = 0; i < coins; i++)
                stack.At(
                    x + i % 2,
                    bottom - i * 6.5f,
                    coin =>
                        coin.Fill(
                                "M-13 0v4.5a13 6.5 0 0 0 26 0V0z",
                                new(Theme.Gold.Shade(0.1f), Theme.Gold.Shade(0.5f))
                            )
                            .Oval(0, 0, 13, 6.5f, Lit(Theme.Gold.Lighter(0.25f)))
                            .Oval(0, 0, 8.5f, 3.8f, Theme.Gold.Shade(0.2f))
                );
        });

    private static void Heap(
        Brush brush,
        Action<Brush> piece,
        params (float X, float Y, float Scale, float Degrees)[] places
    )
    {
        // Dividing by the scale cancels the shrinking done by At, so large and small pieces get
        // the same edge. At a scale of 0.28 the edge is 5 in the piece's units, which is 1.4 in
        // the picture. A scale must be above zero.
        foreach (var (x, y, scale, degrees) in places)
            brush.At(x, y, part => part.Edged(piece, 1.4f / scale), scale, degrees);
    }

    private static void Sack(Brush brush, Color cloth, Action<Brush> piece)
    {
        // These pieces are painted before the bag, whose collar hides their lower parts, so they
        // seem to stick out of it.
        Heap(brush, piece, (32, 13, 0.36f, 0), (21, 19, 0.34f, -25), (43, 19, 0.34f, 25), (32, 22, 0.32f, 10));
        brush.Edged(sack =>
            sack.Fill("M17 30C4 42 4 60 20 60H44C60 60 60 42 47 30z", new(cloth.Lighter(0.1f), cloth.Shade(0.4f)))
                .Box(11, 24, 42, 9, 4.5f, Lit(cloth.Lighter(0.2f)))
        );
        // Painted after the bag: one piece as its emblem and two lying at its foot.
        Heap(brush, piece, (32, 46, 0.36f, 0), (53, 54, 0.26f, 20), (11, 55, 0.23f, -20));
        Glint(brush, 56, 10, 5.5f);
    }

    private static void Glint(Brush brush, float x, float y, float radius) =>
        brush.Star(x, y, radius, Color.White, 4, 0.32f);
}
