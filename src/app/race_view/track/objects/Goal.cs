using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Celebrates when the local car crosses the finish line.</summary>
public sealed partial class Goal : Component
{
    private const string GOAL = "goal";

    public required Animator EndCanvasAnimator { get; init; }

    /// <summary>Describes the scene; the camera keeps its own blend time.</summary>
    public float EndCameraBlendTime { get; init; } = 3;

    protected override void Awake() => Race.Events.Subscribe<EventOnGoalReached>(this, OnGoalReached);

    protected override void OnDestroy() => Race.Events.Unsubscribe(this);

    private void OnGoalReached(EventOnGoalReached goal)
    {
        if (SimulationHelpers.IsLocalPlayer(goal.EntityRef))
            EndCanvasAnimator.SetTrigger(GOAL);
    }
}
