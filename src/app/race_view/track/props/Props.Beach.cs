/*
 * Models the seaside scenery out of simple solids. Each static property wraps a draw method, which
 * writes its shapes into the MeshBuilder it receives and takes its varying colours and sizes from
 * the Random passed beside it. Frames opened with b.At move the shapes drawn inside them and end
 * with their using scope. The lighthouse and the big wheel also hand over a function that returns
 * a turning Node; that moving mesh is modelled about its own origin, so the pivot given to
 * PropLife.Turning has to agree with the fixed mesh.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using static Skarvo.Hues;
using static Skarvo.PropShapes;

namespace Skarvo;

internal static partial class Props
{
    public static Prop Parasol { get; } = Prop.Built(1.9f, 6, DrawParasol);
    public static Prop Hut { get; } = Prop.Built(3, 5, DrawHut);
    public static Prop BeachCabin { get; } = Prop.Built(1.8f, 8, DrawBeachCabin);
    public static Prop Surfboards { get; } = Prop.Built(1.3f, 3, DrawSurfboards);
    public static Prop Lifeguard { get; } = Prop.Built(2.4f, 1, DrawLifeguard);
    public static Prop Sandcastle { get; } = Prop.Built(4, 1, DrawSandcastle);
    public static Prop BeachBall { get; } = Prop.Built(0.8f, 1, DrawBeachBall);
    public static Prop Villa { get; } = Prop.Built(4.4f, 6, DrawVilla);
    public static Prop Lighthouse { get; } = Prop.Built(4.5f, 1, DrawLighthouse, LighthouseBeam);
    /// <summary>
    /// The pivot height 8.2 has to match the axle in DrawBigWheelLegs, since the wheel is modelled
    /// around its own centre.
    /// </summary>
    public static Prop BigWheel { get; } =
        Prop.Built(5, 1, DrawBigWheelLegs, () => PropLife.Turning(new(0, 8.2f, 0), Vector3.UnitX, 24, DrawBigWheel));

    private static void DrawParasol(MeshBuilder b, Random random)
    {
        b.Post(0, 0, 2.4f, 0.07f, Chalk)
            .Peak(new(0, 2.3f, 0), 1.8f, 0.75f, new(random.Pick(Bright), Glow: 0.2f), sides: 8, stripe: Chalk);
        // The colour is picked inside the callback, so each run of it makes a fresh pick and need
        // not match the canopy.
        b.BothSides(() => b.Block(0.9f, -0.2f, 1.1f, 0.9f, 0.5f, 2, Chalk, random.Pick(Bright)));
    }

    private static void DrawHut(MeshBuilder b, Random random)
    {
        // A block is placed by its underside: the deck runs from -0.6 up to 0.5, exactly where the
        // walls start.
        b.Block(0, -0.6f, 0.3f, 4.6f, 1.1f, 5, Timber, Plank)
            .Block(0, 0.5f, 0, 3.4f, 2.3f, 3.4f, random.Pick([Teal, Cream, Pink, Orange]));
        // The walls are 3.4 deep, which puts their face at z 1.7; the door at 1.72 stands just
        // clear so the two surfaces do not share a plane.
        b.Windows(1.3f, 3.4f, 3.4f, Glass).Pane(0, 0.5f, 1.72f, 1.1f, 1.9f, Timber);
        b.Peak(new(0, 2.6f, 0), 3.3f, 1.9f, Straw, sides: 8, stripe: Straw.Darker(0.08f))
            .Peak(new(0, 3.7f, 0), 1.7f, 1.5f, Straw.Lighter(0.15f));
    }

    private static void DrawBeachCabin(MeshBuilder b, Random random)
    {
        var color = random.Pick(Bright);
        b.Block(0, -0.4f, 0, 2.5f, 2.9f, 2.6f, Chalk)
            .Roof(2.5f, 2.5f, 2.6f, 1, color, Chalk)
            .Pane(0, 0, 1.3f, 1.1f, 2, color);
        // The stripes are 0.05 wider and 0.02 deeper than the walls, so they show as bands wrapped
        // round the cabin instead of vanishing inside it.
        b.Block(0, 0.5f, 0, 2.55f, 0.4f, 2.62f, color).Block(0, 1.4f, 0, 2.55f, 0.4f, 2.62f, color);
    }

    private static void DrawSurfboards(MeshBuilder b, Random random)
    {
        // The index runs -1, 0, 1 so that it serves as both offset and tilt: the boards stand at z
        // -0.9, 0 and 0.9 and lean -8, 0 and 8 degrees.
        for (var i = -1; i <= 1; i++)
            using (b.At(new Vector3(0, 0, i * 0.9f), Rotations.Euler(-8, 60, i * 8)))
                b.Sphere(
                    new(0, 1.2f, 0),
                    new Vector3(0.5f, 1.7f, 0.12f),
                    new(random.Pick(Bright), Glow: 0.3f),
                    sides: 5
                );
    }

    private static void DrawLifeguard(MeshBuilder b, Random random)
    {
        b.Trestle(1.5f, 1.1f, 3, 0.24f, Chalk)
            .Block(0, 3, 0.3f, 3.4f, 0.25f, 4, Plank)
            .Block(0, 3.2f, 0, 2.5f, 2, 2.4f, Red);
        b.Windows(4, 2.5f, 2.4f, Chalk).Roof(5.2f, 2.5f, 2.4f, 0.7f, Chalk, Red).Flag(new(1.5f, 3.2f, 2), 4, Gold);
    }

    private static void DrawSandcastle(MeshBuilder b, Random random)
    {
        var sand = Color.Hex(0xEBC678);
        b.Block(0, -0.3f, 0, 5, 2.3f, 5, sand).Pane(0, 0, 2.5f, 1.3f, 1.5f, Timber);
        // The first four towers go to the corners, because the half step puts them at 1/8, 3/8,
        // 5/8 and 7/8 of a turn. The fifth has radius 0 and scale 1.6, which makes it the keep.
        for (var i = 0; i < 5; i++)
        {
            using var placed = b.At(Around((i + 0.5f) / 4, i < 4 ? 3.4f : 0), scale: i < 4 ? 1 : 1.6f);
            b.Lathe([new(1.15f, -0.3f), new(0.85f, 2.7f), new(1.1f, 2.8f), new(1.1f, 3.3f), new(0, 4.3f)], sand);
        }
        // The keep's tip is at 4.3 * 1.6 = 6.88, so a flag starting at 6.6 is rooted inside it.
        b.Flag(new(0, 6.6f, 0), 2, Red);
    }

    /// <summary>
    /// The band number indexes Festive directly without wrapping, so adding profile points needs
    /// enough colours there.
    /// </summary>
    private static void DrawBeachBall(MeshBuilder b, Random random) =>
        b.Lathe(
            [new(0.2f, 0), new(0.65f, 0.3f), new(0.8f, 0.8f), new(0.65f, 1.3f), new(0.2f, 1.6f)],
            band => Festive[band]
        );

    private static void DrawVilla(MeshBuilder b, Random random)
    {
        var wall = random.Pick([Chalk, Cream, Pink.Lighter(0.45f), Teal.Lighter(0.55f), Gold.Lighter(0.4f)]);
        var height = random.Next(2) == 0 ? 5.4f : 7.6f;
        b.Block(0, -1, 0, 6.6f, height + 1, 5.4f, wall).Pane(0, 0, 2.72f, 1.4f, 2.2f, Timber);
        // Window rows stop short of the roof: height 5.4 gives rows at y 1 and 3, and 7.6 adds one
        // at 5.
        for (var y = 1; y < height - 1; y += 2)
            b.Windows(y + 0.1f, 6.6f, 5.4f, Glass);
        // A box is placed by its centre, so 0.8 above the wall top rests its 1.6 height on the
        // walls. The zero top depth closes it into a ridge.
        b.TaperedBox(new(0, height + 0.8f, 0), new(7.5f, 1.6f, 6.3f), new(2.4f, 0), Color.Hex(0xE2683C));
        for (var i = 0; i < 6; i++)
            b.Beam(new(i - 2.5f, 3, 2.7f), new(i - 2.5f, 2.5f, 4.2f), 1, 0.1f, i % 2 == 0 ? Red : Chalk);
    }

    private static void DrawLighthouse(MeshBuilder b, Random random)
    {
        b.Crag([new(5, -1.5f), new(3.9f, 1)], [Stone], Concrete, random, sides: 8);
        // Six points shrink the radius from 2.7 to 1.7 while climbing from y 1 to 10, leaving five
        // bands that start and end red.
        b.Lathe(
            [.. Enumerable.Range(0, 6).Select(i => new Vector2(2.7f - i * 0.2f, 1 + i * 1.8f))],
            band => band % 2 == 0 ? Red : Chalk,
            10
        );
        b.Lathe([new(1.7f, 9.8f), new(2.6f, 10.2f), new(2.6f, 10.6f)], Ink, 10).Pane(0, 1, 2.62f, 1, 1.7f, Ink);
        b.Cylinder(new(0, 10.6f, 0), new(0, 12.2f, 0), 1.3f, Paint.Glowing(Lamplight))
            .Peak(new(0, 12.2f, 0), 1.9f, 1.5f, Red, 10);
    }

    /// <summary>
    /// The light is a flat fan widening from 1 to 7 units and fading to zero alpha at its far end.
    /// Its pivot, y 11.4, is the middle of the lamp between 10.6 and 12.2. The sheet has no
    /// thickness, so it is double sided to be seen from above and below.
    /// </summary>
    private static Node LighthouseBeam() =>
        PropLife.Turning(
            new(0, 11.4f, 0),
            Vector3.UnitY,
            6,
            b =>
                b.BothSides(() =>
                    b.Quad(
                        new(1, 0, -0.5f),
                        new(24, 0, -3.5f),
                        new(24, 0, 3.5f),
                        new(1, 0, 0.5f),
                        Lamplight.WithAlpha(0.7f),
                        Lamplight.WithAlpha(0)
                    )
                ),
            Material.Additive with
            {
                IsDoubleSided = true,
            }
        );

    private static void DrawBigWheelLegs(MeshBuilder b, Random random)
    {
        b.Block(0, -0.4f, 0, 5, 0.8f, 9, Chalk, Blue).Cylinder(new(-1.7f, 8.2f, 0), new(1.7f, 8.2f, 0), 0.7f, Gold);
        foreach (var z in Course.Sides)
            b.BothSides(() => b.Beam(new(2, 0, z * 3.6f), new(1.4f, 8.2f, 0), 0.4f, 0.4f, Chalk));
    }

    private static void DrawBigWheel(MeshBuilder b)
    {
        const int CABINS = 12;
        for (var i = 0; i < CABINS; i++)
        {
            using var turned = b.At(default, Rotations.Euler(i * 360f / CABINS, 0, 0));
            // Twelve rim pieces at radius 5.4 need about 2.9 units each to meet (2 * 5.4 * tan
            // 15°); a length of 3 closes the joints.
            b.Block(0, 0, 0, 0.2f, 6.2f, 0.2f, Chalk).Box(new(0, 5.4f, 0), new(0.4f, 0.3f, 3), Red);
            // Cabins reach 6.5 + 0.95 = 7.45 from the axle, which clears the ground by 0.75 and
            // the base top by 0.35. The modulo lets Bright hold fewer than twelve colours.
            b.Cylinder(new(-0.8f, 6.5f, 0), new(0.8f, 6.5f, 0), 0.95f, new(Bright[i % Bright.Length], Glow: 0.3f), 7);
        }
    }
}
