/*
 * Models the vegetation, mostly through a few shared routines whose colour, height or size
 * arguments turn one shape into several species. Where a routine needs such extra arguments, the
 * property wraps it in a lambda with the usual builder and random pair, and any random argument is
 * drawn anew at each call, before the routine makes its own draws. Sizes are often fractions of a
 * random height, so proportions hold as plants vary. Because picks come from one sequence,
 * inserting a new one changes those after it.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using static Skarvo.Hues;
using static Skarvo.PropShapes;

namespace Skarvo;

internal static partial class Props
{
    /// <summary>
    /// Shared by the three cactus models. It is a static field, so it holds the default colour
    /// until this class's initialisers have reached it.
    /// </summary>
    private static readonly Color Cactus = Color.Hex(0x3FA55C);

    public static Prop Palm { get; } = new(1.5f, 6, DrawPalm);
    public static Prop Pine { get; } =
        new(1.6f, 5, (b, random) => DrawConifer(b, random, random.Between(6, 8.5f), false));
    public static Prop Fir { get; } = new(1.7f, 5, (b, random) => DrawConifer(b, random, random.Between(6, 9), true));
    public static Prop Sapling { get; } = new(0.9f, 3, (b, random) => DrawConifer(b, random, 3.4f, true));
    public static Prop Blossom { get; } = new(1.9f, 4, (b, random) => DrawTree(b, random, Timber, Pink));
    public static Prop Broadleaf { get; } = new(1.9f, 4, (b, random) => DrawTree(b, random, Timber, Leaf));
    /// <summary>
    /// The blend between orange and gold is rolled per draw, so maples differ in tint as well as in
    /// crown shape.
    /// </summary>
    public static Prop Maple { get; } =
        new(1.9f, 4, (b, random) => DrawTree(b, random, Timber, Color.Lerp(Orange, Gold, random.NextSingle())));
    public static Prop Birch { get; } = new(1.6f, 3, (b, random) => DrawTree(b, random, Slate, Color.Hex(0xC7E2F7)));
    public static Prop Shrub { get; } =
        new(1.2f, 5, (b, random) => DrawBush(b, random, Color.Lerp(Needles, Lime, random.Between(0.2f, 0.7f))));
    public static Prop Sagebrush { get; } =
        new(
            0.95f,
            4,
            (b, random) => DrawBush(b, random, Color.Lerp(Color.Hex(0x8FA85A), Straw, random.Between(0, 0.5f)), 0.75f)
        );
    public static Prop FlowerBush { get; } = new(1.2f, 4, DrawFlowerBush);
    public static Prop Fern { get; } =
        new(0.9f, 3, (b, random) => b.Fronds(new(0, 0.1f, 0), 6, 1.7f, 0.9f, 0.3f, Leaf, random));
    public static Prop Agave { get; } =
        new(0.8f, 3, (b, random) => b.Fronds(default, 7, 1.3f, 0.7f, -0.6f, Color.Hex(0x4FB596), random));
    public static Prop Saguaro { get; } = new(1.1f, 5, DrawSaguaro);
    public static Prop PricklyPear { get; } = new(1, 3, DrawPricklyPear);
    public static Prop BarrelCactus { get; } = new(0.7f, 2, DrawBarrelCactus);
    public static Prop DeadTree { get; } = new(1.2f, 3, DrawDeadTree);
    public static Prop TeaRows { get; } = Prop.Built(2.7f, 3, DrawTeaRows);
    public static Prop Tuft { get; } = new(0.3f, 3, (b, random) => DrawTuft(b, random, Leaf));
    public static Prop DryTuft { get; } = new(0.3f, 3, (b, random) => DrawTuft(b, random, Color.Hex(0xB59A4E)));
    public static Prop Flowers { get; } = new(0.4f, 4, DrawFlowers);

    private static void DrawPalm(MeshBuilder b, Random random)
    {
        // Height and lean are rolled together because the trunk and both rings of fronds depend on
        // the same top point.
        var (height, lean) = (random.Between(4.6f, 7), random.Between(0.5f, 1.7f));
        var top = new Vector3(lean, height, 0);
        // The middle point has half the height but a quarter of the lean, so the trunk leaves the
        // ground nearly upright and bends more towards the crown.
        b.Tube(
            [new(0, -0.4f, 0), new(lean * 0.25f, height * 0.5f, 0), top],
            0.42f,
            Color.Hex(0xA8794A),
            4,
            endRadius: 0.24f
        );
        b.Fronds(top, 7, 3.2f, 0.75f, 1.3f, Color.Lerp(Color.Hex(0x259B4E), Lime, random.Between(0, 0.5f)), random);
        b.Fronds(top, 3, 1.8f, 1, 0.1f, Lime, random);
    }

    /// <summary>
    /// Tiers start at 0.14, 0.37 and 0.60 of the height and rise by 0.44, 0.42 and 0.40, so the
    /// last tip lands exactly on the full height and each cone overlaps the next. A fourth tier
    /// would end at 1.21 times the height, so raising TIERS means changing these factors.
    /// </summary>
    private static void DrawConifer(MeshBuilder b, Random random, float height, bool isLaden)
    {
        const int TIERS = 3;
        var green = Color.Lerp(Needles, isLaden ? Color.Hex(0x1F6E72) : Leaf, random.Between(0, 0.6f));
        b.Post(0, 0, height * 0.2f, height * 0.045f, Timber);
        for (var tier = 0; tier < TIERS; tier++)
        {
            // A random turn per tier keeps the facets of stacked cones from lining up; the frame
            // closes at the end of each pass.
            using var turned = b.At(new Vector3(0, height * (0.14f + 0.23f * tier), 0), random.Between(0, 60));
            var (radius, rise) = (height * (0.31f - 0.07f * tier), height * (0.44f - 0.02f * tier));
            b.Peak(default, radius, rise, green.Lighter(tier * 0.04f));
            // At 0.3 of its rise the green cone has narrowed to 0.7 of its radius. Snow starts
            // there at 0.76 and ends at 1.04 of the rise, so it covers the upper part and leaves a
            // green fringe.
            if (isLaden)
                b.Peak(new(0, rise * 0.3f, 0), radius * 0.76f, rise * 0.74f, Snow);
        }
    }

    private static void DrawTree(MeshBuilder b, Random random, Color bark, Color crown)
    {
        // The crown's underside is at 3.9 - 1.8 = 2.1, so the top of the 3-unit trunk is buried in
        // it.
        b.Post(0, 0, 3, 0.32f, bark).Lump(new(0, 3.9f, 0), new(2.1f, 1.8f, 2.1f), crown, random.Next());
        // A lighter, smaller lump at a random bearing breaks the crown's symmetry.
        b.Lump(Around(random.NextSingle(), 1.5f, 3), new(1.3f), crown.Lighter(0.18f), random.Next(), sides: 5);
    }

    /// <summary>
    /// Offsets and radii are both multiplied by size, so a small bush keeps its shape and stays
    /// seated in the ground.
    /// </summary>
    private static void DrawBush(MeshBuilder b, Random random, Color color, float size = 1)
    {
        b.Lump(new(0, 0.5f * size, 0), new Vector3(1.3f, 1.05f, 1.3f) * size, color, random.Next(), sides: 5);
        b.Lump(new Vector3(0.9f, 0.3f, 0.4f) * size, new(0.75f * size), color.Lighter(0.12f), random.Next(), sides: 4);
    }

    private static void DrawFlowerBush(MeshBuilder b, Random random)
    {
        var bloom = random.Pick([Pink, Red, Gold, Chalk]);
        b.Lump(new(0, 0.5f, 0), new(1.25f, 1, 1.25f), Needles.Lighter(0.08f), random.Next(), 0.1f, sides: 5);
        // Blossoms spiral outwards and down: 0.38 of a turn is about 137 degrees, so the seven
        // never share a bearing, while the radius grows from 0.15 to 0.93 and the height drops
        // from 1.4 to 0.92, following the rounded bush.
        for (var i = 0; i < 7; i++)
            b.Peak(
                Around(i * 0.38f, 0.15f + i * 0.13f, 1.4f - i * 0.08f),
                0.34f,
                0.25f,
                new(bloom, Glow: 0.4f),
                sides: 4
            );
    }

    private static void DrawSaguaro(MeshBuilder b, Random random)
    {
        var height = random.Between(3.8f, 5.6f);
        b.Lathe([new(0.48f, -0.4f), new(0.55f, height - 0.45f), new(0.22f, height)], Cactus, sides: 5);
        // Each arm rolls its own root and tip, so the sides differ. On the shortest trunk, 3.8, an
        // arm can reach 2.09 + 1.9 = 3.99 and top it.
        foreach (var side in Course.Sides)
        {
            var y = height * random.Between(0.3f, 0.55f);
            b.Tube(
                [new(0, y, 0), new(side * 1.15f, y + 0.25f, 0), new(side * 1.25f, y + random.Between(1.2f, 1.9f), 0)],
                0.38f,
                Cactus.Lighter(0.08f),
                4,
                0.3f
            );
        }
    }

    private static void DrawPricklyPear(MeshBuilder b, Random random)
    {
        for (var i = 0; i < 4; i++)
        {
            // Integer division leaves the first three pads on the ground and raises the fourth by
            // 0.9. The fruit is drawn in the same frame, so it stays on the pad's tip whatever the
            // lean.
            using var leant = b.At(
                new Vector3(0, i / 3 * 0.9f, 0),
                Rotations.Euler(0, i * 65, random.Between(-50, 50))
            );
            b.Sphere(new(0, 0.7f, 0), new Vector3(0.6f, 0.8f, 0.22f), Color.Lerp(Cactus, Lime, i * 0.2f), sides: 4);
            b.Peak(new(0, 1.35f, 0), 0.2f, 0.35f, Pink, sides: 3);
        }
    }

    private static void DrawBarrelCactus(MeshBuilder b, Random random) =>
        b.Lathe([new(0.5f, -0.2f), new(0.72f, 0.5f), new(0.4f, 1.05f)], Cactus, sides: 6)
            .Peak(new(0, 1.05f, 0), 0.3f, 0.3f, new(random.Pick([Pink, Gold]), Glow: 0.4f), sides: 4);

    private static void DrawDeadTree(MeshBuilder b, Random random)
    {
        b.Cone(new(0, -0.4f, 0), new(0.3f, 4.4f, 0), 0.42f, Timber, 4);
        // Branches root at x 0.1, which is the trunk's own lean at y 1.2 (0.3 * 1.6 / 4.8). Higher
        // roots are slightly off its axis but still inside the wood.
        for (var i = 0; i < 4; i++)
            b.Cone(
                new(0.1f, 1.2f + i * 0.5f, 0),
                Around(i * 0.38f, random.Between(1.3f, 2), 3 + i * 0.4f),
                0.2f,
                Timber,
                3
            );
    }

    private static void DrawTeaRows(MeshBuilder b, Random random)
    {
        // Rows are 1.6 apart and 1.25 wide at the base, leaving a path of 0.35. The green is
        // picked per row.
        for (var row = -1; row <= 1; row++)
        {
            var green = Color.Lerp(Needles, Leaf, random.Between(0.2f, 0.8f));
            b.TaperedBox(new(0, 0.3f, row * 1.6f), new(5.2f, 1.1f, 1.25f), new(4.7f, 0.7f), green, green.Lighter(0.1f));
        }
    }

    private static void DrawTuft(MeshBuilder b, Random random, Color color)
    {
        // Blades start 0.1 below ground, so no gap shows under them, and their heights vary
        // separately.
        for (var i = 0; i < 3; i++)
            b.Peak(Around(i / 3f, 0.22f, -0.1f), 0.17f, random.Between(0.6f, 1), color, sides: 3);
    }

    private static void DrawFlowers(MeshBuilder b, Random random)
    {
        // Picked before the loop, so the three heads of a clump share one colour.
        var bloom = random.Pick([Chalk, Gold, Pink, Violet]);
        for (var i = 0; i < 3; i++)
            b.Peak(Around(i / 3f, 0.45f, 0.15f), 0.22f, 0.15f, new(bloom, Glow: 0.4f), sides: 4);
    }
}
