/*
 * Runs races against a ScriptedRoom and compares what the runner predicts with what the room later
 * confirms. The room answers from its script and not from submitted controls, so a prediction
 * built on the player's own input can be wrong and must be corrected. The lag, which a test may
 * change during the race, sets how far confirmed ticks trail the clock.
 */
namespace Skarvo.Simulation.Tests;

/// <summary>Prediction never changes what is verified, and the runner copes with a room that is late or early.</summary>
public class RollbackTests
{
    [Fact]
    public void RollingBackAtEveryTickChangesNoChecksumAndRepeatsNoEvent()
    {
        var (straightRoom, straight) = RunWholeRace(lag: 0);
        var (lateRoom, late) = RunWholeRace(lag: 12);

        Assert.Equal(straightRoom.Checksums, lateRoom.Checksums);
        Assert.Equal(Verified(straight), Verified(late));
        Assert.Equal(6, late.Events.OfType<EventOnGoalReached>().Count());
        Assert.Contains(late.Events, raised => raised is EventOnCarCollision);

        // Collisions are left out, so the two runs may differ in them.
        static IEnumerable<object> Verified(TestRace race) =>
            race.Events.Where(raised => raised is not EventOnCarCollision);

        // Steering depends only on tick and slot, so both runs get the same inputs whatever the
        // lag. It holds for 7 ticks: ticks 14 to 20 use seed 4 for slot 0 and 5 for slot 1. Each
        // player is away for ticks 91 to 599 of every 600.
        static (ScriptedRoom, TestRace) RunWholeRace(int lag)
        {
            // Both players swerve at random, and are driven home by bots while they are away.
            var room = TwoPlayers(
                new ScriptedRoom(lag: lag)
                {
                    Script = (tick, slot) =>
                        new(
                            new Input { Steering = new SeededRandom(tick / 7 * 2 + slot).Next(-1, 2) }.Pack(),
                            tick % 600 > 90
                        ),
                }
            );
            return (room, new TestRace(session: room).RunUntil(GameState.Complete));
        }
    }

    [Fact]
    public void ThePlayersOwnSteeringShowsAtOnceAndIsCorrectedWhenTheRoomDisagrees()
    {
        var race = new TestRace(session: TwoPlayers(new ScriptedRoom(lag: 10))).RunUntil(GameState.Running).Tick(60);
        var corrections = new List<Fix>();
        race.Runner.Events.Subscribe<PredictionCorrected<Frame>>(
            this,
            e => corrections.Add(e.After.Cars[race.Player].Angle - e.Before.Cars[race.Player].Angle)
        );

        // The script never steers, so this input exists only in prediction. With an input delay of
        // 2, three ticks show one tick of turning: Predicted has an angle while Previous is still
        // straight.
        race.Input = new Input { Steering = 1 };
        race.Tick(3);
        Assert.True(race.Runner.Predicted!.Cars[race.Player].Angle > 0);
        Assert.Equal(0, race.Runner.Previous!.Cars[race.Player].Angle);
        Assert.Equal(0.25f, race.Runner.InterpolationFactor, 0.001f);
        Assert.All(corrections, correction => Assert.Equal(0, correction));

        // Twelve ticks outlast the lag of 10, so the steered ticks are now confirmed without
        // steering and the angle falls back.
        race.Input = default;
        race.Tick(12);
        Assert.Contains(corrections, correction => correction < 0);
        Assert.Equal(0, race.PlayerCar.Angle);
    }

    [Fact]
    public void PredictionWaitsForASilentRoomAndALateStarterCatchesUp()
    {
        var room = TwoPlayers(new ScriptedRoom());
        var race = new TestRace(session: room).Tick(10);
        int resyncs = 0;
        race.Runner.Events.Subscribe<GameResynced>(this, _ => resyncs++);

        // ConfirmedTick cannot go back, so this lag freezes it at 10 while the clock runs on to
        // 110.25.
        room.Lag = int.MaxValue;
        race.Tick(100);
        Assert.Equal((10, 10 + Ticks.MAX_PREDICTED), (race.Frame.Number, race.Runner.Predicted!.Number));

        room.Lag = 4;
        room.SubmittedTicks.Clear();
        // Ten seconds add 600 ticks. After two more the clock is at 712.25, so 708 is confirmed
        // with lag 4 and 712 predicted; input goes out for 709 to 714, two ticks past the
        // prediction.
        race.Runner.Update(10);
        Assert.Equal(0, resyncs);
        race.Tick(2);
        Assert.Equal((708, 712, 1), (race.Frame.Number, race.Runner.Predicted.Number, resyncs));
        Assert.Equal(Enumerable.Range(709, 6), room.SubmittedTicks);
    }

    [Fact]
    public void AConfigurationWithAnUnknownMapIsRefused()
    {
        // The id exists but belongs to the game settings, not to a map; the second case replaces
        // the whole config with three bytes.
        var config = TestRace.Content.CreateConfig() with { Map = new AssetRef<Map>(TestRace.Content.GameSettings.Id) };
        foreach (byte[] bytes in new[] { RuntimeConfig.ToByteArray(config), [1, 2, 3] })
        {
            var race = new TestRace(session: new ScriptedRoom { ImposedConfig = bytes });
            Assert.False(race.Runner.HasStarted || race.Runner.IsRunning);
            Assert.Single(race.Errors);
        }
    }

    static ScriptedRoom TwoPlayers(ScriptedRoom room)
    {
        for (int slot = 0; slot < 2; slot++)
            room.At(1, slot, TestRace.Record(trophies: 800, id: slot + 1))
                .At(5, slot, new PlayerReadyCommand { NumberOfPlayersInRoom = 2 });
        return room;
    }
}
