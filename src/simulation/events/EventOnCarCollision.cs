namespace Skarvo.Simulation;

/// <summary>A car touches a car or a wall. The only event that predicted frames raise too.</summary>
public readonly record struct EventOnCarCollision(EntityId EntityRef, FixVector3 CollisionPoint)
{
    public override int GetHashCode() => ValueHash.Of<EventOnCarCollision>(EntityRef, CollisionPoint);
}
