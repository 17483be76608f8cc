/*
 * Models the desert scenery, from roadside buildings and mining gear to bleached bones. The
 * properties pair draw methods with their settings, and the draw methods add shapes to a shared
 * MeshBuilder, often inside a b.At frame that lasts for one using scope. Some models are built
 * from others: the headframe contains a shack, and the fossil is the skeleton drawn larger. The
 * wind pump and headframe split into a fixed mesh and a turning Node whose pivot height must stay
 * in step with the structure that carries it.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using static Skarvo.Hues;
using static Skarvo.PropShapes;

namespace Skarvo;

internal static partial class Props
{
    public static Prop FuelStop { get; } = Prop.Built(7.5f, 1, DrawFuelStop);
    public static Prop WaterTower { get; } = Prop.Built(2.8f, 2, DrawWaterTower);
    public static Prop WindPump { get; } =
        Prop.Built(2, 1, DrawWindPump, () => PropLife.Turning(new(0, 8, 0), Vector3.UnitX, 3, DrawVanes));
    public static Prop PowerPole { get; } = Prop.Built(0.5f, 1, DrawPowerPole);
    public static Prop Adobe { get; } = Prop.Built(3.6f, 4, DrawAdobe);
    public static Prop Shack { get; } = Prop.Built(3.2f, 4, DrawShack);
    public static Prop Headframe { get; } =
        Prop.Built(4.5f, 1, DrawHeadframe, () => PropLife.Turning(new(0, 11.5f, 0), Vector3.UnitX, 4, DrawPulley));
    public static Prop MineCarts { get; } = Prop.Built(2.4f, 2, DrawMineCarts);
    public static Prop Kegs { get; } = Prop.Built(1.5f, 2, DrawKegs);
    /// <summary>
    /// The skeleton takes no random input, so the lambda drops that argument and the bones have the
    /// same shape at each draw.
    /// </summary>
    public static Prop Bones { get; } = new(1.8f, 1, (b, _) => DrawSkeleton(b));
    public static Prop Fossil { get; } = Prop.Built(5, 1, DrawFossil);

    private static void DrawFuelStop(MeshBuilder b, Random random)
    {
        b.Block(0, -0.4f, 0, 15, 0.55f, 12, Concrete)
            .Block(0, 4.4f, 3, 11, 0.9f, 5, Red, Chalk)
            .Block(0, 5.3f, 3, 11, 0.05f, 1.2f, Red);
        b.BothSides(() =>
            b.Post(4.5f, 3, 4.4f, 0.25f, Chalk)
                .Block(2, 0, 4.6f, 1, 1.4f, 0.8f, Red)
                .Block(2, 1.4f, 4.6f, 1.05f, 0.8f, 0.85f, Chalk)
        );
        // The frame covers just this one statement, so the shop moves back to z -3.2 while the
        // signs below are again placed from the prop's centre.
        using (b.At(new Vector3(0, 0, -3.2f)))
            b.Block(0, 0, 0, 10, 3.4f, 4.6f, Cream)
                .Block(0, 3.4f, 0, 10.5f, 0.5f, 5.1f, Teal, Cream)
                .Windows(1.1f, 10, 4.6f, Glass, 1.4f);
        b.BothSides(() =>
        {
            b.Post(7, 5.6f, 8, 0.2f, Chalk)
                .Cylinder(new(6.8f, 9, 5.6f), new(7.2f, 9, 5.6f), 1.9f, new(Teal, Glow: 0.5f), 10);
            // This four-sided plate is 0.6 thick against the 0.4 of the disc around it, so it
            // stands out by 0.1 on both faces.
            b.Cylinder(new(6.7f, 9, 5.6f), new(7.3f, 9, 5.6f), 1.2f, Paint.Glowing(Chalk), 4);
        });
    }

    private static void DrawWaterTower(MeshBuilder b, Random random)
    {
        var tank = random.Pick([Teal, Rust]);
        b.Trestle(1.9f, 1.3f, 5.5f, 0.3f, Timber).Peak(new(0, 8.7f, 0), 2.7f, 1.3f, Steel, sides: 9);
        // The radius stays at 2.3 throughout; the inner points exist to cut the wall into bands,
        // so that band 1, from y 6.6 to 7.6, can take the cream stripe.
        b.Lathe(
            [new(2.3f, 5.5f), new(2.3f, 6.6f), new(2.3f, 7.6f), new(2.3f, 8.7f)],
            band => band == 1 ? Cream : tank,
            9
        );
    }

    /// <summary>
    /// The water disc lies 0.02 above the trough's top at 0.7, and its smaller radius leaves a
    /// steel rim visible.
    /// </summary>
    private static void DrawWindPump(MeshBuilder b, Random random) =>
        b.Trestle(1.3f, 0.2f, 7.6f, 0.18f, Slate)
            .Cylinder(new(0, -0.3f, 0), new(0, 0.7f, 0), 1.1f, Steel)
            .Disc(new(0, 0.72f, 0), 0.95f, Teal, sides: 8);

    private static void DrawVanes(MeshBuilder b)
    {
        // Ten steps of 36 degrees close the circle, and an even count keeps red and chalk
        // alternating across the join. The opposite x offsets at the two outer corners give each
        // vane its pitch.
        for (var i = 0; i < 10; i++)
            using (b.At(default, Rotations.Euler(i * 36, 0, 0)))
                b.Cloth(default, new(0.25f, 2.5f, -0.55f), new(-0.25f, 2.5f, 0.55f), i % 2 == 0 ? Chalk : Red);
    }

    private static void DrawPowerPole(MeshBuilder b, Random random)
    {
        b.Post(0, 0, 7, 0.2f, Timber)
            .Box(new(0, 6.2f, 0), new(0.22f, 0.22f, 3), Timber)
            .Box(new(0, 5.3f, 0), new(0.22f, 0.22f, 2), Timber);
        // The crossarm's top is at 6.2 + 0.11 = 6.31, so insulators starting at 6.3 are seated in
        // it, 0.25 in from the arm's ends.
        foreach (var z in Course.Sides)
            b.Block(0, 6.3f, z * 1.25f, 0.25f, 0.4f, 0.25f, Chalk);
    }

    private static void DrawAdobe(MeshBuilder b, Random random)
    {
        var clay = random.Pick([Cream, Color.Hex(0xF2B98A), Color.Hex(0xF09C8A)]);
        // The lower storey ends at -1 + 4 = 3, where the smaller upper one begins. Shifting that
        // one left and back leaves an open terrace at the front and right.
        b.Block(0, -1, 0, 5.6f, 4, 4.6f, clay, clay.Darker(0.12f))
            .Block(-1, 3, -0.6f, 3.4f, 2.2f, 3.2f, clay, clay.Darker(0.12f));
        b.Windows(1.3f, 5.6f, 4.6f, Teal)
            .Pane(0, 0, 2.32f, 1.2f, 2.1f, Timber)
            .Beam(new(0, 2.6f, 2.3f), new(0, 2.2f, 3.7f), 3, 0.1f, random.Pick(Bright));
        // Roof beams are 5.4 long in a house 4.6 deep, so their ends stick out 0.4 at front and
        // back.
        for (var i = -2; i <= 2; i++)
            b.Box(new(i * 1.1f, 2.75f, 0), new(0.22f, 0.22f, 5.4f), Timber);
    }

    private static void DrawShack(MeshBuilder b, Random random)
    {
        var wall = random.Pick([Plank, Timber, Maroon]);
        b.Block(0, -1, 0, 4.4f, 3.8f, 4.4f, wall).Roof(2.8f, 4.4f, 4.2f, 1.2f, random.Pick([Steel, Rust]), wall);
        // The false front rises from 2.6 to 4.6, and its face is at z 2.6 + 0.125 = 2.725. The
        // sign at 2.73 therefore sits barely in front of it.
        b.Windows(1.2f, 4.4f, 4.4f, Paint.Glowing(Lamplight))
            .Block(0, 2.6f, 2.6f, 4.8f, 2, 0.25f, wall)
            .Pane(0, 3.2f, 2.73f, 3.4f, 0.9f, Cream);
    }

    private static void DrawHeadframe(MeshBuilder b, Random random)
    {
        b.Trestle(2.6f, 1.2f, 9.5f, 0.55f, Maroon).Block(0, 9.3f, 0, 3.6f, 0.4f, 3.6f, Timber);
        // The uprights at x 0.7 run from 9.5 to 11.7 and carry the pulley, whose pivot is at 11.5.
        // Their inner faces, 0.55 from the centre, leave room for a rim that is 0.2 to either
        // side.
        b.BothSides(() =>
            b.Beam(new(1.2f, 9.3f, -1), new(2, 0, -6), 0.45f, 0.45f, Maroon).Block(0.7f, 9.5f, 0, 0.3f, 2.2f, 0.5f, Ink)
        );
        // DrawShack writes into the same mesh and continues the same random sequence, so a change
        // to its picks also alters this prop.
        using (b.At(new Vector3(0, 0, -1)))
            DrawShack(b, random);
    }

    private static void DrawPulley(MeshBuilder b)
    {
        // Eight rim pieces at radius 1.7 need about 1.41 units to meet; 1.55 makes them overlap at
        // the corners.
        for (var i = 0; i < 8; i++)
            using (b.At(default, Rotations.Euler(i * 45, 0, 0)))
                b.Block(0, 0, 0, 0.16f, 1.7f, 0.16f, Ink).Box(new(0, 1.7f, 0), new(0.4f, 0.28f, 1.55f), Gold);
    }

    private static void DrawMineCarts(MeshBuilder b, Random random)
    {
        for (var i = -3; i <= 3; i++)
            b.Block(i * 1.2f, -0.2f, 0, 0.4f, 0.32f, 2.2f, Timber);
        // The sign is used along two axes: it spaces the rails across the track in z and the carts
        // along it in x.
        foreach (var side in Course.Sides)
        {
            b.Block(0, 0.1f, side * 0.65f, 8.4f, 0.15f, 0.14f, Slate);
            b.TaperedBox(new(side * 1.4f, 1, 0), new(1.8f, 1.2f, 1.2f), new(2.3f, 1.7f), Slate);
            // The ore is centred on the cart's rim at y 1.6, so the lower half is hidden and the
            // upper half shows as a heap.
            b.Lump(new(side * 1.4f, 1.6f, 0), new(1, 0.6f, 0.75f), new(Gold, Glow: 0.3f), random.Next(), sides: 5);
        }
    }

    private static void DrawKegs(MeshBuilder b, Random random)
    {
        // Integer division does the stacking: i / 3 is 0 for the three kegs in the ring and 1 for
        // the last, which goes to radius 0 and height 1.3. Its base at -0.1 sinks slightly into
        // the tops below.
        for (var i = 0; i < 4; i++)
            using (b.At(Around(i / 3f, i < 3 ? 0.8f : 0, i / 3 * 1.3f)))
                b.Lathe(
                    [new(0.5f, -0.1f), new(0.68f, 0.45f), new(0.68f, 0.8f), new(0.5f, 1.3f)],
                    band => band == 1 ? Ink : Plank,
                    6
                );
    }

    private static void DrawFossil(MeshBuilder b, Random random)
    {
        using (b.At(default, yaw: 90, scale: 3.6f))
            DrawSkeleton(b);
    }

    /// <summary>
    /// Ribs step back 0.42 and down 0.07 each, following the spine: the first roots at y 1.2, z
    /// 0.4, and the last at y 0.99, z -0.86. Their tips end at y -0.1, below ground. Moving the
    /// spine's points means moving these roots too.
    /// </summary>
    private static void DrawSkeleton(MeshBuilder b)
    {
        b.Tube([new(0, 0.4f, 1.3f), new(0, 1.25f, 0.4f), new(0, 1, -0.9f), new(0, 0, -2.2f)], 0.13f, Cream, 4, 0.05f);
        b.Sphere(new(0, 0.3f, 1.7f), new Vector3(0.42f, 0.4f, 0.7f), Cream, sides: 5);
        b.BothSides(() =>
        {
            b.Cone(new(0.2f, 0.5f, 1.5f), new(0.8f, 1, 1.7f), 0.12f, Chalk, 3);
            for (var i = 0; i < 4; i++)
                b.Tube(
                    [
                        new(0, 1.2f - i * 0.07f, 0.4f - i * 0.42f),
                        new(0.7f, 0.85f, 0.4f - i * 0.42f),
                        new(0.8f, -0.1f, 0.4f - i * 0.42f),
                    ],
                    0.09f,
                    Cream,
                    3
                );
        });
    }
}
