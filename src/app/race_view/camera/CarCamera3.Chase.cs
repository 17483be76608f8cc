using System.Numerics;
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

// The chase: behind the car's line of travel rather than its body, so that a drift shows as a drift.
public sealed partial class CarCamera3
{
    private const float MAX_TURN_OUT_OF_CONTROL = 100;
    private const float LOOK_AHEAD = 11;

    /// <summary>A wide window shows plenty of road at the sides, so it moves in to keep the car large.</summary>
    private const float LANDSCAPE_ZOOM = 0.72f;

    private static readonly (float Z, float Y, float FieldOfView)[] Presets =
    [
        (1, 1, 65),
        (0.7f, 0.5f, 72),
        (1.3f, 1.3f, 55),
        (0.4f, 1.6f, 60),
    ];

    private (float Y, float Z) _startOffsets;
    private Vector3 _referenceForward;
    private Vector3 _endForward;
    private float _blendBackTimer;
    private Vector3 _heading = Vector3.UnitZ;
    private Vector3 _chaseAim;
    private int _preset;

    public float FollowOffsetY { get; set; } = 22.98f;
    public float FollowOffsetZ { get; set; } = 21.6f;
    public float Y01 { get; set; } = 1;
    public float Z01 { get; set; } = 1;
    public float TimeToLerpAfrerUncontrollable { get; init; } = 1;

    /// <summary>Steps to the next of four framings, to compare them.</summary>
    public void CameraTesti() => (Z01, Y01, MainCamera.FieldOfView) = Presets[_preset = (_preset + 1) % Presets.Length];

    /// <summary>The direction to stay behind: a car that spins out of control must not swing the camera round.</summary>
    internal Vector3 FollowDirection(in Car car, float seconds)
    {
        var forward = car.Forward.ToVector3();
        if (car.IsUncontrollable)
        {
            if (_referenceForward.ApproximatelyEquals(Vector3.Zero, 0.1f))
                _referenceForward = forward;
            _blendBackTimer = TimeToLerpAfrerUncontrollable;
            return _endForward = forward.Angle(_referenceForward) > MAX_TURN_OUT_OF_CONTROL ? -forward : forward;
        }

        if (_blendBackTimer <= 0)
            return forward;

        _blendBackTimer -= seconds;
        return Vector3.Lerp(_endForward, forward, (1 - _blendBackTimer / TimeToLerpAfrerUncontrollable).Clamp01());
    }

    private void Follow(in Car car, Vector3 position)
    {
        var seconds = Engine.Time.DeltaTime;
        var forward = FollowDirection(car, seconds);
        var zoom = Engine.Screen.IsLandscape ? LANDSCAPE_ZOOM : 1;
        _followTarget!.Position = position + (Vector3.UnitY * FollowOffsetY - forward * FollowOffsetZ) * zoom;

        // The direction changes by ticks and jumps at a wall; the aim must do neither.
        _heading = Vector3.Lerp(_heading, forward, Smoothing.Share(_followBody.Damping.X, seconds));
        _chaseAim = position + _heading * LOOK_AHEAD * zoom;
        Aim(MainCamera, _chaseAim);
    }
}
