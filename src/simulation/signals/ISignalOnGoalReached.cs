namespace Skarvo.Simulation;

/// <summary>A system that is told when a car finishes.</summary>
public interface ISignalOnGoalReached
{
    void OnGoalReached(Frame frame, EntityId car);
}
