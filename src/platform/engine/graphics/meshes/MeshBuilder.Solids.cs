/*
 * Turns centres, sizes and end points into rings of corners, which Loft skins, closes and turns to
 * face outwards, directly or by way of Tube. Lump joins its rings itself, so there the order of
 * the corners decides which side shows. Rings may shrink to a line or a point, because faces
 * without area are left out.
 */
using System.Numerics;

namespace Lumora.Engine.Graphics;

// The ready-made solids.
public sealed partial class MeshBuilder
{
    public MeshBuilder Box(Vector3 center, Vector3 size, Paint paint, Paint? top = null) =>
        TaperedBox(center, size, new(size.X, size.Z), paint, top);

    /// <summary>A box whose top has another width and length: zero in one makes a gabled roof, in both a pyramid.</summary>
    public MeshBuilder TaperedBox(Vector3 center, Vector3 size, Vector2 topSize, Paint paint, Paint? top = null)
    {
        var rise = new Vector3(0, size.Y / 2, 0);
        // A zero in topSize folds the upper ring to a line or a point; the lid then drops out and
        // the sides close the solid.
        Vector3[][] rings = [Rectangle(center - rise, size.X, size.Z), Rectangle(center + rise, topSize.X, topSize.Y)];
        return Loft(rings, (_, _) => paint, paint, top ?? paint);
    }

    /// <summary>A box with all twelve edges cut off.</summary>
    public MeshBuilder BevelledBox(Vector3 center, Vector3 size, float bevel, Paint paint)
    {
        var half = size / 2;
        // A bevel beyond half the thinnest side would carry the rings past each other.
        var cut = Math.Min(bevel, Math.Min(half.X, Math.Min(half.Y, half.Z)));
        // A size of (2, 2, 2) and a bevel of 0.25 put the rings at y -1, -0.75, 0.75 and 1,
        // reaching 0.75, 1, 1 and 0.75 outwards.
        return Loft([Level(-half.Y, 0), Level(cut - half.Y, cut), Level(half.Y - cut, cut), Level(half.Y, 0)], paint);

        // Without swell the eight points coincide in pairs, but Loft needs equal counts; the
        // doubled points make the corner faces triangles.
        Vector3[] Level(float y, float swell)
        {
            var (x, z) = (half.X - cut, half.Z - cut);
            Vector3[] ring =
            [
                new(x, y, z + swell),
                new(x + swell, y, z),
                new(x + swell, y, -z),
                new(x, y, -z - swell),
                new(-x, y, -z - swell),
                new(-x - swell, y, -z),
                new(-x - swell, y, z),
                new(-x, y, z + swell),
            ];
            return Array.ConvertAll(ring, point => center + point);
        }
    }

    /// <summary>A bar with a rectangular section between two points.</summary>
    public MeshBuilder Beam(Vector3 from, Vector3 to, float width, float height, Paint paint)
    {
        using (At((from + to) / 2, Rotations.Look(to - from)))
            return Box(Vector3.Zero, new(width, height, Vector3.Distance(from, to)), paint);
    }

    /// <summary>
    /// The radius reaches the corners, so four sides and a radius of 1 give a bar about 1.41 wide.
    /// </summary>
    public MeshBuilder Cylinder(Vector3 from, Vector3 to, float radius, Paint paint, int sides = 8) =>
        Tube([from, to], radius, paint, sides);

    public MeshBuilder Cone(Vector3 from, Vector3 to, float radius, Paint paint, int sides = 8, float tipRadius = 0) =>
        Tube([from, to], radius, paint, sides, tipRadius);

    public MeshBuilder Sphere(Vector3 center, float radius, Paint paint, int sides = 8) =>
        Sphere(center, new Vector3(radius), paint, sides);

    public MeshBuilder Sphere(Vector3 center, Vector3 radii, Paint paint, int sides = 8)
    {
        // Normals are taken from the placed corners, so unequal radii do not skew them.
        using (At(center, Quaternion.Identity, radii))
            return Loft(Globe(sides), paint);
    }

    /// <summary>A faceted lump for rocks, bushes, tree crowns and clouds. Each seed gives another shape.</summary>
    public MeshBuilder Lump(Vector3 center, Vector3 radii, Paint paint, int seed, float roughness = 0.2f, int sides = 6)
    {
        var rings = Globe(sides);
        for (var level = 0; level < rings.Length; level++)
        {
            // Each ring is turned half a step against the last, which makes even triangles.
            var twist = Rotations.Yaw(level * 180f / sides);
            // Noise reads the unit globe's point before it moves, so a seed keeps its shape at any
            // centre or size. At a roughness of 0.2, distances scale by 0.8 to 1.2.
            foreach (ref var point in rings[level].AsSpan())
                point = center + Vector3.Transform(point, twist) * (1 + roughness * Noise(point, seed)) * radii;
        }

        for (var level = 0; level < rings.Length - 1; level++)
        for (var i = 0; i < sides; i++)
        {
            var (low, high, next) = (rings[level], rings[level + 1], (i + 1) % sides);
            Triangle(low[i], low[next], high[i], paint);
            Triangle(low[next], high[next], high[i], paint);
        }
        return this;
    }

    /// <summary>
    /// Clockwise from above, which Floor needs to face up.
    /// </summary>
    private static Vector3[] Rectangle(Vector3 center, float width, float length)
    {
        var (x, z) = (new Vector3(width / 2, 0, 0), new Vector3(0, 0, length / 2));
        return [center - x - z, center - x + z, center + x + z, center + x - z];
    }

    /// <summary>
    /// Runs from the bottom pole to the top, as Lump's winding requires. Six sides give 4 bands, so
    /// 5 rings.
    /// </summary>
    private static Vector3[][] Globe(int sides)
    {
        var bands = Math.Max(2, sides / 2 + 1);
        var rings = new Vector3[bands + 1][];
        for (var i = 0; i <= bands; i++)
            rings[i] = Ring(float.SinPi(i / (float)bands), -float.CosPi(i / (float)bands), sides);
        return rings;
    }
}
