using System.Numerics;

namespace Lumora.Engine.Graphics;

// A face shows on the side from which its corners run clockwise. One without area is left out.
public sealed partial class MeshBuilder
{
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Paint paint) => Quad(a, b, c, c, paint);

    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Paint paint) => Quad(a, b, c, d, paint, paint);

    /// <summary>
    /// Fades from one paint along the edge a-d to another along b-c. A texture stands upright on it with a at its
    /// bottom left and b at its top left.
    /// </summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Paint bottom, Paint top)
    {
        (a, b, c, d) = (Place(a), Place(b), Place(c), Place(d));
        if (Facing(Vector3.Cross(c - a, d - b)) is not { } normal)
            return this;

        var shade = ShadeAt(a + c);
        (bottom, top) = (Shaded(bottom, shade), Shaded(top, shade));
        var first = _vertices.Count;
        _vertices.Add(new(a, normal, bottom, new(0, 1)));
        _vertices.Add(new(b, normal, top, new(0, 0)));
        _vertices.Add(new(c, normal, top, new(1, 0)));
        if (a != b && b != c)
            Join(first, 0, 1, 2);
        if (c != d && d != a)
        {
            _vertices.Add(new(d, normal, bottom, new(1, 1)));
            Join(first, 0, 2, 3);
        }
        return this;
    }

    /// <summary>A flat face with any outline that does not cross itself.</summary>
    public MeshBuilder Polygon(ReadOnlySpan<Vector3> corners, Paint paint)
    {
        if (Facing(Vector3.TransformNormal(Outline.Area(corners), NormalTransform())) is not { } normal)
            return this;

        paint = Shaded(paint, ShadeAt(Place(corners[0])));
        var first = _vertices.Count;
        foreach (var corner in corners)
            _vertices.Add(new(Place(corner), normal, paint));
        foreach (var (a, b, c) in Outline.Triangulate(corners))
            Join(first, a, b, c);
        return this;
    }

    /// <summary>A level rectangle that faces up.</summary>
    public MeshBuilder Floor(Vector3 center, float width, float length, Paint paint)
    {
        var corners = Rectangle(center, width, length);
        return Quad(corners[0], corners[1], corners[2], corners[3], paint);
    }

    /// <summary>A level disc that faces up, and fades from its middle to its rim when the rim has a paint of its own.</summary>
    public MeshBuilder Disc(Vector3 center, float radius, Paint paint, Paint? rim = null, int sides = 16)
    {
        for (var i = 0; i < sides; i++)
        {
            var (from, to) = (Spoke(i, sides) * radius, Spoke(i + 1, sides) * radius);
            Quad(center, center + from, center + to, center, paint, rim ?? paint);
        }
        return this;
    }

    /// <summary>A strip between two edges. It faces up when they are on the left and right of its direction.</summary>
    public MeshBuilder Ribbon(ReadOnlySpan<Vector3> left, ReadOnlySpan<Vector3> right, Paint paint) =>
        Ribbon(left, right, _ => paint);

    /// <param name="paint">The paint of each segment, by its index; null leaves a gap.</param>
    public MeshBuilder Ribbon(ReadOnlySpan<Vector3> left, ReadOnlySpan<Vector3> right, Func<int, Paint?> paint)
    {
        for (var i = 0; i < left.Length - 1; i++)
            if (paint(i) is { } segment)
                Quad(left[i], left[i + 1], right[i + 1], right[i], segment);
        return this;
    }

    // Clockwise from above, and half a step round, so that four sides make a square along the axes.
    private static Vector3 Spoke(int index, int sides)
    {
        var (sin, cos) = float.SinCosPi(2 * (index % sides + 0.5f) / sides);
        return new(sin, 0, cos);
    }

    // The same for the same point on every run and machine, so that scenery never changes between visits.
    private static float Noise(Vector3 point, int seed = 0)
    {
        var hash = (uint)(
            (int)(point.X * 64) * 7919 + (int)(point.Y * 64) * 104729 + (int)(point.Z * 64) * 1299709 + seed * 611953
        );
        for (var round = 0; round < 2; round++)
            hash = (hash ^ hash >> 15) * 2654435761;
        return (hash >> 8) / (float)(1 << 23) - 1;
    }

    private static Paint Shaded(Paint paint, float shade) =>
        paint with
        {
            Color = paint.Color * new Color(shade, shade, shade),
        };

    private float ShadeAt(Vector3 point) => Mottle == 0 ? 1 : 1 + Mottle * Noise(point);

    // Carries the cross product of two edges to that of the placed edges.
    private Matrix4x4 NormalTransform() =>
        Matrix4x4.Invert(_transform, out var inverse)
            ? Matrix4x4.Transpose(inverse) * _transform.GetDeterminant()
            : default;

    private Vector3? Facing(Vector3 area) =>
        area.LengthSquared() > 1e-16f ? Vector3.Normalize(_mirrored ? -area : area) : null;
}
