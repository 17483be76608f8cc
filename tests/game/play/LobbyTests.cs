/*
 * Takes players from PLAY through the lobby, where a count such as "1/6" shows how full the race
 * is, and checks each way out: a cancel, a match, an error, a lost connection or a leaving peer.
 * Tests that end in the menu also check that nothing was charged or that PLAY works again. Where
 * two players queue, both run in one GameWorld, so waiting for one moves the other on as well.
 */
using Lumora.Engine.UI;

namespace Skarvo.Tests;

public sealed class LobbyTests
{
    [Fact]
    public void TheTitleAndCancelStayInAWindowOfAnyShape()
    {
        using var world = new GameWorld();
        var player = world.NewVeteran();
        player.Tap("PLAY");
        player.UntilSees("1/6");
        foreach (var (width, height) in new[] { (540, 960), (700, 700), (960, 540), (1260, 540) })
        {
            player.Engine.Screen.Resize(width, height);
            player.Frames(3);
            Assert.True(player.Sees("Finding racers") && player.CanTap("Cancel"), $"{width} x {height}");
        }
    }

    /// <summary>
    /// The rows cancel at two stages: before the connection is up, and when the player already
    /// waits in a room.
    /// </summary>
    [Theory]
    [InlineData("Connecting...")]
    [InlineData("1/6")]
    public void CancellingBeforeTheMatchLeavesEveryRoomCostsNothingAndPlayWorksAgain(string status)
    {
        using var world = new GameWorld();
        var player = world.NewVeteran(trophies: 150);
        var cards = player.Cards;
        player.Device.Conditions = NetworkConditions.Bad with { Loss = 0 };
        player.Tap("PLAY");
        player.UntilSees(status);

        player.Back();
        player.ContinueTo();
        // Fifteen seconds give a late answer or match time to pull the player back into a room,
        // which the checks below would show.
        player.Seconds(15);
        Assert.True(player.CanTap("PLAY"));
        Assert.False(player.Get(game => game.Realtime.RealtimeClient.InRoom));
        Assert.Equal((null, 150, cards), (player.Runner, player.Trophies, player.Cards));

        player.Tap("PLAY");
        player.UntilRacing();
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void OnceTheMatchIsMadeTheLobbyAnnouncesTheRaceAndBackDoesNotDodgeIt()
    {
        using var world = new GameWorld();
        var (player, peer) = (world.NewPlayerCalled("Ana"), world.NewPlayerCalled("Ben"));
        player.Tap("PLAY");
        player.UntilSees("1/6");
        peer.Tap("PLAY");
        player.UntilSees("6/6");
        peer.UntilSees("6/6");

        foreach (var one in new[] { player, peer })
        {
            // Each marks their own row alone, in a column of six.
            var tag = Assert.Single(
                one.Visible<Label>(),
                label => label.Text.Equals("You", StringComparison.OrdinalIgnoreCase)
            );
            // The tag may be off by half a row at most, so it has to stand on the row with the
            // player's own name and not on a neighbour's.
            Assert.Equal(one.Find(one.Name).ScreenRect.Center.Y, tag.ScreenRect.Center.Y, LobbyScreenPlayer.HEIGHT / 2);
            Assert.True(one.Sees("Race found! Starting soon"));
        }
        Assert.False(player.CanTap("Cancel"));
        // The match is made, so this Back must change nothing: both players still reach the same
        // race.
        player.Back();
        peer.UntilRacing();
        player.UntilRacing();
        Assert.Contains(player.Name, peer.Racers);
        // Racers sorts the names, so the lists can be compared whatever order the cars come in.
        Assert.Equal(peer.Racers, player.Racers);
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void AnErrorAfterTheRaceWasBookedIsShownOnceAndTakesTheBookingBack()
    {
        using var world = new GameWorld();
        var player = world.NewVeteran(trophies: 150);
        player.Tap("PLAY");
        // Rewards being set marks the race as booked; an error raised earlier would leave no
        // booking to take back.
        player.Until(() => player.Get(game => game.Inventory.Rewards is not null));

        player.Do(game => game.SetLobbyConnectionError("createAndStart"));
        player.Do(game => game.SetLobbyConnectionError("timeOut"));
        player.UntilSees("Could not connect to the game - createAndStart");
        player.Tap("OK");
        // ContinueTo does not click "OK", so a second error popup would keep it from reaching the
        // menu.
        player.ContinueTo();

        Assert.False(player.Get(game => game.Realtime.RealtimeClient.InRoom));
        Assert.Equal((null, 150), (player.Runner, player.Trophies));
    }

    [Fact]
    public void AQueueThatLosesItsConnectionEndsInAWorkingMenu()
    {
        using var world = new GameWorld();
        var player = world.NewVeteran();
        player.Tap("PLAY");
        player.UntilSees("1/6");

        player.Device.Unplug();
        player.UntilSees("Could not connect to the game - timeOut");
        player.Device.PlugIn();
        player.Tap("OK");
        // PLAY is tapped only when the client is connected and done reconnecting, so the new queue
        // does not start on the lost connection.
        player.Until(() => player.Get(game => game.Realtime is { IsConnected: true, IsReconnecting: false }));

        player.Tap("PLAY");
        player.UntilRacing();
    }

    [Fact]
    public void ATutorialWaitsForTheFirstCarCanBeCancelledAndStartsAfresh()
    {
        using var world = new GameWorld();
        var player = world.NewPlayer();
        player.Change(inventory => inventory.Items.First().Value.SlotId = "");
        player.Tap("PLAY");
        player.Seconds(1);
        Assert.False(player.Sees("1/6"));
        // Choosing a car is enough to let the waiting lobby go on; PLAY is not tapped a second
        // time.
        player.Do(game => game.SelectLowestRarityCar());
        player.UntilSees("4/6");

        player.Tap("Cancel");
        player.Tap("PLAY");
        // Read without a wait: the count must start again at 1/6 and not go on from the 4/6
        // reached before the cancel.
        Assert.True(player.Sees("1/6"));
        player.UntilRacing();
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void APeersNonsenseIsListedWithStandInsAndALeaverIsDropped()
    {
        using var world = new GameWorld();
        var (player, peer) = (world.NewVeteran(), world.NewVeteran());
        player.Tap("PLAY");
        player.UntilSees("1/6");
        peer.Tap("PLAY");
        player.UntilSees("2/6");

        // The client can be taken out of the sandbox because its type belongs to a layer under the
        // app, so the peer's properties can be set directly, past the game's own code.
        var client = peer.Get(game => game.Realtime.RealtimeClient);
        client.Nickname = "Mallory";
        client.LocalPlayer.SetProperties(
            new()
            {
                ["car"] = 4000,
                ["flag"] = 7,
                ["trophies"] = "many",
            }
        );
        // The room's list has a single name and a car index of -1, too few and out of range for a
        // field of six.
        client.CurrentRoom!.SetProperties(new() { ["bots"] = """{"Names":["Solo"],"Cars":[-1]}""" });
        player.UntilSees("Mallory");
        peer.Back();
        player.UntilSees("1/6", seconds: 3);
        // The name comes from the room's property and not from the peer, so it still appears after
        // the peer has left.
        player.UntilSees("Solo");
        player.UntilRacing();

        // The field is filled to six although the list named just one.
        Assert.Equal(6, player.Racers.Count);
        Assert.Empty(player.Errors);
    }
}
