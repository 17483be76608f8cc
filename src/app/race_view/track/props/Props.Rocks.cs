/*
 * Builds the rocks, cliffs, ice and pebbles that stand beside the track. Each property holds a
 * Prop with a drawing callback, which adds its shape to the MeshBuilder it is handed and varies it
 * with the Random that comes along. Draws from that Random are taken in sequence, so adding or
 * moving one alters the shapes drawn after it. The layered rocks pass Crag a list of radius and
 * height pairs, from the foot up.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using static Skarvo.Hues;
using static Skarvo.PropShapes;

namespace Skarvo;

internal static partial class Props
{
    private static Color[] RedBeds => [Rust, Sandstone, Color.Hex(0xF0B070), Color.Hex(0xC9602F)];

    public static Prop Boulder { get; } = new(1.5f, 5, (b, random) => DrawRocks(b, random, Stone));
    /// <summary>
    /// The colour's draw comes first, because arguments are evaluated before DrawRocks runs; the
    /// lumps get the draws that follow.
    /// </summary>
    public static Prop RedRock { get; } =
        new(1.5f, 5, (b, random) => DrawRocks(b, random, Color.Lerp(Sandstone, Rust, random.NextSingle())));
    public static Prop SnowyRock { get; } = new(1.6f, 4, DrawSnowyRock);
    public static Prop Reef { get; } = new(2, 3, DrawReef) { Floats = true };
    public static Prop Drift { get; } =
        new(2, 3, (b, random) => b.Lump(default, new(2.6f, 1.1f, 1.8f), Snow, random.Next(), sides: 5));
    public static Prop Hoodoo { get; } = new(2.1f, 4, DrawHoodoo);
    public static Prop Mesa { get; } = new(10, 3, DrawMesa);
    public static Prop Cliff { get; } = new(3.4f, 5, (b, random) => DrawCliff(b, random, RedBeds, Color.Hex(0xE8A05A)));
    public static Prop IceCliff { get; } =
        new(3.4f, 5, (b, random) => DrawCliff(b, random, [Color.Hex(0x55AEE6), Ice, Color.Hex(0x74C4F0), Snow], Snow));
    public static Prop IceSpire { get; } = new(1.6f, 4, DrawIceSpire);
    public static Prop Cairn { get; } = new(0.9f, 3, DrawCairn);
    public static Prop Shells { get; } =
        new(0.4f, 3, (b, random) => DrawPebbles(b, random, random.Pick([Chalk, Stone, Orange])));
    public static Prop RedPebbles { get; } = new(0.4f, 3, (b, random) => DrawPebbles(b, random, Rust));
    public static Prop Snowballs { get; } = new(0.4f, 3, (b, random) => DrawPebbles(b, random, Steel));

    private static void DrawRocks(MeshBuilder b, Random random, Color color) =>
        b.Lump(new(0, 0.4f, 0), new(1.5f, random.Between(0.9f, 1.7f), 1.2f), color, random.Next(), 0.25f, sides: 5)
            .Lump(new(1.2f, 0.1f, 0.8f), new(0.7f), color.Lighter(0.12f), random.Next(), 0.25f, sides: 4);

    private static void DrawSnowyRock(MeshBuilder b, Random random) =>
        b.Crag(
            [new(1.8f, -0.6f), new(1.55f, 1), new(0.9f, random.Between(1.4f, 2))],
            [Slate, Snow],
            Snow,
            random,
            sides: 5
        );

    /// <summary>
    /// The inner call runs first: the glowing disc is laid at 0.04, then the same builder goes to
    /// DrawRocks, which sets the lumps on it.
    /// </summary>
    private static void DrawReef(MeshBuilder b, Random random) =>
        DrawRocks(b.Disc(new(0.3f, 0.04f, 0.2f), 2.1f, new(Chalk, Glow: 0.5f), sides: 7), random, Slate.Lighter(0.15f));

    private static void DrawHoodoo(MeshBuilder b, Random random)
    {
        // The upper layers are fractions of one height, so they stay in rising order whatever is
        // drawn: at 5, the waist is at 3.6, the wide cap at 4.1 and the top at 5.
        var height = random.Between(4.5f, 7);
        Vector2[] layers =
        [
            new(2.4f, -0.6f),
            new(1.5f, height * 0.3f),
            new(0.95f, height * 0.72f),
            new(1.8f, height * 0.82f),
            new(1.4f, height),
        ];
        b.Crag(layers, RedBeds, Sandstone, random, sides: 5);
    }

    private static void DrawMesa(MeshBuilder b, Random random)
    {
        Vector2[] layers =
        [
            new(11.5f, -1),
            new(8.4f, 3),
            new(7.8f, 6),
            new(7.9f, 7.2f),
            new(7.2f, 10.5f),
            new(7.6f, 11.2f),
            new(7.2f, 13),
        ];
        b.Crag(layers, [Color.Hex(0xE39A58), .. RedBeds], Color.Hex(0xE8A05A), random, sides: 9);
    }

    private static void DrawCliff(MeshBuilder b, Random random, Color[] beds, Color top)
    {
        // The top is drawn from 6.5 to 8.5, clear of the fixed layer at 5.4, so the outline cannot
        // fold back on itself.
        Vector2[] layers =
        [
            new(3.7f, 0),
            new(3.3f, 2.2f),
            new(3.3f, 4.4f),
            new(3, 5.4f),
            new(2.5f, random.Between(6.5f, 8.5f)),
        ];
        b.Crag(layers, beds, top, random);
    }

    private static void DrawIceSpire(MeshBuilder b, Random random)
    {
        // Spike 0 stands in the middle, nearly upright. Spikes 1 to 3 lean 22 degrees on a ring of
        // radius 0.9, a third of a turn apart, with feet sunk by 0.4 so that the tilt lifts no
        // edge off the ground.
        for (var i = 0; i < 4; i++)
            using (b.At(Around(i / 3f, i == 0 ? 0 : 0.9f, -0.4f), Rotations.Euler(i == 0 ? 4 : 22, i * 120, 0)))
                b.Lathe(
                    [
                        new(0.6f, 0),
                        new(0.75f, i == 0 ? 3.8f : 1.8f),
                        new(0, i == 0 ? 5.6f : random.Between(2.6f, 3.4f)),
                    ],
                    new Paint(Ice.Darker(i * 0.04f), Glow: 0.35f),
                    sides: 4
                );
    }

    private static void DrawCairn(MeshBuilder b, Random random)
    {
        // Widths shrink by 0.26 a stone: 1, 0.74, 0.48. A fifth stone would come out at -0.04, so
        // a taller pile needs a smaller step.
        for (var i = 0; i < 3; i++)
            b.Lump(
                new(0, 0.3f + i * 0.65f, 0),
                new(1 - i * 0.26f, 0.5f, 1 - i * 0.26f),
                Stone.Lighter(i * 0.15f),
                random.Next(),
                sides: 4
            );
    }

    private static void DrawPebbles(MeshBuilder b, Random random, Color color) =>
        b.Peak(default, 0.36f, 0.28f, color, sides: 4)
            .Peak(Around(random.NextSingle(), 0.6f), 0.22f, 0.2f, color, sides: 3);
}
