/*
 * Starts the game under different conditions and follows it to the menu, to a popup that stops it,
 * or straight onto a track. Most of these tests use Launch, which waits for nothing, so that they
 * can watch or disturb the start while it is going on. The state inside the game is read through
 * Get and Inside.
 */
using Lumora.Realtime;
using Skarvo.Simulation;

namespace Skarvo.Tests;

public sealed class BootTests
{
    [Fact]
    public void AFirstStartEndsInTheMenuWithoutAnError()
    {
        using var world = new GameWorld();
        var player = world.Launch();
        player.UntilSees("Connecting");
        player.Until(() => player.CanTap("PLAY"));

        player.UntilSees("Driver", seconds: 1);
        Assert.Equal(0.9f, player.Get(game => game.Config.UserSettings.MasterVolume.GetValue(game.Inventory)));
        Assert.Empty(player.Errors);

        // One after the other, each as long as it held the start.
        var waits = player.Get(game => game.StartWaits.Select(wait => (wait.Name, wait.Began, wait.Ended)).ToArray());
        Assert.Equal(
            ["fade-in", "connection", "progress", "pause", "version", "records"],
            waits.Select(wait => wait.Name)
        );
        // Pairs each wait with the one after it: the next must begin where the last ended, give or
        // take 0.05 seconds.
        Assert.All(waits.Zip(waits[1..]), pair => Assert.Equal(pair.First.Ended, pair.Second.Began, 0.05));
        // Fade-in, progress and pause are held to a length, rounded to a tenth of a second; the
        // other three are checked for their order alone.
        Assert.Equal(
            [0.3, 1, 1.5],
            new[] { waits[0], waits[2], waits[3] }.Select(wait => Math.Round(wait.Ended - wait.Began, 1))
        );
    }

    [Fact]
    public void TheCarsPicturesWaitUntilTheRealtimeClientHasAskedTheNameServer()
    {
        using var world = new GameWorld();
        var player = world.Launch();
        player.UntilSees("Connecting");

        var frames = new List<(bool Held, RoomClientState State)>();
        // Takes a sample each time the condition is tried and stops at the first one that is not
        // held, so that one is the last in the list.
        player.Until(() =>
        {
            frames.Add(player.Get(game => (game.Engine.HoldsPhotographs, game.Realtime.RealtimeClient.State)));
            return !frames[^1].Held;
        });
        // Without a held sample in the Created state, the check below could pass on a start that
        // never had to wait.
        Assert.Contains(frames, frame => frame is { Held: true, State: RoomClientState.Created });
        Assert.All(frames, frame => Assert.True(frame.Held || frame.State != RoomClientState.Created));

        player.Until(() => player.CanTap("PLAY"));
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void AnAppThatIsTooOldGoesNoFurtherThanTheUpdatePopup()
    {
        using var world = new GameWorld(settings => settings with { RequiredGameVersion = "99.0.0" });
        var player = world.Launch();
        player.UntilSees("Update needed");
        player.Back();
        // Back and six more seconds must not carry the start past the popup.
        player.Seconds(6);

        Assert.True(player.CanTap("Update"));
        Assert.False(player.Sees("PLAY"));
    }

    [Fact]
    public void TheConnectionErrorGoesWhenTheConnectionComes()
    {
        using var world = new GameWorld();
        var player = world.Launch();
        player.Device.Unplug();
        player.Seconds(30);
        Assert.False(player.Sees("Connection Error"));
        // With the 30 quiet seconds above, this puts the error between 30 and 34 seconds after the
        // unplugging.
        player.UntilSees("Could not connect to server", seconds: 4);

        player.Device.PlugIn();
        player.Until(() => player.CanTap("PLAY"));
        Assert.False(player.Sees("Connection Error"));
    }

    [Fact]
    public void ARaceStartedOnATrackCountsButTakesNoCardOfACarThePlayerHasNot()
    {
        using var world = new GameWorld();
        var player = world.Launch("-scene", "CoastEasy");
        // Until there is a verified frame the timer is null, and null >= 6 is false, so the wait
        // simply goes on.
        player.Until(() => player.HasGame && player.IsLoggedIn && player.Runner?.Verified?.GameStatus.Timer >= 6);
        var car = player.Inside(() => CarUtils.GetModel(Race.Verified!, Race.Runner!.LocalCar).PrefabName);
        // The rest of the test depends on this: the car on the track is not in the inventory.
        Assert.Null(player.Get(game => game.Inventory.FindItem(car)));

        player.Inside(() =>
        {
            // Publishing the finish by hand spares the drive; the 5 is the place that the reward's
            // name repeats below.
            Race.Events.Publish(new EventOnGoalReached(Race.Runner!.LocalCar, 5, -3));
            return true;
        });
        player.Until(() => player.Get(game => game.Inventory.Rewards is not null));

        Assert.Equal("5thPlaceRewards", player.Get(game => game.Inventory.Rewards!.rewardName));
        Assert.Equal(CarType.None, player.Get(game => game.Inventory.lostCarData?.lostCarType ?? CarType.None));
    }
}
