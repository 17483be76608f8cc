namespace Skarvo.Simulation;

/// <summary>The stages of a race, in order.</summary>
public enum GameState
{
    NotSet,
    Waiting,
    Countdown,
    Running,
    Complete,
}
