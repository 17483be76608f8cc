using System.Numerics;
using Lumora.Engine;

namespace Skarvo;

/// <summary>Lets the shell sway on its wheels: out of a drift, back under acceleration, and all over rough ground.</summary>
public sealed class CarSuspension(Node shell) : Component
{
    private const float ROLL_PER_DRIFT_DEGREE = 0.19f;
    private const float FULL_ROLL_SPEED = 20;
    private const float PITCH_PER_ACCELERATION = 0.22f;
    private const float MAX_PITCH = 3.5f;
    private const float SWAY_TIME = 0.12f;
    private const float RATTLE_DEGREES = 1.6f;
    private static readonly Vector3 Pivot = new(0, 0.55f, 0);

    private Vector3 _tilt;
    private Vector3 _tiltVelocity;
    private float _smoothedSpeed;

    protected override void Update()
    {
        if (!Node.Get<EntityView>()!.TryRead(out _, out var car))
            return;

        // Speed changes by the tick and not by the frame, so acceleration is read from how far an average lags behind.
        var (speed, seconds) = (car.Velocity.ToFloat(), Engine.Time.DeltaTime);
        _smoothedSpeed = float.Lerp(speed, _smoothedSpeed, MathF.Exp(-seconds / SWAY_TIME));
        var pitch = ((_smoothedSpeed - speed) / SWAY_TIME * PITCH_PER_ACCELERATION).Clamp(-MAX_PITCH, MAX_PITCH);
        var pace = (speed / FULL_ROLL_SPEED).Clamp01();
        var lean = new Vector3(pitch, 0, car.Angle.ToFloat() * ROLL_PER_DRIFT_DEGREE * pace);
        _tilt = Smoothing.Spring(_tilt, lean, ref _tiltVelocity, SWAY_TIME, seconds);

        var rattle = car.IsOffroad ? RATTLE_DEGREES * pace : 0;
        var now = Engine.Time.Now;
        shell.LocalRotation = Rotations.Euler(
            _tilt.X + rattle * (float)Math.Sin(now * 47),
            0,
            _tilt.Z + rattle * (float)Math.Sin(now * 61)
        );
        shell.LocalPosition = Pivot - Vector3.Transform(Pivot, shell.LocalRotation);
    }
}
