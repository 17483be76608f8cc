/*
 * Defines the structures that cross above the road, each pairing a drawing method with the room
 * its feet need. A drawing method gets the distance from the middle of the road to each foot and
 * works in a space where X runs across the road and zero is road level. Flags, bunting and
 * lanterns share Line, which draws the poles and the sagging cord and returns the pieces to
 * decorate. Supports start at FOOTING, below the road, or in the rock arch's case a little under
 * it.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using static Skarvo.Hues;
using static Skarvo.PropShapes;

namespace Skarvo;

/// <summary>Everything that spans the road, by name. All are slender, since the camera looks through them at the car.</summary>
internal static class Overheads
{
    public const float HEADROOM = 7;

    /// <summary>Feet reach this far down, to meet the ground wherever it falls away.</summary>
    private const float FOOTING = -6;

    /// <summary>
    /// SceneryPlan finds these by name through reflection, so a name here is also a word in the
    /// scenery files: renaming one breaks the files that use it, and it must stay a public
    /// property.
    /// </summary>
    public static Overhead Flags { get; } = new(DrawFlags, FootRadius: 0.3f);
    public static Overhead Bunting { get; } = new(DrawBunting, FootRadius: 0.3f);
    public static Overhead Lanterns { get; } = new(DrawLanterns, FootRadius: 0.3f);
    public static Overhead Gateway { get; } = new(DrawGateway, FootRadius: 1.2f, ShadowWidth: 2.4f);
    public static Overhead RockArch { get; } = new(DrawRockArch, FootRadius: 3, ShadowWidth: 3);
    public static Overhead OreLine { get; } = new(DrawOreLine, FootRadius: 1.8f, ShadowWidth: 1.6f);
    public static Overhead ChairLift { get; } = new(DrawChairLift, FootRadius: 0.8f);

    private static void DrawFlags(MeshBuilder b, float reach)
    {
        // Two pennants hang on a piece, so colours start at index * 2 to run on unbroken from one
        // piece to the next.
        foreach (var (from, to, index) in Line(b, reach, Timber, slant: 3))
            b.Pennants(from, to, count: 2, index * 2);
    }

    private static void DrawBunting(MeshBuilder b, float reach)
    {
        foreach (var (from, to, index) in Line(b, reach, Chalk, slant: 0))
        {
            var (middle, drop) = ((from + to) / 2, new Vector3(0, -1.1f, -0.3f));
            b.Cloth(from, middle, (from + middle) / 2 + drop, new(Bright[index * 2 % Bright.Length], Glow: 0.6f));
            b.Cloth(middle, to, (middle + to) / 2 + drop, new(Chalk, Glow: 0.6f));
        }
    }

    private static void DrawLanterns(MeshBuilder b, float reach)
    {
        foreach (var (from, to, index) in Line(b, reach, Timber, slant: 0))
            b.Sphere(
                (from + to) / 2 - Vector3.UnitY * 0.4f,
                0.45f,
                Paint.Glowing(index % 2 == 0 ? Lamplight : Orange),
                5
            );
    }

    // Draws two poles and the sagging line between them, and hands out its pieces to hang things on.
    private static List<(Vector3 From, Vector3 To, int Index)> Line(
        MeshBuilder b,
        float reach,
        Color poles,
        float slant
    )
    {
        // Pieces are a little over one unit long: a reach of 10 gives 9 pieces over 20 units.
        var count = (int)(reach * 0.9f);
        var pieces = Enumerable.Range(0, count).Select(i => (From: Point(i), To: Point(i + 1), Index: i)).ToList();
        // Poles are shifted by the same slant as the ends of the line, so that the two meet. Their
        // tops stand at 8.6, just over the line's ends at 8.4.
        foreach (var side in Course.Sides)
            b.Block(side * reach, FOOTING, side * slant, 0.28f, HEADROOM + 1.6f - FOOTING, 0.28f, poles);
        foreach (var (from, to, _) in pieces)
            b.Beam(from, to, 0.06f, 0.06f, Ink);
        return pieces;

        Vector3 Point(int i)
        {
            // Runs from -1 at the left pole to 1 at the right one. Its square makes the sag:
            // height 8.4 at the poles and 6.6 in the middle.
            var across = 2f * i / count - 1;
            return new(across * reach, HEADROOM - 0.4f + 1.8f * across * across, across * slant);
        }
    }

    private static void DrawGateway(MeshBuilder b, float reach)
    {
        b.Box(new(0, HEADROOM + 0.5f, 0), new(2 * reach, 1, 1), Maroon)
            .Box(new(0, HEADROOM + 0.5f, 0), new(2 * reach, 0.3f, 1.1f), Gold);
        b.TaperedBox(new(0, HEADROOM + 1.5f, 0), new(9, 1, 2.8f), new(6.5f, 0), Gold);
        // Runs from right to left on purpose: Pennants leans its flags by the direction of the
        // line, and this way they blow towards -Z, out from the beam's face.
        b.Pennants(new(reach, HEADROOM, -0.5f), new(-reach, HEADROOM, -0.5f), count: (int)(reach * 2));
        b.BothSides(() =>
            b.Block(reach, FOOTING, 0, 2.2f, 3 - FOOTING, 2.2f, Chalk)
                .Block(reach, 3, 0, 1.6f, HEADROOM - 1.6f, 1.6f, Maroon)
                .Peak(new(reach, HEADROOM + 1.4f, 0), 2.6f, 1.6f, Gold, sides: 4)
        );
    }

    private static void DrawRockArch(MeshBuilder b, float reach)
    {
        const int STONES = 10;
        // The fixed seed gives the same stones on every build.
        var random = new Random(1);
        var rings = new Vector3[STONES + 1][];
        for (var i = 0; i <= STONES; i++)
        {
            var (sin, cos) = float.SinCosPi((float)i / STONES);
            // Raising sine and cosine to 0.7 squares the shoulders of the arch, which leaves more
            // room over the road's edges than a plain ellipse. The power is taken of the absolute
            // value, since a negative base would give NaN, and the sign is put back after.
            var middle = new Vector3(
                float.CopySign(MathF.Pow(Math.Abs(cos), 0.7f), cos) * reach,
                MathF.Pow(Math.Abs(sin), 0.7f) * 11.5f - 1.5f,
                0
            );
            // 3.1 at the feet and 1.3 at the crown, whose underside therefore stays above 8.5.
            var thickness = 3.1f - 1.8f * sin;
            // Tilts each level circle to stand across the arch: its X follows the spoke (cos,
            // sin), so the ring lies flat at the feet and upright at the crown.
            rings[i] =
            [
                .. Enumerable
                    .Range(0, 5)
                    .Select(k => Around(k / 5f, thickness * random.Between(0.85f, 1.1f)))
                    .Select(at => middle + new Vector3(cos * at.X, sin * at.X, at.Z)),
            ];
        }
        b.Loft(rings, (ring, _) => Color.Lerp(Sandstone, Rust, ring % 2 * 0.5f + random.Between(0, 0.3f)), null, null);
    }

    private static void DrawOreLine(MeshBuilder b, float reach)
    {
        foreach (var side in Course.Sides)
        {
            using (b.At(new Vector3(side * reach, 0, 0)))
                b.Block(0, FOOTING, 0, 3.4f, -FOOTING, 3.4f, Stone).Trestle(1.5f, 0.8f, HEADROOM + 0.6f, 0.4f, Timber);
            // Here side picks one of two parallel beams along the road, not an end of the bridge.
            b.Box(new(0, HEADROOM + 0.6f, side * 0.65f), new(2 * reach + 4, 0.45f, 0.3f), Timber);
        }
        for (var x = -reach; x <= reach; x += 1.4f)
            b.Block(x, HEADROOM + 0.8f, 0, 0.4f, 0.15f, 2, Plank);
        using (b.At(new Vector3(reach * 0.55f, HEADROOM + 0.85f, 0)))
            b.Add(Props.MineCarts.Shape(0));
    }

    private static void DrawChairLift(MeshBuilder b, float reach)
    {
        const float CABLE = HEADROOM + 3.5f;
        b.BothSides(() =>
            b.Block(reach, FOOTING, 0, 0.7f, CABLE - FOOTING, 0.7f, Slate)
                .Block(reach, CABLE, 0, 0.7f, 0.5f, 5.4f, Red, Snow)
        );
        foreach (var side in Course.Sides)
        {
            b.Box(new(0, CABLE, side * 2.3f), new(2 * reach, 0.1f, 0.1f), Ink);
            // One cabin hangs on each cable, on opposite halves of the road, with its floor
            // exactly at HEADROOM. The shifted space lasts until the end of the loop's pass, so
            // the hanger below is drawn in it too.
            using var hung = b.At(new Vector3(side * reach * 0.55f, HEADROOM, side * 2.3f));
            b.BevelledBox(new(0, 1.1f, 0), new(2.2f, 2.2f, 1.9f), 0.35f, side < 0 ? Red : Gold)
                .Windows(1, 2.2f, 1.9f, Glass, 0.7f);
            b.Block(0, 2.2f, 0, 0.14f, CABLE - HEADROOM - 2.2f, 0.14f, Ink);
        }
    }
}
