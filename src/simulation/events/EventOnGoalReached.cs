namespace Skarvo.Simulation;

/// <summary>A car has finished, with this change to its trophies.</summary>
public readonly record struct EventOnGoalReached(EntityId EntityRef, int Placing, int TrophiesReceived)
{
    public override int GetHashCode() => ValueHash.Of<EventOnGoalReached>(EntityRef, Placing, TrophiesReceived);
}
