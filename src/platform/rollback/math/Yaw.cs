namespace Lumora.Rollback;

/// <summary>A rotation about Y. A positive angle turns +Z towards +X.</summary>
/// <remarks>
/// Sine and cosine keep 30 fraction bits, because turning about a far centre multiplies their error by the radius.
/// </remarks>
public record struct Yaw : ISerializable
{
    long _sin;

    // Stored as the difference from 1, so that the default value is no rotation.
    long _cosLessOne;

    Yaw(long sin, long cos) => (_sin, _cosLessOne) = (sin, cos - IntegerMath.ONE);

    public readonly FixVector3 Forward => this * FixVector3.Forward;
    public readonly FixVector3 Right => this * FixVector3.Right;

    /// <summary>The angle, −180 to 180.</summary>
    public readonly Fix Degrees => IntegerMath.Atan2(_sin, Cos);

    readonly long Cos => _cosLessOne + IntegerMath.ONE;

    public static Yaw FromDegrees(Fix degrees)
    {
        var (sin, cos) = IntegerMath.SinCos(degrees);
        return new Yaw(sin, cos);
    }

    /// <summary>The rotation whose forward axis points along a direction, seen from above.</summary>
    public static Yaw Facing(FixVector3 direction)
    {
        long length = (direction with { Y = 0 }).Length.Raw;
        return length == 0
            ? default
            : new Yaw((direction.X.Raw << IntegerMath.BITS) / length, (direction.Z.Raw << IntegerMath.BITS) / length);
    }

    public static FixVector3 operator *(Yaw yaw, FixVector3 v) =>
        new(Round(v.X.Raw * yaw.Cos + v.Z.Raw * yaw._sin), v.Y, Round(v.Z.Raw * yaw.Cos - v.X.Raw * yaw._sin));

    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref _sin);
        stream.Serialize(ref _cosLessOne);
    }

    static Fix Round(long product) => new((product + IntegerMath.ONE / 2) >> IntegerMath.BITS);
}
