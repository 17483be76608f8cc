namespace Skarvo.Simulation;

/// <summary>The race has entered a state.</summary>
public readonly record struct EventOnGameStateChanged(GameState GameState)
{
    public override int GetHashCode() => ValueHash.Of<EventOnGameStateChanged>(GameState);
}
