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
    private const float MIDDLE_OF_THE_ROAD = 2;

    private bool _isFinishFlyByOn;
    private float _finishTimer;
    private (float Start, float End) _fogAtFinish;
    private float _orbit;
    private float _side = 1;

    public float EndCameraRunLength { get; init; } = 3;

    private void OnGoalReached(EventOnGoalReached goal)
    {
        if (goal.EntityRef != _entity)
            return;

        (EndCamera.Priority, _isFinishFlyByOn) = (PriorityEndCameraOn, true);
        _fogAtFinish = (Engine.Stage.Atmosphere.FogStart, Engine.Stage.Atmosphere.FogEnd);
    }

    // It lies along the road and on the car's inner side, or the camera would end up inside the stands.
    private void CarryEndTrack(Vector3 car, TrackSection goal)
    {
        var offset = Vector3.Dot(car - goal.Center.ToVector3(), goal.Right.ToVector3());
        var roomySide = offset.Abs() > MIDDLE_OF_THE_ROAD ? -offset.Sign() : _side.Sign();
        _side = float.Lerp(_side, roomySide, Smoothing.Share(BLEND_SECONDS, Engine.Time.DeltaTime));
        EndTrack.Position = car;
        EndTrack.Rotation = Rotations.Look(goal.Forward.ToVector3()) * Rotations.Yaw(_orbit * _side);
        EndTrack.LocalScale = new(_side, 1, 1);
    }

    private void AdvanceFinishFlyBy(Node car, TrackSection goal)
    {
        CarryEndTrack(car.Position, goal);

        // The scoreboard takes the bottom of a tall window and the right of a wide one.
        var aside = Engine.Screen.IsLandscape ? EndCamera.Right * 0.58f + EndCamera.Up * 0.15f : EndCamera.Up * -0.27f;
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
