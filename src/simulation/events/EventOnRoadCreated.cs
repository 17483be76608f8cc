namespace Skarvo.Simulation;

/// <summary>Keeps its place in the event table; no rule raises it.</summary>
public readonly record struct EventOnRoadCreated
{
    public override int GetHashCode() => ValueHash.Of<EventOnRoadCreated>();
}
