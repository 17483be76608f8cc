using System.Numerics;
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

// The finish fly-by: down and round to the car's nose, while the fog closes in behind the scoreboard.
public sealed partial class CarCamera3
{
    public const int PriorityBase = 10;
    public const int PriorityEndCameraOff = 5;
    public const int PriorityEndCameraOn = 50;

    private const float FIELD_OF_VIEW = 65;
    private const float FINISH_FIELD_OF_VIEW = 70;
    private const float FINISH_FOG_START = 3;
    private const float FINISH_FOG_END = 20;

    private bool _isFinishFlyByOn;
    private float _finishTimer;
    private (float Start, float End) _fogAtFinish;
    private float _orbit;

    public float EndCameraRunLength { get; init; } = 3;

    private void OnGoalReached(EventOnGoalReached goal)
    {
        if (goal.EntityRef != _entity)
            return;

        (EndCamera.Priority, _isFinishFlyByOn) = (PriorityEndCameraOn, true);
        _fogAtFinish = (Engine.Stage.Atmosphere.FogStart, Engine.Stage.Atmosphere.FogEnd);
    }

    private void AdvanceFinishFlyBy(Node car)
    {
        // The path rides with the car without being its child, so that it outlives a view that is made anew.
        (EndTrack.Position, EndTrack.Rotation) = (car.Position, car.Rotation * Rotations.Yaw(_orbit));

        // The scoreboard takes the bottom of a tall window and the right of a wide one.
        var aside = Engine.Screen.IsLandscape ? EndCamera.Right * 0.75f + EndCamera.Up * 0.2f : EndCamera.Up * -0.27f;
        Aim(EndCamera, car.Position + Vector3.UnitY * 0.7f + aside * EndCamera.Position.Distance(car.Position));
        if (!_isFinishFlyByOn)
            return;

        _finishTimer += Engine.Time.DeltaTime;
        var progress = Math.Min(1, _finishTimer / EndCameraRunLength);
        if (progress == 1)
        {
            _isFinishFlyByOn = false;
            car.Get<CarVisuals>()?.ShowEndParticles();
            _endAnimation.Play();
        }

        _endDolly.PathPosition = LAST_WAYPOINT * progress;
        MainCamera.FieldOfView = float.Lerp(FIELD_OF_VIEW, FINISH_FIELD_OF_VIEW, progress);
        Engine.Stage.Atmosphere.FogStart = float.Lerp(_fogAtFinish.Start, FINISH_FOG_START, progress);
        Engine.Stage.Atmosphere.FogEnd = float.Lerp(_fogAtFinish.End, FINISH_FOG_END, progress);
    }
}
