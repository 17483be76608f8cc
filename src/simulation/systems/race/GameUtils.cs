namespace Skarvo.Simulation;

/// <summary>The state of the race, as the other systems ask for it.</summary>
public static class GameUtils
{
    public static GameState GetGameState(Frame frame) => frame.GameStatus.State;

    public static bool IsGameRunning(Frame frame) => GetGameState(frame) == GameState.Running;

    /// <summary>Cars move from the start on, and roll out after the last has finished.</summary>
    public static bool AreCarsReleased(Frame frame) => GetGameState(frame) is GameState.Running or GameState.Complete;
}
