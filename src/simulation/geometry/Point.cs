namespace Skarvo.Simulation;

/// <summary>A place on a path and the unit direction of the path there.</summary>
public readonly record struct Point(FixVector3 Position, FixVector3 Direction)
{
    public override int GetHashCode() => ValueHash.Of<Point>(Direction, Position);
}
