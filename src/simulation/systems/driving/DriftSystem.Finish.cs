/*
 * Decides how a car's race ends: at the goal line, on a barrel, or by being brought home as the
 * last one out. The line check and the last-car timer both end in SetGoalReached, which records
 * time and placing, tells the other systems and aims the closing slide. DriftSystem.Update runs
 * the three checks after the car has moved, and no longer once it brakes.
 */
namespace Skarvo.Simulation;

public sealed partial class DriftSystem
{
    /// <summary>A car finishes when it is past the goal line and nearer than this to the goal's centre.</summary>
    public const int GOAL_RADIUS = 30;

    public const int BARREL_RADIUS = 2;

    /// <summary>The last car is brought home this long after the fifth.</summary>
    public const int LAST_CAR_SECONDS = 15;

    static void IsGoalReachedCheck(Frame frame, in CarFilter filter)
    {
        var goal = frame.Road.Goal;
        var fromGoal = filter.Transform.Position - goal.Position;
        // A finished car must not signal again, as that would count it twice and end the race
        // early. An angle under 90 means past the line: 5 units beyond gives 0 degrees, 5 before
        // it gives 180.
        if (filter.Car.IsGoalReached)
            AimEndDrift(frame, filter);
        else if (fromGoal.Length < GOAL_RADIUS && FixVector3.Angle(fromGoal, goal.Direction) < 90)
            SetGoalReached(frame, filter);
    }

    public static void SetGoalReached(Frame frame, in CarFilter filter)
    {
        ref var car = ref filter.Car;
        // The signal counts the finisher, so the placing is read after it.
        frame.Signals.OnGoalReached(filter.Entity);
        car.IsGoalReached = true;
        // The last finisher's signal has already set the state to Complete, but that leaves Timer
        // alone, so this is still the race time.
        car.LevelTime = frame.GameStatus.Timer;
        car.Placing = frame.GameStatus.PlayersInGoal;
        AimEndDrift(frame, filter);
        int trophies = GameSystem.CalculateTrophies(frame, car.Placing, car.MetaData.Trophies);
        frame.Events.OnGoalReached(filter.Entity, car.Placing, trophies);
        CarSpawnSystem.AddAiDriven(frame, filter.Entity);
    }

    /// <summary>
    /// Positive steering bends right, so a car left of the goal gets +0.5 and slides back towards
    /// the middle.
    /// </summary>
    static void AimEndDrift(Frame frame, in CarFilter filter) =>
        filter.Car.EndDriftInput = MathUtils.IsLeftOf(frame.Road.Goal, filter.Transform.Position)
            ? Fix.Half
            : -Fix.Half;

    static void CheckExlposiveBarrels(Frame frame, in CarFilter filter)
    {
        var barrels = frame.Road.ExplosiveBarrels;
        for (int i = 0; i < barrels.Length; i++)
        {
            if (
                !frame.IsBarrelStanding(i)
                || !MathUtils.IsNearerThan(barrels[i], filter.Transform.Position, BARREL_RADIUS)
            )
                continue;
            CarUtils.SetCarDead(frame, filter.Entity);
            frame.Events.OnBarrelExploded(barrels[i]);
            frame.RemoveBarrel(i);
            return;
        }
    }

    /// <summary>
    /// A coasting finisher counts here too, but it brakes within two seconds, far below the limit,
    /// and so is not finished twice.
    /// </summary>
    static void CheckShouldMercyKill(Frame frame, in CarFilter filter)
    {
        if (frame.GameStatus.PlayersInGoal != CarUtils.CARS_PER_RACE - 1)
            return;
        filter.Car.MercyKillTimer += frame.DeltaTime;
        if (filter.Car.MercyKillTimer > LAST_CAR_SECONDS)
            SetGoalReached(frame, filter);
    }
}
