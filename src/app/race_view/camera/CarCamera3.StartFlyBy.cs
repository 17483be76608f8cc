/*
 * Flies the start camera in to the chase camera while the race waits to begin. OpenRace picks the
 * opening from the state that the race is already in, and BeginCountdown hurries a flight that
 * would outlast the countdown. _startTimer runs down to zero, and its share of _startTotal sets
 * both the place on the path and the aim. AdvanceStartFlyBy must run after Follow, whose target
 * and aim it reads.
 */
using System.Numerics;
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

// The start fly-by: from low beside the grid up to the chase camera, on a path that is carried along with it.
public sealed partial class CarCamera3
{
    private const float DEFAULT_FLY_BY_SECONDS = 5;
    private const float MIN_FLY_BY_SECONDS = 1;
    private const float LAST_WAYPOINT = 2;

    private bool _isStartFlyByOn;
    private float _startTimer;
    private float _startTotal;

    public Func<float, float> StartCameraDriveEasing { get; init; } =
        t => t < 0.5f ? Ease.In(2 * t) / 2 : 0.5f + Ease.Out(2 * t - 1) / 2;

    private void OpenRace()
    {
        _startCanvas = Engine.FindAll<StartWorldCanvas>().FirstOrDefault();
        if (_startCanvas is null)
            return;

        _startCanvas.SetLevelName(LevelMetaData.Current?.LevelName ?? "Race Name");
        if (Race.Predicted?.GameStatus is not { } status)
            BeginStartFlyBy(DEFAULT_FLY_BY_SECONDS);
        else if (status.State is GameState.NotSet or GameState.Waiting)
            BeginStartFlyBy(status.Timer.ToFloat());
        else if (status.State == GameState.Countdown)
            BeginCountdown(status.Timer.ToFloat());
    }

    private void BeginCountdown(float seconds)
    {
        _startCanvas?.SetCountDown(seconds);

        // The countdown cuts the wait short. The rest of the way is hurried, or the picture would jump at the signal.
        if (_isStartFlyByOn && _startTimer > seconds)
        {
            // With 4 of 5 seconds left and a countdown of 3, pace is 0.675 and the two become 2.7
            // and 3.375. Their ratio stays 0.8, so the camera keeps its place.
            var pace = 0.9f * seconds / _startTimer;
            (_startTimer, _startTotal) = (_startTimer * pace, _startTotal * pace);
        }
    }

    private void BeginStartFlyBy(float seconds)
    {
        if (seconds < MIN_FLY_BY_SECONDS)
            return;

        (_isStartFlyByOn, StartDriveCamera.Active, _startTimer, _startTotal) = (true, true, seconds, seconds);
        // Undamped, the chase camera sits right on its target, which is where the path ends.
        ToggleMainCameraDamping(false);
        ToggleCameraBlending(false);
    }

    private void AdvanceStartFlyBy(Node car)
    {
        if (!_isStartFlyByOn)
            return;

        _startTimer = Math.Max(0, _startTimer - Engine.Time.DeltaTime);
        if (_startTimer == 0)
        {
            EndStartFlyBy();
            ToggleCameraBlending(true);
        }

        // The total can be 0 after a countdown of 0 seconds has scaled it.
        var remaining = StartCameraDriveEasing(_startTotal > 0 ? _startTimer / _startTotal : 0);
        var path = _startDolly.Path;
        path.Position = _followTarget!.Position;
        // A landscape window lowers the follow target to 0.72 of its height. Over a road at height
        // 0 the path shrinks alike, and its lowest waypoint drops 11.5 instead of 16. For a car at
        // negative X it is mirrored.
        path.LocalScale =
            new Vector3(path.Position.Y / _startOffsets.Y) * new Vector3(car.Position.X < 0 ? -1 : 1, 1, 1);
        _startDolly.PathPosition = LAST_WAYPOINT * remaining;
        Aim(
            StartDriveCamera,
            Vector3.Lerp(
                _chaseAim,
                Vector3.Lerp(car.Position, _startCanvas!.StartLine + Vector3.UnitY * 9, 0.4f),
                remaining
            )
        );
    }

    private void EndStartFlyBy()
    {
        (_isStartFlyByOn, StartDriveCamera.Active) = (false, false);
        ToggleMainCameraDamping(true);
    }
}
