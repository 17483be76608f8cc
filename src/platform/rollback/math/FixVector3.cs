using System.Numerics;

namespace Lumora.Rollback;

/// <summary>A fixed-point position or direction, up to 16,000 units long. Y is up; +X is right of +Z.</summary>
public readonly record struct FixVector3(Fix X, Fix Y, Fix Z)
{
    public static FixVector3 Zero => default;
    public static FixVector3 Right => new(1, 0, 0);
    public static FixVector3 Up => new(0, 1, 0);
    public static FixVector3 Forward => new(0, 0, 1);

    /// <summary>The squared length with all 32 fraction bits: compares lengths without a root.</summary>
    public long RawLengthSquared => RawDot(this, this);

    public Fix Length => new(IntegerMath.Sqrt(RawLengthSquared));

    /// <summary>The unit vector, or zero for the zero vector.</summary>
    public FixVector3 Normalized => this / Length;

    public static FixVector3 operator +(FixVector3 a, FixVector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static FixVector3 operator -(FixVector3 a, FixVector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static FixVector3 operator -(FixVector3 a) => new(-a.X, -a.Y, -a.Z);

    public static FixVector3 operator *(FixVector3 a, Fix b) => new(a.X * b, a.Y * b, a.Z * b);

    public static FixVector3 operator /(FixVector3 a, Fix b) => new(a.X / b, a.Y / b, a.Z / b);

    public static FixVector3 operator /(FixVector3 a, int b) => new(a.X / b, a.Y / b, a.Z / b);

    public static Fix Dot(FixVector3 a, FixVector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static FixVector3 Cross(FixVector3 a, FixVector3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    public static Fix Distance(FixVector3 a, FixVector3 b) => (a - b).Length;

    /// <summary>The angle between two vectors in degrees, 0 to 180; 0 when either is zero.</summary>
    public static Fix Angle(FixVector3 a, FixVector3 b)
    {
        long x = Math.Abs(a.Y.Raw * b.Z.Raw - a.Z.Raw * b.Y.Raw);
        long y = Math.Abs(a.Z.Raw * b.X.Raw - a.X.Raw * b.Z.Raw);
        long z = Math.Abs(a.X.Raw * b.Y.Raw - a.Y.Raw * b.X.Raw);
        if ((x | z) == 0)
            return IntegerMath.Atan2(y, RawDot(a, b));

        // Scaled down so that the squares of the cross product fit.
        int excess = Math.Max(0, BitOperations.Log2((ulong)(x | y | z)) - 29);
        var cross = new FixVector3(new Fix(x >> excess), new Fix(y >> excess), new Fix(z >> excess));
        return IntegerMath.Atan2(cross.Length.Raw, RawDot(a, b) >> excess);
    }

    public static FixVector3 FromVector3(Vector3 value) =>
        new(Fix.FromFloat(value.X), Fix.FromFloat(value.Y), Fix.FromFloat(value.Z));

    public Vector3 ToVector3() => new(X.ToFloat(), Y.ToFloat(), Z.ToFloat());

    public override string ToString() => $"({X}, {Y}, {Z})";

    static long RawDot(FixVector3 a, FixVector3 b) => a.X.Raw * b.X.Raw + a.Y.Raw * b.Y.Raw + a.Z.Raw * b.Z.Raw;
}
