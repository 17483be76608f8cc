/*
 * Runs whole races between the racers of a RaceRoom, over a near, a bad or a changing network. A
 * test starts racers, steps the room with Seconds or Until, disturbs a racer, its line or its
 * checksums, and then compares frames, slots, logs and errors. Missed inputs only ever add up in
 * the session, so a test reads the count once the race has settled and judges the growth from
 * there.
 */
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo.Tests;

public class RelayedRaceTests
{
    [Theory]
    [InlineData(144)]
    [InlineData(60)]
    [InlineData(25)]
    public void On_a_near_server_no_input_is_delayed_or_missed(int framesPerSecond)
    {
        using var room = new RaceRoom(1);
        room[0].FrameSeconds = 1.0 / framesPerSecond;
        room.Start(room.Racers);
        room.UntilState(GameState.Running);
        // Misses from before the race was running are in this number, so the check at the end
        // allows no new one in the ten seconds that follow.
        var missed = room[0].Session.MissedInputs;

        room.Seconds(10);

        Assert.Equal((0, missed), (room[0].Session.InputDelay, room[0].Session.MissedInputs));
        // The predicted frame has to lead by one to five ticks: with no input delay, prediction
        // covers the way to the server and back.
        Assert.InRange(room[0].Runner.Predicted!.Number - room[0].Frame.Number, 1, 5);
    }

    [Fact]
    public void The_first_configuration_holds_and_a_four_seat_proposal_leaves_nobody_out()
    {
        using var room = new RaceRoom(7);
        // This racer starts alone and is racing before the others begin, so its seed of 42 is the
        // one that must hold for them too.
        room[2].Start(RaceContent.Shipped.CreateConfig(null, 42), seats: 4);
        room.Until(() => room[2].IsRacing);

        room.Start(room.Racers[..6].Except([room[2]]));
        // The seventh racer starts after the six slots, 0 to 5, have been taken, and so its runner
        // must not run.
        room.Start([room[6]]);

        Assert.All(room.Racers[..6], racer => Assert.Equal(42, racer.Frame.RuntimeConfig.Seed));
        Assert.Equal([0, 1, 2, 3, 4, 5], room.Racers[..6].Select(racer => racer.Slot).Order());
        Assert.False(room[6].Runner.IsRunning);
    }

    [Fact]
    public void A_configuration_with_an_unknown_asset_is_not_raced()
    {
        using var room = new RaceRoom(2);
        room[0].Start(RaceContent.Shipped.CreateConfig(null, 1) with { Map = new(12345) }, seats: 6);
        room.Seconds(1);

        // The second racer joins after the first one's setup has had a second to settle, and must
        // refuse the unknown map with one error.
        room.Start([room[1]]);

        Assert.False(room[1].Runner.HasStarted);
        Assert.Contains("unknown asset", Assert.Single(room[1].Errors));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_window_that_hangs_for_five_seconds_stalls_nobody_and_gets_its_car_back(bool isNetworkBad)
    {
        using var room = new RaceRoom(2, isNetworkBad ? NetworkConditions.Bad : null);
        room.Start(room.Racers);
        room.UntilState(GameState.Running);
        var (hung, other) = (room[0], room[1]);
        // Both are read before the hang: the tick is the base for the other racer's progress, and
        // the car is looked up later among the AI drivers.
        var (car, tick) = (hung.Runner.LocalCar, other.Frame.Number);

        hung.IsStalled = true;
        room.Seconds(5);
        // 300 ticks are five seconds at 60 ticks a second, so the other racer kept its full pace.
        Assert.InRange(other.Frame.Number - tick, 290, 310);
        Assert.True(other.Frame.AiDrivers.Has(car));

        hung.IsStalled = false;
        room.Seconds(1);
        // Inputs missed while hanging or in the first second of catching up are left out. Only the
        // two seconds after this count.
        var missed = hung.Session.MissedInputs;
        room.Seconds(2);

        Assert.False(other.Frame.AiDrivers.Has(car));
        Assert.InRange(hung.Session.MissedInputs - missed, 0, isNetworkBad ? 5 : 0);
        room.AssertAgreed();
    }

    [Fact]
    public void The_clock_follows_a_line_that_gets_worse_and_better()
    {
        using var room = new RaceRoom(1);
        room.Start(room.Racers);
        // Both lines are tried in one session, so the second pass shows that the clock and the
        // delay also come back down.
        foreach (var (roundTripMs, delay) in new[] { (300, 2), (10, 0) })
        {
            room[0].Device.Conditions = new() { RoundTripMs = roundTripMs };
            room.Seconds(6);
            var missed = room[0].Session.MissedInputs;
            room.Seconds(2);

            Assert.Equal((delay, missed), (room[0].Session.InputDelay, room[0].Session.MissedInputs));
            var roundTrip = roundTripMs * Ticks.PER_SECOND / 1000;
            // The session's clock plus the delay must lead the frame by the round trip and at most
            // six ticks. At 60 ticks a second, 300 ms make 18, so the lead is 18 to 24.
            Assert.InRange(room[0].Session.Clock + delay - room[0].Frame.Number, roundTrip, roundTrip + 6);
        }
    }

    /// <summary>
    /// One liar of two, or two of four, leaves no majority and everybody races on. With one of
    /// three, or two of six, the honest racers outnumber the rest and only they remain.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2)]
    [InlineData(3, 1, 2)]
    [InlineData(4, 2, 4)]
    [InlineData(6, 2, 4)]
    public void Only_a_majority_ends_the_race_of_one_who_differs(int players, int liars, int remaining)
    {
        using var room = new RaceRoom(players, NetworkConditions.Bad);
        room.Start(room.Racers);
        // Past tick 75 the next checksum to reach the server is that of tick 90, which the
        // expected messages name.
        room.Until(() => room[0].Frame.Number > 75);

        room.Racers[..liars].ForEach(racer => racer.Session.IsLying = true);
        room.Seconds(3);

        Assert.Equal(room.Racers[^remaining..], room.Racers.Where(racer => racer.IsRacing));
        Assert.Contains("Checksum mismatch at tick 90.", room.ServerLog[0]);
        Assert.All(room.Racers, racer => Assert.Equal("Checksum mismatch at tick 90.", racer.Errors[0]));
        Assert.InRange(room.ServerLog.Count, 1, 2 * liars);
    }

    [Fact]
    public void A_user_who_comes_back_drives_the_same_car()
    {
        using var room = new RaceRoom(2);
        room.Start(room.Racers);
        room.UntilState(GameState.Running);
        room[1].Device.Unplug();

        // The old racer stays in the room unplugged, so its car can be compared with the one that
        // the same user gets on joining again.
        var again = room.Join("user1");
        room.Start([again]);
        room.Seconds(1);

        Assert.Equal(room[1].Runner.LocalCar, again.Runner.LocalCar);
        Assert.False(again.Frame.IsPlayerAbsent(again.Slot));
        room.AssertAgreed();
    }
}
