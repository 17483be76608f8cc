/*
 * Adjusts the speed factor and oversteer of the bots by where they stand among the players. On
 * verified frames of a running race it walks the cars from first to last and counts the players it
 * passes. Bots ahead of all players move towards a factor that depends on the average trophies,
 * those behind the last player towards a boost that depends on their distance, and the others
 * towards 1.
 */
namespace Skarvo.Simulation;

/// <summary>The rubber band: slows the bots that lead every player and hurries those behind the last.</summary>
public sealed class AiAdjustSystem : RuleSystem<Frame>
{
    const int TUTORIAL_NO_BOOST_RADIUS = 30;

    public override void Update(Frame frame)
    {
        if (frame.IsVerified && GameUtils.IsGameRunning(frame))
            AdjustAISpeed(frame);
    }

    static void AdjustAISpeed(Frame frame)
    {
        var settings = frame.Assets.Get(frame.GameSettings.AiAdjustSettings);
        var experience = frame.GameStatus.AverageTrophies / settings.TrophyLimitForSlowingDown;
        // With a decrease factor of 0.8 and an average at half the trophy limit, leading bots aim
        // for 0.9.
        var leaderFactor = Fix.Lerp(settings.AiDecreaseSpeedFactor01, 1, experience);
        int playerCount = CarUtils.CARS_PER_RACE - CarUtils.GetNumberOfAiCars(frame);

        int playersPassed = 0;
        FixVector3? lastPlayer = null;
        foreach (var car in SortByProgress(frame, stackalloc EntityId[frame.Cars.Count]))
        {
            var position = frame.Poses[car].Position;
            if (!CarUtils.IsAiCar(frame, car))
            {
                // Set only at the last player in the order, so the bots that follow in the loop
                // are those behind everyone.
                if (++playersPassed >= playerCount)
                    lastPlayer = position;
                continue;
            }

            ref var driver = ref frame.AiDrivers[car];
            driver.CurrentIdiocyAmount01 = driver.MaxIdiocyAmount01;
            var target = playersPassed == 0 ? leaderFactor : 1;
            // Near the tutorial's goal the boost is skipped: the target stays 1 and the oversteer
            // stays on.
            if (lastPlayer is { } player && !IsNearTutorialGoal(frame, position))
            {
                var gap = FixVector3.Distance(position, player) / settings.DistanceToTheLastHumanForMaxSpeedIncrease;
                target = Fix.Lerp(1, settings.AiIncreaseSpeedFactor01, gap);
                driver.CurrentIdiocyAmount01 = 0;
            }
            // Moves by at most one unit per second, so going from 1 to 1.2 takes 0.2 seconds and
            // no bot jumps in speed.
            driver.CurrentMaxSpeedFactor01 = MathUtils.MoveTowards(
                driver.CurrentMaxSpeedFactor01,
                target,
                frame.DeltaTime
            );
        }
    }

    static bool IsNearTutorialGoal(Frame frame, FixVector3 position) =>
        frame.GameStatus.IsTutorial
        && MathUtils.IsNearerThan(position, frame.Road.Goal.Position, TUTORIAL_NO_BOOST_RADIUS);

    /// <summary>The leader first. An insertion sort, because equal cars must keep their order.</summary>
    static Span<EntityId> SortByProgress(Frame frame, Span<EntityId> order)
    {
        int count = 0;
        foreach (var car in frame.Cars)
        {
            // Shifts slower cars back until the place is found; the strict comparison stops at an
            // equal one.
            int at = count++;
            for (; at > 0 && Progress(frame, order[at - 1]) < Progress(frame, car); at--)
                order[at] = order[at - 1];
            order[at] = car;
        }
        return order;
    }

    /// <summary>
    /// A bot counts one point further: at road index 10 it ranks before a player at 10 and level
    /// with one at 11.
    /// </summary>
    static int Progress(Frame frame, EntityId car) =>
        frame.Cars[car].RoadIndex + (CarUtils.IsAiCar(frame, car) ? 1 : 0);
}
