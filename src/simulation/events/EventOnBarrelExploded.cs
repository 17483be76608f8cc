namespace Skarvo.Simulation;

/// <summary>A car has set off the barrel at this position.</summary>
public readonly record struct EventOnBarrelExploded(FixVector3 Position)
{
    public override int GetHashCode() => ValueHash.Of<EventOnBarrelExploded>(Position);
}
