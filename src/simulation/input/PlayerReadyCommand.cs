namespace Skarvo.Simulation;

/// <summary>The sender has loaded the track.</summary>
public sealed class PlayerReadyCommand : Command
{
    public int NumberOfPlayersInRoom;

    public override void Serialize(BitStream stream) => stream.Serialize(ref NumberOfPlayersInRoom);
}
