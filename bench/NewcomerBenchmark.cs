using Lumora.Rollback;
using Skarvo.Simulation;
using Skarvo.Testing;

namespace Skarvo.Bench;

/// <summary>The first races of new accounts, driven by someone who has never played, against the bots of those races.</summary>
/// <remarks>
/// Each account is one person, who misses the middle of the road by a seeded amount of their own. It drives its two
/// tutorial races and then its first races from the queue, all in the car that a new account is given first, with the
/// trophies that the earlier races left it. The keys go through the game's own finger and steering curve into the
/// race rules. The rosters follow the lobby's rules for the tutorial and for the queue below the tutorial arena's
/// limit, drawn from the account's seed. The queue's races are alone in their room, so five bots fill them, on a track
/// of the pool that the account's trophies open. A race is measured up to the player's finish; the win rate counts
/// every race.
/// </remarks>
internal sealed class NewcomerBenchmark : IBenchmark
{
    const int ACCOUNTS = 100;
    const int TUTORIAL_RACES = 2;
    const int QUEUED_RACES = 3;
    const int BOTS = CarUtils.CARS_PER_RACE - 1;
    const int TUTORIAL_BOT_TROPHIES = 100;
    const double QUEUE_RARE_CAR_CHANCE = 0.05;
    const int NORMAL_MAPS_TROPHIES = 100;
    const string STARTER_CAR = "Impala";

    /// <summary>The most that a newcomer misses the middle of the road by: half the tutorial road's width.</summary>
    const int MOST_MISJUDGED_UNITS = 10;

    public string Name => "newcomer";

    public IEnumerable<(string Key, double Value)> Run()
    {
        var accounts = Enumerable.Range(0, ACCOUNTS).AsParallel().Select(Account).ToList();
        var races = accounts.SelectMany(account => account).ToList();
        var tutorial = races.Where(race => race.IsTutorial).ToList();
        var queued = races.Where(race => !race.IsTutorial).ToList();

        yield return ("podium_rate", tutorial.Average(race => Podium.Holds(race.Placing) ? 1.0 : 0));
        yield return ("matchmade_podium_rate", queued.Average(race => Podium.Holds(race.Placing) ? 1.0 : 0));
        yield return ("win_rate", races.Average(race => race.Placing == 1 ? 1.0 : 0));
        yield return ("wall_seconds_max", races.Max(race => race.WallSeconds));
        yield return ("races", races.Count);
    }

    static List<Result> Account(int seed)
    {
        var dice = new Random(seed);
        var misjudgement = Fix.Ratio(dice.Next(MOST_MISJUDGED_UNITS * 10 + 1), 10);
        var results = new List<Result>();
        int trophies = 0;
        for (int index = 0; index < TUTORIAL_RACES + QUEUED_RACES; index++)
        {
            var isTutorial = index < TUTORIAL_RACES;
            var result = Drive(seed * 10 + index, isTutorial, trophies, misjudgement, dice);
            trophies = int.Max(0, trophies + result.TrophyChange);
            results.Add(result);
        }
        return results;
    }

    static Result Drive(int seed, bool isTutorial, int trophies, Fix misjudgement, Random dice)
    {
        var content = TestRace.Content;
        var race = new TestRace(isTutorial ? content.TutorialMap : QueueMap(content, trophies, dice), seed);
        race.Runner.SendPlayerData(0, TestRace.Record(STARTER_CAR, trophies));
        race.Runner.SendCommand(Roster(content, isTutorial, dice));
        race.Start(isTutorial: isTutorial);

        using var hands = new TestEngine();
        var (driver, finger, curve, wheel) = (
            KeyboardDriver.Newcomer(seed, misjudgement),
            new KeyFinger(),
            new LocalInput().InputCurve,
            0f
        );
        int pinned = 0,
            longestPinned = 0;
        while (!race.PlayerCar.IsGoalReached && race.State == GameState.Running)
        {
            hands.Engine.Input.HoldArrow(driver.Steer(race.Frame, race.Player));
            hands.Frames();
            wheel = finger.Move(hands.Engine.Input, wheel, (float)TestRace.TICK) ?? wheel;
            race.Input = new() { Steering = Fix.FromFloat(float.CopySign(curve(Math.Abs(wheel)), wheel)) };
            race.Tick();
            pinned = race.PlayerCar.IsInWallContact ? pinned + 1 : 0;
            longestPinned = int.Max(longestPinned, pinned);
        }

        var placing = race.PlayerCar.Placing;
        return new(
            isTutorial,
            placing,
            (double)longestPinned / Ticks.PER_SECOND,
            GameSystem.CalculateTrophies(race.Frame, placing, trophies)
        );
    }

    static Map QueueMap(RaceContent content, int trophies, Random dice)
    {
        var settings = content.GameSettings;
        AssetRef<Map>[] pool =
            trophies > NORMAL_MAPS_TROPHIES ? [.. settings.EasyMaps, .. settings.NormalMaps] : settings.EasyMaps;
        return content.Assets.Get(pool[dice.Next(pool.Length)]);
    }

    static BuildAIsCommand Roster(RaceContent content, bool isTutorial, Random dice)
    {
        int Car(int rarity)
        {
            int[] cars = [.. content.Cars.Index().Where(car => car.Item.Rarity == rarity).Select(car => car.Index)];
            return cars[dice.Next(cars.Length)];
        }

        var limit = isTutorial ? TUTORIAL_BOT_TROPHIES : content.GameSettings.TutorialArenaTrophyLimit;
        string[] names = [.. Enumerable.Range(1, BOTS).Select(bot => $"Bot {bot}")];
        return new BuildAIsCommand
        {
            Names = names,
            Flags = [.. names.Select(_ => "fi")],
            CarIDs = [.. names.Select(_ => Car(!isTutorial && dice.NextDouble() < QUEUE_RARE_CAR_CHANCE ? 1 : 0))],
            Trophies = [.. names.Select(_ => dice.Next(limit))],
        };
    }

    sealed record Result(bool IsTutorial, int Placing, double WallSeconds, int TrophyChange);
}
