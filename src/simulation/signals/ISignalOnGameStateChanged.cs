namespace Skarvo.Simulation;

/// <summary>A system that is told when the race enters a state.</summary>
public interface ISignalOnGameStateChanged
{
    void OnGameStateChanged(Frame frame, GameState state);
}
