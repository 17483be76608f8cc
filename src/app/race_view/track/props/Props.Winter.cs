/*
 * Models the buildings, snowmen, vehicles and ice of the winter scenery. Larger props reuse
 * smaller ones: a draw method opens a placement with At, calls another draw method inside it, and
 * adds its own parts once that placement is disposed. Parts that move, such as smoke and the saw
 * blade, are not in the fixed mesh but come from a second callback given to Prop.Built, so their
 * positions have to be kept in line with the drawing by hand.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using static Skarvo.Hues;
using static Skarvo.PropShapes;

namespace Skarvo;

internal static partial class Props
{
    public static Prop LogCabin { get; } = Prop.Built(3.4f, 4, DrawLogCabin);
    /// <summary>
    /// The smoke starts at the chimney's top. DrawLogCabin ends the chimney at (1.2, 5.5, -0.9),
    /// and the lodge's scale of 1.8 takes that to about (2.2, 9.9, -1.6). Change one and the other
    /// must follow.
    /// </summary>
    public static Prop Lodge { get; } = Prop.Built(6.5f, 2, DrawLodge, () => PropLife.Smoke(new(2.2f, 10, -1.5f)));
    public static Prop Sawmill { get; } =
        Prop.Built(7, 1, DrawSawmill, () => PropLife.Turning(new(0, 2.4f, 4.6f), Vector3.UnitX, 1, DrawSawBlade));
    public static Prop LogPile { get; } = Prop.Built(2.4f, 2, DrawLogPile);
    public static Prop Snowman { get; } = Prop.Built(1.2f, 3, DrawSnowman);
    public static Prop GiantSnowman { get; } = Prop.Built(3.6f, 1, DrawGiantSnowman);
    public static Prop Igloo { get; } = Prop.Built(2.8f, 1, DrawIgloo);
    public static Prop Snowplough { get; } = Prop.Built(3, 1, DrawSnowplough);
    public static Prop FishingHut { get; } = new(2.4f, 5, DrawFishingHut) { Floats = true };
    public static Prop Skaters { get; } = new(2.2f, 4, DrawSkaters) { Floats = true };
    public static Prop Floe { get; } = new(2, 4, DrawFloe) { Floats = true };

    private static void DrawLogCabin(MeshBuilder b, Random random)
    {
        var wall = random.Pick([Timber, Maroon, Color.Hex(0xA86A3A), Red.Darker(0.1f)]);
        // The walls start 1.2 below the ground, which hides the foot on a slope, and end at 3.9 -
        // 1.2 = 2.7, where the roof begins.
        b.Block(0, -1.2f, 0, 4.6f, 3.9f, 5, wall).Roof(2.7f, 4.6f, 5, 2, Snow, wall, thickness: 0.5f);
        for (var log = 0; log < 3; log++)
            b.Block(0, log * 0.9f + 0.3f, 0, 4.65f, 0.1f, 5.05f, wall.Darker(0.3f));
        b.Windows(1.1f, 4.6f, 5, Paint.Glowing(Lamplight))
            .Pane(0, 0, 2.52f, 1, 2, Ink)
            .Block(1.2f, 3, -0.9f, 0.8f, 2.5f, 0.8f, Slate, Snow);
    }

    private static void DrawLodge(MeshBuilder b, Random random)
    {
        // Only the cabin is scaled. The balcony below is in plain units: it reaches from 4.5 to
        // 5.7, and so meets the cabin's front at 2.5 * 1.8 = 4.5.
        using (b.At(default, scale: 1.8f))
            DrawLogCabin(b, random);
        b.Block(0, 4, 5.1f, 8.2f, 0.9f, 1.2f, Plank, Snow).Pane(0, 5.2f, 4.5f, 2.2f, 1.7f, Paint.Glowing(Lamplight));
        b.BothSides(() => b.Flag(new(4.8f, 0, 5.6f), 7, Red));
    }

    private static void DrawSawmill(MeshBuilder b, Random random)
    {
        using (b.At(new Vector3(0, 0, -2), 90))
            b.Block(0, -1, 0, 6.4f, 5.4f, 11, Maroon)
                .Roof(4.4f, 6.4f, 11, 2.4f, Snow, Maroon, 0.5f)
                .Windows(2, 6.4f, 11, Paint.Glowing(Lamplight), 1.2f);
        b.Block(0, -0.3f, 4.2f, 2.4f, 1.6f, 5.6f, Timber, Plank).Disc(new(0, 0.12f, 4), 3.4f, Straw, sides: 7);
        foreach (var side in Course.Sides)
            using (b.At(new Vector3(side * 4.4f, 0, 4)))
                DrawLogPile(b, random);
    }

    private static void DrawSawBlade(MeshBuilder b)
    {
        // Centred on its own origin with its axle along X, the axis that Sawmill turns it about;
        // off centre, it would wobble.
        b.Cylinder(new(-0.06f, 0, 0), new(0.06f, 0, 0), 1.8f, Steel, 12)
            .Cylinder(new(-0.2f, 0, 0), new(0.2f, 0, 0), 0.4f, Red, 4);
        // Twelve teeth at 30 degrees close the circle, so count and angle change together. Their
        // roots lie inside the disc's radius of 1.8, which leaves no gap.
        for (var i = 0; i < 12; i++)
            using (b.At(default, Rotations.Euler(i * 30, 0, 0)))
                b.Cloth(new(0, 1.6f, -0.45f), new(0, 2.3f, 0.4f), new(0, 1.6f, 0.45f), Chalk);
    }

    private static void DrawLogPile(MeshBuilder b, Random random)
    {
        // Rows of 3, 2 and 1 logs. Each level shifts by half a log, to -1, 0, 1, then -0.5, 0.5,
        // then 0, so that a log rests between the two below it.
        for (var level = 0; level < 3; level++)
        for (var i = 0; i < 3 - level; i++)
        {
            var middle = new Vector3(random.Between(-0.3f, 0.3f), 0.35f + level * 0.85f, i - 1 + level * 0.5f);
            // Lathe turns its profile about the upright axis, hence the 90 degrees to lay the log
            // down. Bands 0 and 2 are the cut ends, band 1 the bark.
            using (b.At(middle, Rotations.Euler(0, 0, 90)))
                b.Lathe(
                    [new(0, -2.2f), new(0.55f, -2.2f), new(0.55f, 2.2f), new(0, 2.2f)],
                    band => band == 1 ? Timber : Straw,
                    6
                );
        }
        b.TaperedBox(new(0, 2.6f, 0), new(3.8f, 0.35f, 0.95f), new(3.3f, 0.5f), Snow);
    }

    private static void DrawSnowman(MeshBuilder b, Random random)
    {
        b.Sphere(new(0, 0.7f, 0), 1.1f, Snow, 6)
            .Sphere(new(0, 2, 0), 0.8f, Snow, 6)
            .Sphere(new(0, 3, 0), 0.58f, Snow, 6);
        // The scarf covers the seam: the body ends at 2.8 and the head begins at 2.42.
        b.Cylinder(new(0, 2.5f, 0), new(0, 2.75f, 0), 0.62f, random.Pick([Red, Green]), 6)
            .Cone(new(0, 3, 0.4f), new(0, 2.95f, 1.2f), 0.15f, Orange, 4);
        b.Lathe([new(0.7f, 3.35f), new(0.42f, 3.47f), new(0.45f, 4.1f)], Ink, 6);
        b.BothSides(() =>
            b.Cone(new(0.6f, 2.1f, 0), new(1.8f, 2.9f, 0), 0.1f, Timber, 3).Pane(0.2f, 3.1f, 0.46f, 0.13f, 0.13f, Ink)
        );
    }

    private static void DrawGiantSnowman(MeshBuilder b, Random random)
    {
        using (b.At(default, scale: 2.8f))
            DrawSnowman(b, random);
    }

    private static void DrawIgloo(MeshBuilder b, Random random)
    {
        b.Mottle = 0.08f;
        b.Lathe(
            [new(2.5f, -0.5f), new(2.4f, 0.8f), new(1.9f, 1.7f), new(1.1f, 2.3f), new(0, 2.5f)],
            Ice.Lighter(0.55f),
            9
        );
        // The tunnel starts at 1, well within the dome, so that the curved wall leaves no opening
        // where they join.
        b.Cylinder(new(0, 0.3f, 1), new(0, 0.3f, 3.1f), 1.15f, Ice.Lighter(0.4f))
            .Pane(0, 0, 3.1f, 1.1f, 1.05f, Paint.Glowing(Lamplight));
    }

    private static void DrawSnowplough(MeshBuilder b, Random random)
    {
        // Held to the end of the method, so the mirrored tracks and blade below are turned as
        // well.
        using var alongside = b.At(default, 70);
        b.Block(0, 0.8f, -0.3f, 2.4f, 1, 4, Orange)
            .Block(0, 1.8f, 0, 2.1f, 1.3f, 2, Orange, Snow)
            .Windows(2, 2.1f, 2, Glass);
        b.BothSides(() =>
            b.BevelledBox(new(1.2f, 0.4f, -0.3f), new(0.8f, 1.1f, 4.4f), 0.3f, Ink)
                .Beam(new(0, 0.6f, 3.1f), new(1.9f, 0.6f, 2.3f), 0.2f, 1.3f, Gold)
        );
    }

    private static void DrawFishingHut(MeshBuilder b, Random random)
    {
        var wall = random.Pick([Red, Gold, Teal, Orange, Green]);
        b.Block(0, 0, 0, 2.4f, 2.2f, 2.6f, wall)
            .Roof(2.2f, 2.4f, 2.6f, 0.8f, Snow, wall)
            .Windows(1, 2.4f, 2.6f, Paint.Glowing(Lamplight), 0.7f);
        b.Disc(new(0.8f, 0.03f, 2.8f), 0.65f, Glass, sides: 7).Person(new(-0.6f, 0, 2.4f), random);
    }

    private static void DrawSkaters(MeshBuilder b, Random random)
    {
        // The extra 90 degrees turns each skater along the circle instead of out from its middle.
        // The distance is drawn before Person takes its own draws.
        for (var i = 0; i < 3; i++)
            using (b.At(Around(i / 3f, random.Between(1, 2)), Rotations.Euler(14, i * 120 + 90, 0)))
                b.Person(default, random);
    }

    private static void DrawFloe(MeshBuilder b, Random random) =>
        b.Crag([new(2.1f, 0), new(1.7f, random.Between(0.2f, 0.5f))], [Ice.Lighter(0.5f)], Snow, random, sides: 5);
}
