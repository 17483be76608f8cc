/*
 * Paints the sprites that buttons, cards and effects are made of. The white ones are static
 * fields, drawn once; Slab and Card depend on a colour, so they are drawn on first request and
 * then kept in Made. Both are built from the outside inwards: a bright rim, a smaller face over
 * it, and light that is clipped to a box within the face.
 */
using System.Collections.Concurrent;
using Lumora.Engine;
using static Lumora.UI.Pigment;

namespace Lumora.UI;

/// <summary>Lights, patterns and stretchable surfaces. The white ones are tinted where they are used.</summary>
public static class Shapes
{
    public static readonly Sprite Disc = Brush.Flat(32, 32, brush => brush.Disc(16, 16, 16, Color.White));
    public static readonly Sprite Glow = Brush.Flat(64, 64, brush => brush.Glow(32, 32, 32, Color.White));
    public static readonly Sprite Sparkle = Brush.Flat(16, 16, brush => brush.Star(8, 8, 8, Color.White, 4, 0.3f));

    /// <summary>
    /// The rays reach 66 units, though the canvas ends 64 from the centre. Their outer ends are
    /// straight lines between corners, and the excess keeps those lines beyond the glow's radius of
    /// 64. The second glow, of radius 36, brightens the middle where the rays meet.
    /// </summary>
    public static readonly Sprite Sunburst = Brush.Flat(
        128,
        128,
        brush => brush.Glow(64, 64, 64, Color.White, Outlines.Rays(64, 64, 66, 14)).Glow(64, 64, 36, Color.White)
    );

    /// <summary>A slanted patch of finish line, 72 by 32 units, that thins out to the left.</summary>
    public static readonly Sprite Chequers = Brush.Flat(
        72,
        32,
        brush =>
            brush.At(
                8,
                0,
                patch =>
                {
                    // Odd columns start 8 units lower, so even ones have squares at y 0 and 16 and
                    // odd ones at 8 and 24. The strength climbs from 1/8 in the first column to 1
                    // in the last.
                    for (var column = 0; column < 8; column++)
                        patch.Fill(Outlines.Chequers(column * 8, column % 2 * 8, 8, 1, 3), Shine((column + 1) / 8f));
                },
                slant: 0.25f
            )
    );

    /// <summary>
    /// The kind keeps a slab and a card of one colour apart; Card passes 0 as the radius because
    /// its corners are fixed. Requests with the same key share one sprite, and entries are not
    /// removed, so a new colour or radius adds a sprite that stays.
    /// </summary>
    private static readonly ConcurrentDictionary<(string Kind, Color Color, float Radius), Sprite> Made = new();

    /// <summary>The glossy top of a button; it stretches both ways.</summary>
    public static Sprite Slab(Color color, float radius = Theme.RADIUS) =>
        Made.GetOrAdd(
            (nameof(Slab), color, radius),
            _ =>
                Brush.Flat(
                    32,
                    36,
                    brush =>
                        brush
                            .Box(0, 0, 32, 36, radius, new(color.Lighter(0.55f), color))
                            .Box(0, 1.5f, 32, 34.5f, radius, new(color.Lighter(0.16f), color.Shade(0.05f)))
                            .Inside(
                                Outlines.Box(2, 3, 28, 32, Math.Max(0, radius - 2)),
                                gloss => gloss.Box(0, 0, 32, 18, 0, Shine(0.13f))
                            ),
                    radius + 1
                )
        );

    /// <summary>The background of a card: a bright rim around a lit face. It stretches to any card's size.</summary>
    public static Sprite Card(Color color) =>
        Made.GetOrAdd(
            (nameof(Card), color, 0),
            _ =>
                Brush.Flat(
                    84,
                    112,
                    brush =>
                        brush
                            .Box(0, 0, 84, 112, 10, Theme.Ink)
                            .Box(1.5f, 1.5f, 81, 108, 8.5f, new(color.Lighter(0.55f), color))
                            .Inside(
                                Outlines.Box(4, 4, 76, 103, 6),
                                face =>
                                    face.Box(
                                            0,
                                            0,
                                            84,
                                            112,
                                            0,
                                            new(color.Shade(0.1f), Color.Lerp(color.Shade(0.6f), Theme.Ink, 0.35f))
                                        )
                                        .Glow(
                                            42,
                                            48,
                                            70,
                                            color.Lighter(0.6f).WithAlpha(0.4f),
                                            Outlines.Rays(42, 48, 90, 10)
                                        )
                                        .Glow(42, 48, 40, color.Lighter(0.6f).WithAlpha(0.7f))
                            ),
                    11
                )
        );
}
