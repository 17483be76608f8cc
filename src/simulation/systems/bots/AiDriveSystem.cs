/*
 * Turns the path ahead of each living, unparked bot into steering. Every tick the steering glides
 * towards TargetInput and the path blend drifts; only when the timer runs out is a new target
 * chosen. For that, GetTargetAngle tries drift angles, predicts where each would put the car, and
 * narrows the range by the side of the path it lands on. The angle found, exaggerated by the bot's
 * oversteer, becomes the target as a share of the model's largest angle.
 */
namespace Skarvo.Simulation;

/// <summary>Steers the bots: now and then each looks for the drift angle that lands it on its path in a second.</summary>
public sealed class AiDriveSystem : RuleSystem<Frame>
{
    const int PREDICTION_SECONDS = 1;
    const int FULL_LOCK_DEGREES = 80;
    const int SEARCH_DISTANCE = 50;
    const int SEARCH_STEPS = 10;
    const int LAST_GRID_INDEX = 1;

    static readonly Fix AcceptedMiss = Fix.Half;
    static readonly Fix GridSteeringLimit = Fix.Ratio(1, 5);
    /// <summary>
    /// Smaller corrections are dropped, so the bot holds its line instead of twitching at each
    /// decision.
    /// </summary>
    static readonly Fix SmallestChange = Fix.Ratio(1, 10);

    public override void Update(Frame frame)
    {
        if (!GameUtils.AreCarsReleased(frame))
            return;
        foreach (var entity in frame.AiDrivers)
        {
            if (CarUtils.IsCarAlive(frame, entity) && !frame.Cars[entity].IsParked)
                UpdateCarNew(frame, new CarFilter(frame, entity), ref frame.AiDrivers[entity]);
        }
    }

    static void UpdateCarNew(Frame frame, in CarFilter bot, ref AiDriven driver)
    {
        ref readonly var style = ref driver.AiSettingsValues;
        ref var steering = ref bot.Input.Steering;
        driver.TimerToUpdateAiControls -= frame.DeltaTime;
        // Comes before the timer check, because the steering has to keep moving between decisions.
        steering = MathUtils.MoveTowards(steering, driver.TargetInput, style.InputChangingSpeed * frame.DeltaTime);
        UpdatePathLerpParameter(frame, ref driver);
        // A finished car that still rolls ignores the timer and decides on every tick.
        if (!bot.Car.IsGoalReached && driver.TimerToUpdateAiControls > 0)
            return;

        // Drawn before the grid check, so a waiting bot uses up random numbers too. Moving a draw
        // changes what later draws from frame.RNG return.
        driver.TimerToUpdateAiControls = frame.RNG.Next(
            style.TimeDelayBetweenInputChangesMin,
            style.TimeDelayBetweenInputChangesMax
        );
        bool isOnGrid = bot.Car.RoadIndex <= LAST_GRID_INDEX;
        if (isOnGrid && !driver.StartSteeringEnabled)
            return;

        // With oversteer 0.5, an angle of 20 and a largest angle of 40 this gives 2 * 20 / 40 = 1.
        // At full oversteer it can reach 3.
        var wanted = (1 + 2 * driver.CurrentIdiocyAmount01) * ChooseAngle(frame.Road, bot, driver) / bot.Model.MaxAngle;
        if (isOnGrid)
            wanted = Fix.Clamp(wanted, -GridSteeringLimit, GridSteeringLimit);
        if (MathUtils.Distance(wanted, steering) > SmallestChange)
            driver.TargetInput = wanted;
    }

    static void UpdatePathLerpParameter(Frame frame, ref AiDriven driver)
    {
        ref readonly var style = ref driver.AiSettingsValues;
        driver.CurrentPathLerpParameter = MathUtils.MoveTowards(
            driver.CurrentPathLerpParameter,
            driver.NextPathLerpParameter,
            style.PathLerpParameterChangingSpeed * frame.DeltaTime
        );
        // A new goal is drawn only on arrival, so the bot wanders slowly between the lines.
        if (driver.CurrentPathLerpParameter == driver.NextPathLerpParameter)
            driver.NextPathLerpParameter = frame.RNG.Next(style.PathLerpParameterMin, style.PathLerpParameterMax);
    }

