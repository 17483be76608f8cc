namespace Skarvo.Simulation;

/// <summary>A car has been created.</summary>
public readonly record struct EventOnCarSpawned(EntityId EntityRef)
{
    public override int GetHashCode() => ValueHash.Of<EventOnCarSpawned>(EntityRef);
}
