/*
 * Plays seasons of simulated races and checks podiums, finishing gaps and contact against ranges.
 * Season calls Run once for each seed, and Run builds a race with bots and drives it tick by tick.
 * On each tick the driver's arrow key passes through the app's input, KeyFinger and the input
 * curve before it steers the car.
 */
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo.Tests;

/// <summary>How a race feels: the lobby's kind of bots against drivers whose keys go through the real easing.</summary>
public sealed class FieldTests
{
    private const int RACES = 12;

    [AppFact]
    public void TheFieldStringsOutAndThePodiumGoesToGoodDriving()
    {
        using var app = new TestApp(options => options with { RandomSeed = 1 });
        Boot.Prepare(app.Engine);
        // Each season uses the seeds 0 to 11, and a new driver is made for each race.
        Result[] Season(int trophies, CarType car, Func<int, KeyboardDriver> driver) =>
            [.. Enumerable.Range(0, RACES).Select(seed => Run(app, seed, trophies, car, driver(seed)))];
        static int Podiums(Result[] season) => season.Count(race => Podium.Holds(race.Placing));

        var newcomer = Season(0, CarType.Impala, KeyboardDriver.Sloppy);
        var clean = Season(1200, CarType.Skyline, _ => KeyboardDriver.Clean());
        var average = Season(1200, CarType.Firebird, KeyboardDriver.Average);
        var sloppy = Season(1200, CarType.Skyline, KeyboardDriver.Sloppy);

        // In whole numbers the four ranges are 8 to 12 podiums, 8 to 12 again, 3 to 9, and 0 to 4.
        Assert.InRange(Podiums(newcomer), RACES * 2 / 3, RACES);
        Assert.InRange(Podiums(clean), RACES * 2 / 3, RACES);
        Assert.InRange(Podiums(average), RACES / 4, RACES * 3 / 4);
        Assert.InRange(Podiums(sloppy), 0, RACES / 3);
        foreach (var season in new[] { newcomer, average })
        {
            Assert.InRange(season.Average(race => race.SecondsFirstToLast), 2, 8);
            Assert.InRange(season.Average(race => race.ShareInContact), 0, 0.35);
        }
    }

    private static Result Run(TestApp app, int seed, int trophies, CarType car, KeyboardDriver driver)
    {
        var maps = TestRace.Content.Maps;
        var isTutorial = trophies == 0;
        // No trophies means the tutorial on map 0. Other races go round the remaining maps: with
        // five maps, seeds 0 to 4 give maps 1, 2, 3, 4 and 1.
        var race = new TestRace(maps[isTutorial ? 0 : 1 + seed % (maps.Count - 1)], seed);
        // Bots are spread around the player's trophies in steps of 8 percent: at 1200 the first
        // three get 1056, 1152 and 1248. At 0 they all get 0.
        var roster = new BotData
        {
            Cars = [.. Enumerable.Range(0, BotData.COUNT).Select(_ => RivalCar())],
            Trophies = [.. Enumerable.Range(0, BotData.COUNT).Select(i => trophies + (i * 2 - 3) * trophies / 25)],
        };
        race.Runner.SendPlayerData(0, TestRace.Record($"{car}", trophies));
        CustomCallbacks.SendBuildAIsCommand(race.Runner, roster.ToJson(), BotData.COUNT - 1);
        race.Start(isTutorial: isTutorial);

        var (keys, curve, wheel) = (new KeyFinger(), new LocalInput().InputCurve, 0f);
        var (carTicks, contacts) = (0, 0);
        while (race.State == GameState.Running)
        {
            // The key is held before the app's frame, so that the frame takes it in and Move sees
            // it.
            app.Engine.Input.HoldArrow(driver.Steer(race.Frame, race.Player));
            app.Frames();
            // Move may return null, and then the wheel stays where it was.
            wheel = keys.Move(app.Engine.Input, wheel, (float)TestRace.TICK) ?? wheel;
            // The curve gets the size alone and the sign is put back after it, so left and right
            // steer alike.
            race.Input = new() { Steering = Fix.FromFloat(float.CopySign(curve(Math.Abs(wheel)), wheel)) };
            // Without this, the contacts of earlier ticks would be counted again.
            race.Events.Clear();
            race.Tick();
            carTicks += CarUtils.CARS_PER_RACE;
            // A car that reports several hits in one tick counts once, which keeps the result a
            // share of all car ticks.
            contacts += race.Events.OfType<EventOnCarCollision>().DistinctBy(hit => hit.EntityRef).Count();
        }

        var times = race.Cars.ConvertAll(finisher => finisher.LevelTime.ToFloat());
        return new(race.PlayerCar.Placing, times.Max() - times.Min(), (double)contacts / carTicks);

        int RivalCar() => (int)LobbyScreen.GetRandomCar(isTutorial ? 0 : LobbyScreen.GetRarity(trophies));
    }

    private sealed record Result(int Placing, float SecondsFirstToLast, double ShareInContact);
}
