using System.Numerics;

namespace Lumora.Engine.Graphics;

// Solids made by joining rings of points. They face outwards whichever way their rings run.
public sealed partial class MeshBuilder
{
    /// <summary>Skins closed rings that have the same number of points, and closes both ends.</summary>
    public MeshBuilder Loft(IReadOnlyList<Vector3[]> rings, Paint paint) => Loft(rings, (_, _) => paint, paint, paint);

    /// <param name="paint">
    /// Given (ring, point), the paint of the face from that ring and point to the next ones; null leaves a hole.
    /// </param>
    /// <param name="start">The paint of the first ring's lid; null leaves it open, as for <paramref name="end"/>.</param>
    public MeshBuilder Loft(IReadOnlyList<Vector3[]> rings, Func<int, int, Paint?> paint, Paint? start, Paint? end)
    {
        var reversed = RunsAgainstItsRings(rings);
        for (var ring = 0; ring < rings.Count - 1; ring++)
        {
            var (near, far) = reversed ? (rings[ring + 1], rings[ring]) : (rings[ring], rings[ring + 1]);
            for (var point = 0; point < near.Length; point++)
            {
                var next = (point + 1) % near.Length;
                if (paint(ring, point) is { } face)
                    Quad(near[next], far[next], far[point], near[point], face);
            }
        }

        Lid(rings[0], start, flip: !reversed);
        Lid(rings[^1], end, flip: reversed);
        return this;
    }

    /// <summary>Sweeps a flat outline along a straight line.</summary>
    public MeshBuilder Extrude(Vector3[] outline, Vector3 along, Paint paint, Paint? ends = null) =>
        Loft(
            [outline, Array.ConvertAll(outline, point => point + along)],
            (_, _) => paint,
            ends ?? paint,
            ends ?? paint
        );

    /// <summary>Turns a profile of (radius, height) points about the Y axis.</summary>
    public MeshBuilder Lathe(Vector2[] profile, Paint paint, int sides = 8) => Lathe(profile, _ => paint, sides);

    /// <param name="paint">The paint of each band, by the index of its first point. The lids take their neighbours'.</param>
    public MeshBuilder Lathe(Vector2[] profile, Func<int, Paint> paint, int sides = 8) =>
        Loft(
            Array.ConvertAll(profile, point => Ring(point.X, point.Y, sides)),
            (band, _) => paint(band),
            paint(0),
            paint(profile.Length - 2)
        );

    /// <summary>A round pipe through the points, whose radius changes evenly when there is an end radius.</summary>
    public MeshBuilder Tube(Vector3[] path, float radius, Paint paint, int sides = 6, float? endRadius = null)
    {
        var rings = new Vector3[path.Length][];
        var across = Vector3.Transform(Vector3.UnitX, Rotations.Look(path[1] - path[0]));
        for (var i = 0; i < path.Length; i++)
        {
            var along = Vector3.Normalize(path[Math.Min(i + 1, path.Length - 1)] - path[Math.Max(i - 1, 0)]);
            // Carrying the cross direction over from the previous ring keeps the pipe from twisting.
            across = Vector3.Normalize(across - along * Vector3.Dot(across, along));
            var (center, x, z) = (path[i], across, Vector3.Cross(across, along));
            var ring = Ring(float.Lerp(radius, endRadius ?? radius, i / (path.Length - 1f)), 0, sides);
            rings[i] = Array.ConvertAll(ring, point => center + x * point.X + z * point.Z);
        }
        return Loft(rings, paint);
    }

    private static Vector3[] Ring(float radius, float height, int sides)
    {
        var ring = new Vector3[sides];
        for (var i = 0; i < sides; i++)
            ring[i] = (Spoke(i, sides) * radius) with { Y = height };
        return ring;
    }

    // The sign of the enclosed volume, summed slice by slice.
    private static bool RunsAgainstItsRings(IReadOnlyList<Vector3[]> rings)
    {
        var volume = 0f;
        for (var i = 1; i < rings.Count; i++)
        {
            var (near, far) = (Outline.Area(rings[i - 1]), Outline.Area(rings[i]));
            volume += Vector3.Dot(near + far, Outline.Middle(rings[i]) - Outline.Middle(rings[i - 1]));
        }
        return volume < 0;
    }

    private void Lid(Vector3[] ring, Paint? paint, bool flip)
    {
        if (paint is { } lid)
            Polygon(flip ? [.. Enumerable.Reverse(ring)] : ring, lid);
    }
}
