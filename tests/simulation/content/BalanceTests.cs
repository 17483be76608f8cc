/*
 * Runs whole simulated races on the shipped tracks and checks their outcome and timing. RaceBots
 * plays a field of six bots chosen by a seed, BotTime lets the AI drive the player's car alone,
 * and KeyboardDriver stands for a person at the keys. FinishTime runs a solo race to the goal and
 * gives its time, which the tests compare between drivers, cars and trophy levels.
 */
using Xunit.Abstractions;

namespace Skarvo.Simulation.Tests;

/// <summary>Whole races on the shipped content: bots get home, a person can drive, and driving well pays.</summary>
public class BalanceTests(ITestOutputHelper output)
{
    /// <summary>
    /// Average trophies of the race, which set how well the bots drive.
    /// </summary>
    const int WEAKEST = 0;
    const int STRONGEST = 3000;

    static RaceContent Content => TestRace.Content;

    public static TheoryData<string> Scenes => [.. Content.Maps.Select(map => map.Scene)];

    [Fact]
    public void EveryBotRaceEndsWithSixPlacesAndNobodyStuck()
    {
        const int RACES = 208;
        // The races run in parallel, so RaceBots builds its own race from the seed and shares
        // nothing but the content.
        int byTimer = Enumerable.Range(0, RACES).AsParallel().Sum(RaceBots);

        output.WriteLine($"{byTimer} of {RACES * 6} finishes came from the last-car timer.");
        // Two percent of 1248 finishes is 24.96, so 24 by the timer still pass and 25 do not.
        Assert.True(byTimer < RACES * 6 * 0.02);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void SkillPaysOnEveryTrack(string scene)
    {
        float strongest = BotTime(scene, "Charger", STRONGEST);
        var keyboard = Staging.Solo(scene);
        new KeyboardDriver().TakeWheel(keyboard.Runner);
        float clean = FinishTime(keyboard);

        // Steers only once the wall has stopped it.
        var scraper = Staging.Solo(scene);
        var driver = new KeyboardDriver();
        // The factor is 0 away from a wall and 1 in contact with it, so the car goes straight
        // until it hits something.
        scraper.Runner.Events.Subscribe<InputPoll>(
            this,
            poll =>
                poll.Input = new Input
                {
                    Steering =
                        driver.Steer(scraper.Frame, scraper.Player) * (scraper.PlayerCar.IsInWallContact ? 1 : 0),
                }
        );
        float scraping = FinishTime(scraper);

        output.WriteLine(
            $"{scene}: strongest bot {strongest:0.0} s, keyboard {clean:0.0} s, along the walls {scraping:0.0} s"
        );
        // The upper bound is the weakest bot's time, so the strongest may not be slower than it on
        // the same track.
        Assert.InRange(strongest, 35, BotTime(scene, "Charger", WEAKEST));
        Assert.InRange(clean, 35, 70);
        // A car that was wrecked must have come back before the goal.
        Assert.Equal(keyboard.Count<EventOnCarDestroyed>(), keyboard.Count<EventOnCarRespawned>());
        Assert.True(scraping > clean * 1.25f);
        // The direction must still have length one after a whole race of rounded steps.
        Assert.InRange(keyboard.PlayerCar.Forward.Length.ToFloat(), 0.9999f, 1.0001f);
    }

    [Fact]
    public void ARareCarIsFasterButAWellDrivenCommonOneCanWin()
    {
        float Total(string car, int trophies) => Content.Maps.Sum(map => BotTime(map.Scene, car, trophies));

        // These are times, so lower is better: the well-driven common car must lie between the
        // rare car at its best and at its worst.
        Assert.InRange(Total("SCoupe", STRONGEST), Total("Viper", STRONGEST), Total("Viper", WEAKEST));
    }

    [Fact]
    public void AKeyboardDriverReachesThePodiumInMostTutorialRaces()
    {
        const int RACES = 20;
        int podiums = Enumerable
            .Range(0, RACES)
            .Count(seed =>
            {
                var race = new TestRace(seed: seed);
                new KeyboardDriver { RacingLineShare = 0 }.TakeWheel(race.Runner);
                return race.Start(TestRace.Record(), isTutorial: true).RunUntil(GameState.Complete).PlayerCar.Placing
                    <= 3;
            });

        output.WriteLine($"{podiums} podiums in {RACES} tutorial races.");
        // The bound is 15, so at least 16 podiums are needed.
        Assert.True(podiums > RACES * 3 / 4);
    }

    /// <summary>Runs one race of six bots, and counts those that the last-car timer brought home.</summary>
    static int RaceBots(int seed)
    {
        var race = new TestRace(Content.Maps[seed % Content.Maps.Count], seed);
        // The four levels alternate with the seed, while the cars shift only after four seeds.
        race.Frame.GameStatus.AverageTrophies = new[] { WEAKEST, 300, 900, STRONGEST }[seed % 4];
        // Steps of five give six different cars: with 28 cars, seed 8 gives 2, 7, 12, 17, 22 and
        // 27.
        int[] cars = [.. Enumerable.Range(0, 6).Select(seat => (seed / 4 + seat * 5) % Content.Cars.Count)];
        string[] names = [.. cars.Select(car => $"{car}")];
        race.Runner.SendCommand(
            new BuildAIsCommand
            {
                Names = names,
                Flags = names,
                Trophies = cars,
                CarIDs = cars,
            }
        );
        race.Start();

        // Looks at the field every ten simulated seconds; a car that has neither reached the goal
        // nor gained a road index counts as stuck.
        while (race.State == GameState.Running)
        {
            var before = race.Cars;
            race.Tick(10 * Ticks.PER_SECOND);
            Assert.True(
                race.Cars.Zip(before).All(car => car.First.IsGoalReached || car.First.RoadIndex > car.Second.RoadIndex),
                $"A bot sticks with seed {seed}."
            );
        }

        race.RunUntil(() => race.Cars.All(car => car.IsParked));
        Assert.Equal([1, 2, 3, 4, 5, 6], race.Cars.Select(car => car.Placing).Order());
        // A car that has parked must have stopped before the last two points of the road.
        Assert.All(
            race.Cars,
            car => Assert.True(car.RoadIndex < race.Frame.Road.CenterPath.Count - 2, "The run-off is too short.")
        );
        Assert.Empty(race.Errors);
        return race.Cars.Count(car => car.MercyKillTimer > DriftSystem.LAST_CAR_SECONDS);
    }

    static float BotTime(string scene, string car, int trophies)
    {
        var race = Staging.Solo(scene, car);
        // With player input off the AI alone steers, and with the adjusting system off its
        // strength stays what the trophies make it.
        race.Frame.Systems.SetEnabled<PlayerInputSystem>(false);
        race.Frame.Systems.SetEnabled<AiAdjustSystem>(false);
        race.Frame.GameStatus.AverageTrophies = trophies;
        CarSpawnSystem.AddAiDriven(race.Frame, race.Player);
        return FinishTime(race);
    }

    static float FinishTime(TestRace race) =>
        race.RunUntil(() => race.PlayerCar.IsGoalReached).PlayerCar.LevelTime.ToFloat();
}
