namespace Skarvo.Simulation;

/// <summary>A system that is told when a player's start record arrives.</summary>
public interface ISignalOnPlayerDataSet
{
    void OnPlayerDataSet(Frame frame, PlayerSlot player);
}
