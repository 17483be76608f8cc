/*
 * Models boats, floating markers and dockside structures. Those meant for water are constructed
 * directly with Floats set, while those on land go through Prop.Built without it. Draw methods
 * reuse one another inside b.At frames, so the freighter's deck cargo is the same container stack
 * that stands on the quay. Frames nest, and each is measured from the one around it.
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
    /// The getter builds a new array at each read, so it holds no state that must be initialised
    /// before a draw method asks for a colour.
    /// </summary>
    private static Color[] Freight => [Red, Blue, Orange, Teal, Gold, Green];

    public static Prop Sailboat { get; } = new(3.2f, 5, DrawSailboat) { Floats = true };
    public static Prop Dinghy { get; } = new(2, 4, DrawDinghy) { Floats = true };
    public static Prop Trawler { get; } = new(4.4f, 3, DrawTrawler) { Floats = true };
    public static Prop Freighter { get; } = new(6, 2, DrawFreighter) { Floats = true };
    public static Prop Buoy { get; } = new(0.9f, 2, DrawBuoy) { Floats = true };
    public static Prop Wave { get; } = new(1.6f, 3, DrawWave) { Floats = true };
    public static Prop Containers { get; } = Prop.Built(3.4f, 8, DrawContainers);
    public static Prop Cargo { get; } = Prop.Built(1.7f, 3, DrawCargo);
    public static Prop Crane { get; } = Prop.Built(3.2f, 2, DrawCrane);
    public static Prop Warehouse { get; } = Prop.Built(5.2f, 3, DrawWarehouse);

    private static void DrawSailboat(MeshBuilder b, Random random)
    {
        b.Hull(2.4f, 6.4f, 0.9f, random.Pick([Blue, Red, Ink]), Plank)
            .Block(0, 0.9f, -0.6f, 1.3f, 0.5f, 1.8f, Chalk)
            .Post(0, 0.6f, 7, 0.09f, Timber);
        // The mast stands at z 0.6. The mainsail hangs just behind it and runs aft to -2.9, while
        // the second sail starts just ahead and runs to 3.1. The sideways x offsets make both look
        // filled with wind.
        b.Cloth(new(0, 1.7f, 0.5f), new(0, 7, 0.5f), new(0.9f, 1.8f, -2.9f), new(Chalk, Glow: 0.5f));
        b.Cloth(new(0.5f, 1.4f, 0.7f), new(0, 6.2f, 0.7f), new(0, 1.1f, 3.1f), new(random.Pick(Bright), Glow: 0.5f));
    }

    private static void DrawDinghy(MeshBuilder b, Random random) =>
        b.Hull(1.7f, 3.8f, 0.6f, random.Pick(Bright), Timber)
            .Block(0, 0.6f, 0.4f, 1.5f, 0.1f, 0.4f, Plank)
            .Person(new(0, 0.2f, -0.8f), random);

    private static void DrawTrawler(MeshBuilder b, Random random)
    {
        b.Hull(3.4f, 9, 1.5f, random.Pick([Red, Blue, Green]), Plank)
            .Block(0, 1.5f, 0, 2.2f, 2, 2.6f, Chalk, Red)
            .Windows(2.4f, 2.2f, 2.6f, Glass, 0.6f);
        b.Post(0, -2, 6, 0.12f, Orange).Beam(new(0, 2.5f, -2), new(0, 5, -4.6f), 0.15f, 0.15f, Orange);
    }

    private static void DrawFreighter(MeshBuilder b, Random random)
    {
        // This outer turn applies to the whole ship and lasts until the method returns, so the
        // lengths below are still written along z.
        using var alongside = b.At(default, 90);
        b.Hull(8, 32, 3.2f, random.Pick([Maroon, Glass]), Slate);
        // Containers are modelled along x, so each bay turns 90 degrees to lie along the hull.
        // Bays are 6.2 apart for containers 5.6 long, and the random shift of up to 0.3 each way
        // can use up that 0.6 gap.
        for (var bay = 0; bay < 3; bay++)
            using (b.At(new Vector3(0, 3.2f, 5 - bay * 6.2f), 90))
                DrawContainers(b, random);
        using var aft = b.At(new Vector3(0, 3.2f, -13));
        b.Block(0, 0, 0, 6, 5.5f, 3.6f, Chalk)
            .Windows(4, 6, 3.6f, Glass)
            .Cylinder(new(0, 5.5f, 0), new(0, 7.6f, 0), 0.9f, Red);
    }

    private static void DrawBuoy(MeshBuilder b, Random random) =>
        b.Disc(new(0, 0.04f, 0), 1.1f, Chalk, sides: 7)
            .Lathe(
                [new(0.75f, 0), new(0.7f, 0.45f), new(0.35f, 1.1f), new(0.1f, 1.9f)],
                band => band == 1 ? Chalk : Red,
                5
            );

    private static void DrawWave(MeshBuilder b, Random random)
    {
        // The length is drawn once, outside the callback, so both wings of the ripple match. They
        // lie at y 0.03 to stay off the zero plane.
        var (length, foam) = (random.Between(1, 1.7f), Paint.Glowing(Color.Hex(0xC9F6F4)));
        b.BothSides(() => b.Triangle(new(0, 0.03f, 0), new(0, 0.03f, 0.4f), new(length, 0.03f, -0.3f), foam));
    }

    private static void DrawContainers(MeshBuilder b, Random random)
    {
        // The upper bound of Next is exclusive, so a row gets one or two levels. The count is
        // drawn in the loop's initialiser and stays fixed for that row.
        foreach (var row in Course.Sides)
            for (var (level, levels) = (0, random.Next(1, 3)); level < levels; level++)
            {
                var color = random.Pick(Freight);
                using var placed = b.At(new Vector3(random.Between(-0.3f, 0.3f), level * 2.4f, row * 1.3f));
                b.Block(0, 0, 0, 5.6f, 2.3f, 2.3f, color);
                // Ribs are 2.4 tall against the body's 2.3, which fills the gap to the next level
                // at 2.4. They also project 0.06 at front and back.
                for (var rib = -1; rib <= 1; rib++)
                    b.Block(rib * 2.7f, 0, 0, 0.3f, 2.4f, 2.42f, color.Darker(0.18f));
            }
    }

    private static void DrawCargo(MeshBuilder b, Random random)
    {
        // Two crates sit on opposite sides; for the third, i / 2 is 1, which lifts it by 1.3 onto
        // the middle.
        for (var i = 0; i < 3; i++)
            using (b.At(Around(i / 2f, i < 2 ? 0.75f : 0, i / 2 * 1.3f), random.Between(-15, 15)))
                DrawCrate(b, random);
        b.Cylinder(new(1.3f, 0, 0), new(1.3f, 1.3f, 0), 0.5f, Blue, 6);
    }

    private static void DrawCrane(MeshBuilder b, Random random)
    {
        b.Trestle(2.2f, 1.1f, 7, 0.45f, Gold);
        // From here on, heights count from the top of the 7-unit trestle, and cab, jib and load
        // swing round together.
        using var slewed = b.At(new Vector3(0, 7, 0), random.Pick([130, 225]));
        b.Block(0, 0, -0.5f, 2.8f, 2.2f, 4, Red, Chalk)
            .Windows(1, 2.8f, 3, Glass)
            .Block(0, 2.2f, -1, 0.4f, 3, 0.4f, Gold);
        b.Beam(new(0, 1, 1), new(0, 5.5f, 10), 0.8f, 0.7f, Gold)
            .Beam(new(0, 5.2f, -1), new(0, 5.7f, 10), 0.1f, 0.1f, Ink);
        // At z 9.8 the jib is at 1 + 4.5 * 8.8 / 9 = 5.4, so the cable ends on it. The load's top,
        // at 0.05, overlaps the cable's foot; moving the jib means recomputing both.
        b.Block(0, 0, 9.8f, 0.1f, 5.4f, 0.1f, Ink)
            .Box(new(0, -1.1f, 9.8f), new(5.6f, 2.3f, 2.3f), random.Pick(Freight));
    }

    private static void DrawWarehouse(MeshBuilder b, Random random)
    {
        var wall = random.Pick([Rust, Maroon, Glass]);
        // Walls start 1 below ground and end at 4.6, the height given to the roof.
        b.Block(0, -1, 0, 8.4f, 5.6f, 7.6f, wall).Roof(4.6f, 8.4f, 7.6f, 2, Steel, wall);
        b.Windows(3, 8.4f, 7.6f, Paint.Glowing(Lamplight)).Pane(0, 0, 3.8f, 3.6f, 2.8f, Chalk);
    }
}
