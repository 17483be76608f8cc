/*
 * Races six players over a bad network, once for every seed, with a different disturbance in each
 * test. OverSeeds builds a RaceRoom per seed, lets the test's callback start the racers and cause
 * its trouble, then runs the race to its end and compares what everyone saw. A callback therefore
 * only has to bring the race to the point of interest and check what is particular to it. The
 * finishers argument counts the clients still racing at the end, not the cars.
 */
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo.Tests;

/// <summary>Whole races of six at 200 ms round trip, 40 ms jitter and 10 % loss.</summary>
public class BadNetworkRaceTests
{
    /// <summary>A longer soak: RACE_SEEDS=100 dotnet test --filter BadNetworkRace.</summary>
    private static readonly int Seeds = int.Parse(Environment.GetEnvironmentVariable("RACE_SEEDS") ?? "8");

    [Fact]
    public void Six_players_finish_the_same_race_and_nearly_all_their_inputs_count() =>
        OverSeeds(
            firstSeed: 1000,
            finishers: 6,
            room =>
            {
                room.Start(room.Racers);
                room.UntilState(GameState.Running);
                // Inputs missed up to here belong to the start, where the delay is still settling,
                // so they are subtracted below.
                var missed = room.Racers.Sum(racer => racer.Session.MissedInputs);
                room.Seconds(20);

                missed = room.Racers.Sum(racer => racer.Session.MissedInputs) - missed;
                // One input in fifty may be missed, that is 2 % of what six players send in twenty
                // seconds.
                Assert.InRange(missed, 0, 6 * 20 * Ticks.PER_SECOND / 50);
                Assert.All(room.Racers, racer => Assert.InRange(racer.Session.InputDelay, 1, 2));
            }
        );

    [Fact]
    public void A_bot_takes_over_from_a_player_whose_line_is_cut() =>
        OverSeeds(
            firstSeed: 2000,
            finishers: 5,
            room =>
            {
                room.Start(room.Racers);
                room.UntilState(GameState.Running);
                room.Seconds(5);
                // Two seconds after the cut, the car of this slot must have a bot as its driver in
                // the frame of another player. That car still reaches the goal, so the remaining
                // five clients see six results.
                room[3].Device.Unplug();
                room.Seconds(2);

                Assert.True(room[0].Frame.AiDrivers.Has(room[0].Frame.FindCar(room[3].Slot)));
            }
        );

    [Fact]
    public void The_race_goes_on_when_the_master_client_leaves() =>
        OverSeeds(
            firstSeed: 3000,
            finishers: 5,
            room =>
            {
                // It is also the one whose configuration is raced.
                room.Start([room[0]]);
                // Start waits until its racers are racing, so the first player is in before the
                // others ask for a seat.
                room.Start(room.Racers[1..]);
                room.UntilState(GameState.Running);
                room.Seconds(5);
                room[0].Client.LeaveRoom();
                // Waiting for the new master client ensures that the handover has happened before
                // the race is run to its end.
                room.Until(() => room[1].Client.LocalPlayer.IsMasterClient);
            }
        );

    [Fact]
    public void A_late_starter_catches_up_and_takes_a_bots_place() =>
        OverSeeds(
            firstSeed: 4000,
            finishers: 6,
            room =>
            {
                room.Start(room.Racers[..5]);
                room.UntilState(GameState.Running);
                room.Seconds(3);
                // The sixth player has been in the room from the beginning; only its session
                // starts late, when a bot already holds the last seat.
                room.Start([room[5]]);
                room.Seconds(3);

                Assert.NotEqual(EntityId.None, room[5].Runner.LocalCar);
                Assert.InRange(room[5].Runner.Predicted!.Number - room[0].Runner.Predicted!.Number, -10, 10);
                // A resync shows that it received a later state of the race instead of being there
                // from the first tick.
                Assert.NotEqual(0, room[5].Resyncs);
            }
        );

    /// <summary>
    /// Runs seeds firstSeed up to firstSeed + Seeds - 1, by default 1000 to 1007 for the first
    /// test. A seed shares nothing with the others, as it has a room of its own, so four can run at
    /// once.
    /// </summary>
    private static void OverSeeds(int firstSeed, int finishers, Action<RaceRoom> begin) =>
        Parallel.For(
            firstSeed,
            firstSeed + Seeds,
            new ParallelOptions { MaxDegreeOfParallelism = 4 },
            seed =>
            {
                try
                {
                    using var room = new RaceRoom(6, NetworkConditions.Bad, seed);
                    begin(room);
                    room.UntilState(GameState.Complete);

                    room.AssertAgreed();
                    // Six results are required even where five clients remain, because bots bring
                    // the other cars home.
                    Assert.Equal(finishers, room.Racers.Count(racer => racer.IsRacing && racer.Results.Count == 6));
                }
                catch (Exception exception)
                {
                    // Parallel.For gathers the failures of many seeds, so the message has to carry
                    // the seed that repeats this one.
                    Assert.Fail($"With seed {seed}: {exception}");
                }
            }
        );
}
