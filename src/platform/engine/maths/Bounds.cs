using System.Numerics;

namespace Lumora.Engine;

/// <summary>A box along the axes.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>Holds nothing, and becomes exactly what it is first made to include.</summary>
    public static readonly Bounds Empty = new(new(float.MaxValue), new(float.MinValue));

    public bool IsEmpty => Min.X > Max.X;
    public Vector3 Center => (Min + Max) / 2;
    public Vector3 Size => Max - Min;

    public static Bounds Around(Vector3 center, Vector3 size) => new(center - size / 2, center + size / 2);

    public Bounds Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Including(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Overlaps(Bounds other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    /// <summary>The smallest box along the axes that holds this one after the transform.</summary>
    public Bounds Transformed(in Matrix4x4 matrix)
    {
        if (IsEmpty)
            return this;
        var size = Size;
        return Around(
            Vector3.Transform(Center, matrix),
            Vector3.Abs(matrix.X.AsVector3()) * size.X
                + Vector3.Abs(matrix.Y.AsVector3()) * size.Y
                + Vector3.Abs(matrix.Z.AsVector3()) * size.Z
        );
    }
}
