namespace Skarvo.Simulation;

/// <summary>A car has been put back on the road.</summary>
public readonly record struct EventOnCarRespawned(EntityId EntityRef)
{
    public override int GetHashCode() => ValueHash.Of<EventOnCarRespawned>(EntityRef);
}
