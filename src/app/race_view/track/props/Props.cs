/*
 * Draws the scenery that is not tied to one theme, from grandstands to balloons. A crowd comes in
 * two parts: the draw method models what stands still, and a callback supplies the fans as two
 * meshes that bob at different rates. The stand's steps and its fans are computed apart from the
 * same row count and spacing, so the two must be changed together. Colours are picked from the
 * Random given to each draw method, while the fans use fixed seeds.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using static Skarvo.Hues;
using static Skarvo.PropShapes;

namespace Skarvo;

/// <summary>Every kind of scenery, under the name that the scenery files use. Here, what all themes share.</summary>
internal static partial class Props
{
    /// <summary>
    /// Read by both DrawStand and SeatFans. A fifth row would also run through the back wall, whose
    /// front is at -2.05, just where the fourth row ends.
    /// </summary>
    private const int STAND_ROWS = 4;
    private const float STAND_WIDTH = 13;

    public static Prop Stand { get; } = Prop.Built(5.2f, 3, DrawStand, () => Cheering(SeatedFans));
    public static Prop Onlookers { get; } = Prop.Built(2.2f, 1, DrawHoarding, () => Cheering(StandingFans));
    public static Prop Tent { get; } = Prop.Built(2.8f, 5, DrawTent);
    public static Prop Balloons { get; } = Prop.Built(0.9f, 2, DrawBalloons);
    public static Prop Tyres { get; } = Prop.Built(0.85f, 2, DrawTyres);
    public static Prop Lamp { get; } = Prop.Built(0.5f, 1, DrawLamp);
    public static Prop Crate { get; } = Prop.Built(1, 1, DrawCrate);
    public static Prop Billboard { get; } = Prop.Built(3.5f, 4, DrawBillboard);
    public static Prop Caravan { get; } = Prop.Built(3, 4, DrawCaravan);
    public static Prop HotAirBalloon { get; } = Prop.Built(4, 4, DrawHotAirBalloon);

    /// <summary>
    /// Built at the first read and then kept, so all stands show the same two meshes.
    /// </summary>
    private static Mesh[] SeatedFans => field ??= Halves(SeatFans);
    private static Mesh[] StandingFans => field ??= Halves(LineUpFans);

    // Two halves that jump out of step read as a crowd; one alone reads as a lift.
    private static Node Cheering(Mesh[] halves) =>
        new("Crowd")
        {
            Children = { PropLife.Bobbing(halves[0], 0.4f, 0.5f), PropLife.Bobbing(halves[1], 0.3f, 0.67f) },
        };

    private static Mesh[] Halves(Action<MeshBuilder, int> fans) =>
        [PropLife.Draw(b => fans(b, 0)), PropLife.Draw(b => fans(b, 1))];

    private static void SeatFans(MeshBuilder b, int half)
    {
        // Seeds 0 and 1 here, 2 and 3 in LineUpFans: a half looks the same however often it is
        // built, yet no two halves share a sequence.
        var random = new Random(half);
        for (var row = 0; row < STAND_ROWS; row++)
        for (var seat = (row + half) % 2; seat < 10; seat += 2)
            b.Person(
                new(seat * 1.25f - 5.6f + random.Between(-0.2f, 0.2f), 1 + row * 0.85f, 3.2f - row * 1.5f),
                random
            );
    }

    private static void LineUpFans(MeshBuilder b, int half)
    {
        var random = new Random(half + 2);
        // Half 1 stands 1.1 further back and 0.7 to the side, half the spacing of 1.4, so its fans
        // look through the gaps in half 0.
        for (var i = 0; i < 4; i++)
            b.Person(new(i * 1.4f - 2.4f + half * 0.7f, 0, 0.9f - half * 1.1f + random.Between(-0.3f, 0.3f)), random);
    }

    private static void DrawStand(MeshBuilder b, Random random)
    {
        const int STRIPES = 9;
        var color = random.Pick([Red, Blue, Orange]);
        // Each step is a full block from below the ground, 0.85 taller and 1.5 further back than
        // the last. Their tops, at 1.1, 1.95 and so on, are 0.1 above the feet set in SeatFans.
        for (var row = 0; row < STAND_ROWS; row++)
            b.Block(0, -0.5f, 3.2f - row * 1.5f, STAND_WIDTH, 1.6f + row * 0.85f, 1.5f, Chalk, Steel);
        b.Block(0, 0, 4.05f, STAND_WIDTH, 1.7f, 0.15f, color).Block(0, 0, -2.2f, STAND_WIDTH, 5.2f, 0.3f, color);
        for (var i = 0; i < STRIPES; i++)
        {
            // The middle of the stripe: -5.78 for the first, 0 for the fifth, 5.78 for the last.
            // An odd count gives both ends the same colour.
            var x = STAND_WIDTH * ((i + 0.5f) / STRIPES - 0.5f);
            b.Beam(new(x, 6.3f, -2.8f), new(x, 7, -0.2f), STAND_WIDTH / STRIPES, 0.2f, i % 2 == 0 ? color : Chalk);
        }
        b.BothSides(() => b.Post(6.3f, -2.2f, 6.4f, 0.2f, Chalk).Flag(new(6.3f, 6.4f, -2.2f), 2.6f, Gold));
    }

    private static void DrawHoarding(MeshBuilder b, Random random) =>
        b.Block(0, -0.3f, 1.7f, 5.6f, 1.2f, 0.15f, Gold)
            .Flag(new(-2.9f, 0, 1.5f), 4, Blue)
            .Flag(new(2.9f, 0, 1.5f), 4, Red);

    private static void DrawTent(MeshBuilder b, Random random)
    {
        var color = random.Pick(Bright);
        b.BothSides(() => b.Post(1.8f, 1.8f, 2.5f, 0.1f, Chalk).Post(1.8f, -1.8f, 2.5f, 0.1f, Chalk));
        // The roof's radius of 2.85 is just over the 2.83 from the centre to a corner of the 4 by
        // 4 slab beneath it.
        b.Block(0, 2.3f, 0, 4, 0.45f, 4, Chalk).Peak(new(0, 2.75f, 0), 2.85f, 1.7f, color, sides: 4);
        b.Block(0, -0.3f, 1.3f, 3, 1.3f, 0.9f, color, Chalk).Person(default, random).Person(new(1.2f, 0, 2.6f), random);
    }

    private static void DrawBalloons(MeshBuilder b, Random random)
    {
        b.Cone(new(0, 5, 0), default, 0.15f, Chalk, 3);
        // A step of 0.38 turns, about 137 degrees, keeps each balloon from hanging right above the
        // one before.
        for (var i = 0; i < 6; i++)
            b.Sphere(
                Around(i * 0.38f, 0.75f, 5 + i * 0.35f),
                new Vector3(0.7f, 0.85f, 0.7f),
                new(random.Pick(Bright), Glow: 0.3f),
                6
            );
    }

    private static void DrawTyres(MeshBuilder b, Random random)
    {
        var color = random.Next(2) == 0 ? Red : Chalk;
        b.Lathe(
            [new(0.85f, 0), new(0.85f, 0.5f), new(0.85f, 1), new(0.85f, 1.4f), new(0.45f, 1.4f), new(0.4f, 1.1f)],
            band => band % 3 == 1 ? Ink : color,
            7
        );
    }

    private static void DrawLamp(MeshBuilder b, Random random) =>
        b.Post(0, 0, 5.2f, 0.14f, Ink)
            .Beam(new(0, 5.1f, 0), new(0, 5.5f, 1.4f), 0.16f, 0.16f, Ink)
            .Sphere(new(0, 5.1f, 1.4f), 0.5f, Paint.Glowing(Lamplight), 5);

    private static void DrawCrate(MeshBuilder b, Random random) =>
        b.Box(new(0, 0.65f, 0), new(1.3f), Plank)
            .Box(new(0, 0.65f, 0), new(0.25f, 1.36f, 1.36f), Timber)
            .Box(new(0, 0.65f, 0), new(1.36f, 1.36f, 0.25f), Timber);

    // Turned from the road towards whoever comes along it, whichever side it stands on: both faces are painted.
    private static void DrawBillboard(MeshBuilder b, Random random)
    {
        var color = random.Pick([Red, Blue, Teal, Violet]);
        using var turned = b.At(default, 90);
        b.BothSides(() => b.Post(2.3f, 0, 3, 0.22f, Timber));
        // Each layer is thicker than the one it lies on, 0.4, 0.5, then 0.6, so one block shows on
        // both faces without flickering against the next.
        b.Block(0, 2.8f, 0, 7, 3.6f, 0.4f, Chalk).Block(0, 3.05f, 0, 6.5f, 3.1f, 0.5f, new(color, Glow: 0.4f));
        b.Cylinder(new(-1.8f, 4.6f, -0.3f), new(-1.8f, 4.6f, 0.3f), 1.15f, Paint.Glowing(Gold), 10);
        b.Block(1.2f, 4.8f, 0, 3, 0.65f, 0.6f, Paint.Glowing(Chalk))
            .Block(0.8f, 3.8f, 0, 2.2f, 0.45f, 0.6f, Paint.Glowing(Chalk));
    }

    private static void DrawCaravan(MeshBuilder b, Random random)
    {
        var color = random.Pick([Teal, Orange, Pink, Blue]);
        b.BevelledBox(new(0, 1.7f, 0), new(5, 2.5f, 2.5f), 0.55f, Chalk).Block(0, 1, 0, 5.05f, 0.5f, 2.55f, color);
        b.Windows(1.65f, 5, 2.5f, Glass, 0.7f).Cylinder(new(0, 0.4f, -1.3f), new(0, 0.4f, 1.3f), 0.5f, Ink, 6);
        b.Beam(new(0, 2.7f, 1.1f), new(0, 2.3f, 3), 3.4f, 0.1f, color)
            .BothSides(() => b.Post(1.6f, 2.9f, 2.3f, 0.07f, Chalk));
    }

    private static void DrawHotAirBalloon(MeshBuilder b, Random random)
    {
        const int GORES = 12;
        var color = random.Pick([Red, Violet, Orange, Blue]);
        Vector2[] profile = [new(0.9f, 3.4f), new(3, 5.8f), new(4, 8), new(3.7f, 10), new(2.3f, 11.5f), new(0, 12.1f)];
        // One ring for each point of the profile, all starting at the same angle, so that the
        // gores run straight from mouth to crown.
        var rings = Array.ConvertAll(
            profile,
            at => Enumerable.Range(0, GORES).Select(i => Around((float)i / GORES, at.X, at.Y)).ToArray()
        );
        // GORES must stay even, or two gores of one colour would meet where the ring closes.
        b.Loft(rings, (_, gore) => new Paint(gore % 2 == 0 ? color : Cream, Glow: 0.25f), Ink, null);
        b.Block(0, 0, 0, 1.5f, 1.2f, 1.5f, Plank, Timber).Trestle(0.65f, 0.6f, 3.4f, 0.07f, Ink);
    }
}
