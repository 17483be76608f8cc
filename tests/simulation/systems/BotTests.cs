/*
 * Stages races with bots and reads the frame afterwards to check how they are picked, slowed or
 * hurried, sent round islands and swapped with players. Some tests place cars by hand or script a
 * player's absence to bring the situation about. The last one switches a system off and checks
 * that it no longer reacts.
 */
namespace Skarvo.Simulation.Tests;

/// <summary>How bots are chosen, held near the players, and stand in for them.</summary>
public class BotTests
{
    [Fact]
    public void TheRubberBandSlowsLeadersAndHurriesStragglers()
    {
        var race = new TestRace(players: 2);
        race.Runner.SendPlayerData(1, TestRace.Record(id: 1));
        race.Start(TestRace.Record());
        var bots = race.Frame.AiDrivers.ToList();
        (EntityId Car, int Distance)[] field =
        [
            (bots[0], 620),
            (race.Player, 580),
            (bots[1], 500),
            (race.Frame.FindCar(1), 430),
            (bots[2], 280),
            (bots[3], 20),
        ];
        // Putting the cars back on each tick holds the gaps for 30 ticks. The humans are at 580
        // and 430: bot 0 leads both, bot 1 is between them, bot 2 is 150 behind the last and bot 3
        // is 410 behind.
        for (int tick = 0; tick < 30; tick++)
        {
            Array.ForEach(field, entry => race.Place(entry.Car, entry.Distance));
            race.Tick();
        }

        var settings = TestRace.Content.AiAdjustSettings;
        var drivers = bots.ConvertAll(bot => race.Frame.AiDrivers[bot]);
        Assert.Equal(settings.AiDecreaseSpeedFactor01, drivers[0].CurrentMaxSpeedFactor01);
        Assert.Equal(1, drivers[1].CurrentMaxSpeedFactor01);
        // The expected factor grows in proportion to the straight-line gap to the last human; bot
        // 3 is far enough back for the full increase.
        var gap = FixVector3.Distance(race.Frame.Poses[bots[2]].Position, race.Frame.Poses[field[3].Car].Position);
        Assert.Equal(
            Fix.Lerp(1, settings.AiIncreaseSpeedFactor01, gap / settings.DistanceToTheLastHumanForMaxSpeedIncrease)
                .ToFloat(),
            drivers[2].CurrentMaxSpeedFactor01.ToFloat(),
            0.005f
        );
        Assert.Equal(settings.AiIncreaseSpeedFactor01, drivers[3].CurrentMaxSpeedFactor01);
        Assert.Equal([true, true, false, false], drivers.Select(driver => driver.CurrentIdiocyAmount01 > 0));
    }

    [Theory]
    [InlineData("Charger", new[] { 0, 1 })]
    [InlineData("Skyline", new[] { 0, 1, 2 })]
    [InlineData("Viper", new[] { 2, 3 })]
    public void BotsDriveCarsNearThePlayersRarityAndLineUpByIt(string car, int[] rarities)
    {
        // Twelve seeds are pooled, so each listed rarity must turn up at least once and no other
        // may.
        var seen = new SortedSet<int>();
        for (int seed = 0; seed < 12; seed++)
        {
            var frame = new TestRace(seed: seed).Start(TestRace.Record(car)).Frame;
            // The front of the grid has the largest Z, and the least rare cars stand there.
            var grid = frame.Cars.ToList().OrderByDescending(entity => frame.Poses[entity].Position.Z);
            int[] frontToBack = [.. grid.Select(entity => CarUtils.GetModel(frame, entity).Rarity)];
            Assert.Equal(frontToBack.Order(), frontToBack);
            seen.UnionWith(frontToBack);
        }
        Assert.Equal(rarities, seen);
    }

    [Fact]
    public void ABotDrivesForAnAbsentPlayerUntilThePlayerReturns()
    {
        const int RETURN_TICK = 2000;
        var room = new ScriptedRoom { Script = (tick, _) => new(0, IsAbsent: tick < RETURN_TICK) }
            .At(1, 0, TestRace.Record(trophies: 900))
            .At(2, 0, new PlayerReadyCommand { NumberOfPlayersInRoom = 1 });
        // Tick 1999 is the last one scripted as absent; the next one reads the player as present
        // and takes the car from the bot.
        var race = new TestRace(session: room).Tick(RETURN_TICK - 1);

        Assert.True(CarUtils.IsAiCar(race.Frame, race.Player));
        Assert.InRange(TrackLayout.DistanceOf(race.PlayerCar.RoadIndex), 700, 1000);
        Assert.False(CarUtils.IsAiCar(race.Tick().Frame, race.Player));
    }

    [Fact]
    public void BotsTakeBothWaysRoundAnIslandAndADeadOneRestartsBeforeTheFork()
    {
        var race = new TestRace(TestRace.Content.FindMap("DesertEasy")).Start();
        var bots = race.Frame.AiDrivers;
        // An index of -1 means no detour, so this waits for a tick on which all bots are on one.
        race.RunUntil(() => bots.ToList().All(bot => bots[bot].CurrentDetourIndex >= 0));
        Assert.Equal([0, 1], bots.ToList().Select(bot => bots[bot].CurrentDetourIndex).Distinct().Order());

        var victim = bots.ToList().MaxBy(bot => race.Frame.Cars[bot].RoadIndex);
        CarSpawnSystem.Respawn(race.Frame, victim);

        Assert.Equal(-1, bots[victim].CurrentDetourIndex);
        // The victim goes back two road points before the first detour, with its choice of way
        // cleared.
        Assert.Equal(race.Frame.Road.Detours[0].StartIndex - 2, race.Frame.Cars[victim].RoadIndex);
    }

    [Fact]
    public void ASwitchedOffSystemHearsNoSignal()
    {
        var race = new TestRace();
        race.Frame.Systems.SetEnabled<CarSpawnSystem>(false);
        race.Runner.SendPlayerData(0, TestRace.Record());

        // The tick in the tuple runs before the cars are counted. The record still moves the state
        // to Waiting, but no car is spawned.
        Assert.Equal((GameState.Waiting, 0), (race.Tick().State, race.Frame.Cars.Count));
    }
}