    static Fix ChooseAngle(Road road, in CarFilter bot, in AiDriven driver)
    {
        if (driver.CurrentDetourIndex >= 0)
        {
            var detour = road.Detours[driver.CurrentDetourIndex].PathPoints;
            return GetTargetAngle(bot, detour, driver.CurrentDetourPathIndex, useOptimal: false);
        }
        var optimal = GetTargetAngle(bot, road.OptimalPath, bot.Car.RoadIndex, useOptimal: true);
        var center = GetTargetAngle(bot, road.CenterPath, bot.Car.RoadIndex, useOptimal: false);
        // Blends the two angles, not the paths: 10 for the centre and 20 for the racing line give
        // 15 at 0.5. Unclamped, so a parameter outside 0 to 1 steers past either line.
        return Fix.LerpUnclamped(center, optimal, driver.CurrentPathLerpParameter);
    }

    public static Fix GetTargetAngle(in CarFilter bot, TrackPath path, int index, bool useOptimal)
    {
        var maxAngle = bot.Model.MaxAngle;
        int nearest = RoadSystem.GetClosestPointIndex(
            path,
            bot.Transform.Position,
            index - 1,
            SEARCH_DISTANCE,
            useOptimal
        );
        // Measured from where the body points, while the prediction below starts from the
        // direction of travel. Beyond 80 degrees the search is skipped for full lock towards the
        // path.
        var offCourse = MathUtils.SignedAngle(bot.Transform.Forward, path.DirectionAt(nearest));
        if (Fix.Abs(offCourse) > FULL_LOCK_DEGREES)
            return maxAngle * Fix.Sign(offCourse);

        var (low, high, angle) = (-maxAngle, maxAngle, Fix.Zero);
        // Guesses where the miss crosses zero from the misses at both extremes: −3 on the left and
        // 1 on the right give 0.75.
        var split = Fix.InverseLerp(
            GetFuturePositionDistanceToThePath(path, bot, low),
            GetFuturePositionDistanceToThePath(path, bot, high),
            0
        );
        // The split stays the same while the range shrinks. From −40 to 40 at 0.75 the first try
        // is 20; if that lands right of the path, the next range is −40 to 20 and the try 5. After
        // the last step the latest try is returned, even if it misses by more.
        for (int step = 0; step < SEARCH_STEPS; step++)
        {
            angle = Fix.Lerp(low, high, split);
            var miss = GetFuturePositionDistanceToThePath(path, bot, angle);
            if (Fix.Abs(miss) < AcceptedMiss)
                break;
            (low, high) = miss > 0 ? (low, angle) : (angle, high);
        }
        return angle;
    }

    /// <summary>By how much a drift angle would miss the path: negative to its left.</summary>
    static Fix GetFuturePositionDistanceToThePath(TrackPath path, in CarFilter bot, Fix angle)
    {
        var future = GetFutureCarPosition(bot, angle);
        var point = RoadSystem.GetClosestPathPoint(path, future, bot.Car.RoadIndex, 0, deepSearch: true);
        var distance = FixVector3.Distance(point.Position, future);
        // A distance has no side, and the search needs the sign to know which end of the range to
        // pull in.
        return MathUtils.IsLeftOf(point, future) ? -distance : distance;
    }

    static FixVector3 GetFutureCarPosition(in CarFilter bot, Fix angle)
    {
        // A slow car is predicted as if at top speed: at 5 with a top speed of 30 it looks 30
        // units ahead, not 5.
        var length = PREDICTION_SECONDS * Fix.Max(bot.Car.Velocity, bot.Model.MaxSpeed);
        var arc = new DriftArc(bot.Car.Forward, bot.Model.DriftRadiusAt(angle), Fix.Sign(angle), length);
        return bot.Transform.Position + arc.Displacement;
    }
}
