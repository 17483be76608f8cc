using Lumora.Engine;
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo;

// The gearbox exists for the ear only: it climbs through three gears by the clock and follows the speed in the fourth.
public sealed partial class CarSoundController
{
    private const int TOP_GEAR = 4;
    private const int SQUEAL_ANGLE = 10;
    private const float SHIFT_MARGIN = 0.1f;

    private bool _isSkidding;

    public float MaxRPM { get; set; } = 7000;
    public float ShiftUpRPM { get; set; } = 4500;
    public float IdleRPM { get; set; } = 900;

    /// <summary>The seconds that each gear takes from <see cref="ShiftUpRPM"/> to <see cref="MaxRPM"/>.</summary>
    public float[] AccelerationTimePerGear { get; init; } = [0.45f, 1.1f, 1.6f, 2];

    public int Gear { get; private set; } = 1;
    public float Revs { get; private set; }

    // Two cars of one model would otherwise sound like one loud car.
    private void Detune()
    {
        MaxRPM += Helpers.Random(50);
        ShiftUpRPM += Helpers.Random(10);
        IdleRPM += Helpers.Random(5);
        foreach (ref var seconds in AccelerationTimePerGear.AsSpan())
            seconds *= Engine.Random.Between(0.95f, 1.05f);
    }

    private void Rev(Frame frame, in Car car)
    {
        var isOut = car.IsGoalReached || frame.Respawns.Has(_view.EntityRef);
        _isSkidding = !isOut && Fix.Abs(car.Angle) >= SQUEAL_ANGLE;
        var target = Gear switch
        {
            _ when isOut => IdleRPM,
            1 when frame.GameStatus.State != GameState.Running => IdleRPM,
            TOP_GEAR => MaxRPM * (car.Velocity / CarUtils.GetModel(frame, _view.EntityRef).MaxSpeed).ToFloat(),
            _ => MaxRPM,
        };
        Revs = Revs.MoveTowards(
            target,
            (MaxRPM - ShiftUpRPM) * Engine.Time.DeltaTime / AccelerationTimePerGear[Gear - 1]
        );
        if (Gear < TOP_GEAR && Revs >= MaxRPM - SHIFT_MARGIN)
            (Gear, Revs) = (Gear + 1, ShiftUpRPM);
    }
}
