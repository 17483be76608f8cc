/*
 * Carries the dead car's id, and hashes it through ValueHash.
 */
namespace Skarvo.Simulation;

/// <summary>A car has died.</summary>
public readonly record struct EventOnCarDestroyed(EntityId EntityRef)
{
    public override int GetHashCode() => ValueHash.Of<EventOnCarDestroyed>(EntityRef);
}
