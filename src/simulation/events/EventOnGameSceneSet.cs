namespace Skarvo.Simulation;

/// <summary>The map has been chosen.</summary>
public readonly record struct EventOnGameSceneSet
{
    public override int GetHashCode() => 41;
}
