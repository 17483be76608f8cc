/*
 * Runs a car's tick in a fixed order: nitro, steering, drift angle, speed, movement, then the
 * checks at the new position. Each step feeds the next through the Car component: PrevInput sets
 * the target of Angle, and Angle sets both Velocity and the arc. Car.Forward is the direction of
 * travel, while the pose is turned from it by the drift angle. Road and wall flags are written at
 * the end of a tick and act on the next one.
 */
namespace Skarvo.Simulation;

/// <summary>Moves every car: steering sets a drift angle, and the angle sets the arc it follows and its speed.</summary>
public sealed partial class DriftSystem : RuleSystem<Frame>
{
    /// <summary>A finisher drives on for up to this long before braking; the later its place, the shorter.</summary>
    const int COASTING_SECONDS = 2;

    /// <summary>
    /// The part of full steering that is still allowed towards a wall the car touches.
    /// </summary>
    static readonly Fix SteeringIntoWall = Fix.Ratio(1, 5);

    public override void Update(Frame frame)
    {
        if (!GameUtils.AreCarsReleased(frame))
            return;
        foreach (var entity in frame.Cars)
        {
            if (CarUtils.IsCarAlive(frame, entity) && !frame.Cars[entity].IsParked)
                Update(frame, new CarFilter(frame, entity));
        }
    }

    static void Update(Frame frame, in CarFilter filter)
    {
        ref var car = ref filter.Car;
        var common = frame.Assets.Get(car.CarCommonSettings);

        UpdateNitro(frame, filter, common);
        // The contact flag comes from OffRoadCheck in the previous tick. The input must be limited
        // before it is eased into PrevInput below.
        if (!car.IsGoalReached && car.IsInWallContact)
            ClampCarInputWhileOnWallContact(frame, filter);

        bool isBraking = IsBraking(frame, car);
        // A braking car ignores its input and takes the aim stored at the goal. Otherwise the
        // input is eased in: from 0 towards 1, with a speed of 5 and a tick of 0.02 s, it becomes
        // 0.1.
        var steering = isBraking
            ? car.EndDriftInput
            : Fix.Lerp(car.PrevInput, filter.Input.Steering, common.InputLerpingSpeed * frame.DeltaTime);
        // The limit keeps the target angle within the model's MaxAngle, which the speed formula
        // relies on.
        car.PrevInput = Fix.Clamp(steering, -1, 1);
        UpdateAngle(frame, filter, common);
        UpdateVelocity(frame, filter, common, isBraking);
        Move(filter, common, car.Velocity * frame.DeltaTime);

        ReportStaticCollision(frame, filter);
        filter.Transform.Position = filter.Transform.Position with { Y = 0 };
        // An angle of 20 points the nose 20 degrees to the right of the direction of travel, which
        // Move has just updated.
        filter.Transform.Rotation = Yaw.Facing(Yaw.FromDegrees(car.Angle) * car.Forward);

        // Only finished cars brake, so they need no goal check, and barrels no longer stop them.
        if (!isBraking)
        {
            IsGoalReachedCheck(frame, filter);
            CheckExlposiveBarrels(frame, filter);
            CheckShouldMercyKill(frame, filter);
        }
        // The index has to be current before OffRoadCheck looks up the centre point and width with
        // it.
        UpdateRoadIndex(frame, filter);
        OffRoadCheck(frame, filter, common);
    }

    /// <summary>
    /// With six cars the winner coasts for 2 − 1 × 2 / 6 = 1.67 s and the sixth not at all. This
    /// relies on Timer still counting up after the race is complete.
    /// </summary>
    static bool IsBraking(Frame frame, in Car car) =>
        car.IsGoalReached
        && frame.GameStatus.Timer - car.LevelTime
            > COASTING_SECONDS - Fix.Ratio(car.Placing * COASTING_SECONDS, CarUtils.CARS_PER_RACE);

    /// <summary>
    /// A press during a boost is ignored and so cannot lengthen it. The tick that ends a boost does
    /// not start another.
    /// </summary>
    static void UpdateNitro(Frame frame, in CarFilter filter, CarCommonSettings common)
    {
        ref var car = ref filter.Car;
        if (car.IsNitroOn)
        {
            car.NitroTimer -= frame.DeltaTime;
            car.IsNitroOn = car.NitroTimer >= 0;
        }
        else if (filter.Input.UseNitro)
            (car.IsNitroOn, car.NitroTimer) = (true, common.NitroBoostDuration);
    }

    static void ClampCarInputWhileOnWallContact(Frame frame, in CarFilter filter)
    {
        // Input is a ref into the frame, so this changes the stored steering. At the left wall −1
        // becomes −0.2, while +1 stays and lets the car get away.
        ref var steering = ref filter.Input.Steering;
        steering = MathUtils.IsLeftOf(ClosestCenterPoint(frame, filter), filter.Transform.Position)
            ? Fix.Clamp(steering, -SteeringIntoWall, 1)
            : Fix.Clamp(steering, -1, SteeringIntoWall);
    }

