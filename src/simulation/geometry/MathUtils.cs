namespace Skarvo.Simulation;

/// <summary>The geometry that the rules share, in the plane of the track.</summary>
public static partial class MathUtils
{
    /// <summary>Degrees from one vector to another: positive when the second lies to the right.</summary>
    public static Fix SignedAngle(FixVector3 a, FixVector3 b) =>
        Angle(a, b) * Sign(FixVector3.Dot(FixVector3.Up, FixVector3.Cross(a, b)));

    public static bool IsPointInTheLeftSideOfTheLine(FixVector3 a, FixVector3 b, FixVector3 point) =>
        (point.X - a.X) * (b.Z - a.Z) < (b.X - a.X) * (point.Z - a.Z);

    public static bool IsLeftOf(in Point line, FixVector3 point) =>
        IsPointInTheLeftSideOfTheLine(line.Position, line.Position + line.Direction, point);

    /// <summary>A direction turned a quarter to the right, exactly.</summary>
    public static FixVector3 RightOf(FixVector3 direction) => new(direction.Z, direction.Y, -direction.X);

    public static Fix MoveTowards(Fix value, Fix target, Fix delta) =>
        Distance(value, target) <= delta ? target : value + delta * Fix.Sign(target - value);

    public static Fix Distance(Fix a, Fix b) => Fix.Abs(a - b);

    public static bool IsNearerThan(FixVector3 a, FixVector3 b, Fix distance) =>
        (a - b).RawLengthSquared < distance.Raw * distance.Raw;

    public static bool IsFartherThan(FixVector3 a, FixVector3 b, Fix distance) =>
        (a - b).RawLengthSquared > distance.Raw * distance.Raw;

    /// <summary>A point behind the start is mirrored onto the segment rather than clamped to its start.</summary>
    public static FixVector3 GetClosestPointOnLineSegment(FixVector3 point, FixVector3 start, FixVector3 end) =>
        GetClosestPointOnLineSegment(point, start, (end - start).Normalized, (end - start).Length);

    internal static FixVector3 GetClosestPointOnLineSegment(
        FixVector3 point,
        FixVector3 start,
        FixVector3 direction,
        Fix length
    ) => start + direction * Fix.Min(Fix.Abs(FixVector3.Dot(point - start, direction)), length);
}
