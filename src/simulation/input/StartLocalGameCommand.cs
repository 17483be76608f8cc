namespace Skarvo.Simulation;

/// <summary>Takes a local race straight to the countdown, on the map it was started with.</summary>
public sealed class StartLocalGameCommand : Command
{
    public bool IsTutorial;

    public override void Serialize(BitStream stream) => stream.Serialize(ref IsTutorial);
}