    static void UpdateAngle(Frame frame, in CarFilter filter, CarCommonSettings common)
    {
        ref var angle = ref filter.Car.Angle;
        var target = filter.Car.PrevInput * filter.Model.MaxAngle;
        var rate = common.MaxTurningSpeed;
        // Only turning farther out is scaled by the curve; coming back uses the full rate. With a
        // MaxAngle of 40 and a target of 20, an angle of 10 reads the curve at 0.25, while 30
        // returns unscaled.
        if (angle < 0 ? target < angle : target > angle)
            rate *= common.TurningSpeedFactorCurve.Evaluate(angle / filter.Model.MaxAngle);
        angle = MathUtils.MoveTowards(angle, target, rate * frame.DeltaTime);
    }

    static void UpdateVelocity(Frame frame, in CarFilter filter, CarCommonSettings common, bool isBraking)
    {
        ref var car = ref filter.Car;
        var model = filter.Model;
        // Zero when straight and 1 at full drift: 10 of 40 degrees gives 1 − 30 / 40 = 0.25.
        var drift = 1 - (model.MaxAngle - Fix.Abs(car.Angle)) / model.MaxAngle;
        var kept = Fix.Lerp(model.SpeedAtMaxDriftAngle01, 1, common.DriftSlowingDownCurve.Evaluate(drift));
        var boost = car.IsNitroOn ? common.NitroBoostAmount : 1;
        var topSpeed = model.MaxSpeed * GetCarSpeedFactor(frame, filter) * boost;

        // Nitro raises top speed and acceleration alike. When it ends, the speed falls back at the
        // normal rate and does not jump. Later places, which coast for less time, get a higher
        // braking rate if the setting per placing is positive.
        var (target, rate) = isBraking
            ? (Fix.Zero, common.EndBrakingSpeed + car.Placing * common.AdditionalBrakingSpeedPerPlacing)
            : (topSpeed * kept, model.Acceleration * boost);
        car.Velocity = MathUtils.MoveTowards(car.Velocity, target, rate * frame.DeltaTime);
    }

    /// <summary>
    /// The reductions multiply. An off-road factor of 0.6 on a model with Offroad01 at 0.5 gives
    /// 0.8, and a bot limited to 0.9 then ends at 0.72.
    /// </summary>
    public static Fix GetCarSpeedFactor(Frame frame, in CarFilter filter)
    {
        var factor = Fix.One;
        if (filter.Car.IsOffroad)
            factor = Fix.Lerp(GetOffroadFactor(frame, filter.Car.OffroadAmount01), 1, filter.Model.Offroad01);
        if (CarUtils.IsAiCar(frame, filter.Entity))
            factor *= frame.AiDrivers[filter.Entity].CurrentMaxSpeedFactor01;
        if (filter.Car.IsCarFrontInWallContact)
            factor *= frame.Assets.Get(filter.Car.CarCommonSettings).SpeedPercentageAfterWallHit01;
        return factor;
    }

    static Fix GetOffroadFactor(Frame frame, Fix amount)
    {
        var road = frame.Road;
        // Zero in either setting counts as not set. The car then keeps its full speed, where a
        // factor of zero could bring it to a stop.
        if (road.OffroadSpeedFactorMin01 != 0 && road.OffroadSpeedFactorMax01 != 0)
            return Fix.Lerp(road.OffroadSpeedFactorMin01, road.OffroadSpeedFactorMax01, amount);
        frame.Log.Error("SpeedFactor from Road-component missing!");
        return 1;
    }

    static void Move(in CarFilter filter, CarCommonSettings common, Fix distance)
    {
        ref var car = ref filter.Car;
        if (car.Angle == 0)
        {
            filter.Transform.Position += filter.Transform.Forward * distance;
            return;
        }

        var radius = filter.Model.DriftRadiusAt(car.Angle);
        // Small angles blend from Testi2 towards the model's radius, which is reached exactly at
        // Testi1, so the radius makes no jump there. At a quarter of Testi1 it is a quarter of the
        // way.
        if (Fix.Abs(car.Angle) < common.Testi1)
            radius = Fix.Lerp(common.Testi2, radius, Fix.Abs(car.Angle) / common.Testi1);
        var arc = new DriftArc(car.Forward, radius, Fix.Sign(car.Angle), distance);
        filter.Transform.Position += arc.Displacement;
        // Thousands of rounded turns would otherwise change its length.
        car.Forward = (arc.Turn * car.Forward).Normalized;
    }
}
