/*
 * Covers the quick race, a scene of its own where players meet in a room, pick a map and race
 * without any effect on their account. Open launches a player into that scene, Rename sets the
 * name through its dialog, and Wait enters a room and checks the head count. The tests share one
 * GameWorld field, but xUnit constructs the class anew for each test, so rooms on the realtime
 * server start out empty. Several checks look at that server directly, because a cancelled or
 * broken join must leave no room behind.
 */
using System.Reflection;
using Lumora.Realtime;
using Skarvo.Simulation;

namespace Skarvo.Tests;

public sealed class QuickRaceTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TwoPlayersMeetAndRaceTheMastersMapForNothingAndComeBack()
    {
        var (ada, bob) = (Open(), Open());
        Rename(ada, "Ada");
        ada.Tap("Sundae Driver");
        ada.Tap("Map");
        ada.Tap("CoastMedium");
        // Ada enters first and is alone, so the room is hers and her map counts. Bob must arrive
        // second for the map check below to mean anything.
        Wait(ada, players: 1);
        Wait(bob, players: 2);

        // Bob isn't the one who opened the room, yet his tap starts the race for both.
        bob.Tap("Start");
        ada.IsDriving = bob.IsDriving = true;
        ada.Until(() => ada.IsRacing && bob.IsRacing);
        var frame = bob.Runner!.Verified!;
        Assert.Equal("CoastMedium", frame.Map.Scene);
        // Both cars are looked up in Bob's frame, so Ada's name and car must have travelled to
        // him. Bob chose nothing and therefore races as "Player" with car 0.
        Assert.Equal(
            [("Ada", (int)CarType.Bluesmobile), ("Player", 0)],
            new[] { ada, bob }
                .Select(player => frame.Cars[player.Runner!.LocalCar].MetaData)
                .Select(driver => ((string)driver.Name, driver.CarID))
        );
        Assert.False(ada.Sees("Quick race"));

        ada.Until(() => ada.Placing > 0 && bob.Placing > 0, 240);
        Assert.NotEqual(ada.Placing, bob.Placing);
        ada.Until(() => ada.CanTap("Continue"));
        Assert.False(ada.Sees("Kept") || ada.Sees("Lost"));
        ada.Tap("Continue");
        ada.UntilSees("Quick race");

        // Bob still reads the scoreboard, in a room whose race is over.
        Wait(ada, players: 1);
        // The runner is gone and the race isn't counted among the games played.
        Assert.Null(ada.Runner);
        Assert.Equal(0, ada.GamesPlayed);
        Assert.Empty(ada.Errors.Concat(bob.Errors));
    }

    [Fact]
    public void TheNameAndTheCarAreKeptUntilThePreferencesAreErased()
    {
        var player = Open();
        Rename(player, "Ada");
        // An empty name isn't kept as such: the preference reads back as "Player".
        Rename(player, "");
        Assert.Equal("Player", player.Inside(() => PlayerPrefsHelper.PlayerName));
        Rename(player, "Bob");
        player.Tap("Fare Play");

        player = player.Restart();
        player.UntilSees("Bob");
        Assert.Equal(2, player.VisibleTexts().Count(text => text == "FARE PLAY"));

        player.Tap("Trash");
        player.Tap("Yes");
        player.UntilSees("Player");
        // Stores the enum's count member, which is no car. After the restart the preference must
        // read 0, with exactly one error logged about it.
        player.Do(_ => PlayerPrefsHelper.CurrentCar = (int)CarType.NumberOfCars);

        player = player.Restart();
        player.UntilSees("Player");
        Assert.Equal(0, player.Inside(() => PlayerPrefsHelper.CurrentCar));
        Assert.Contains("28???", Assert.Single(player.Errors));
    }

    [Fact]
    public void ACancelLeavesNoRoomAndALostLineReturnsToTheMenu()
    {
        var player = Open();
        // Joining and leaving happen back to back in one callback, so the cancel arrives while the
        // join is still under way. Two seconds later no room may exist.
        player.Do(_ =>
        {
            QuickJoinController.Instance!.StartRace(0);
            QuickJoinController.Instance.Disconnect();
        });
        player.Seconds(2);
        Assert.Empty(_world.Realtime.Server.Rooms);

        Wait(player, players: 1);
        player.Tap("Cancel");
        player.Until(() => !_world.Realtime.Server.Rooms.Any());

        Wait(player, players: 1);
        // A line lost while waiting gives a different message from one lost in the race below.
        player.Device.Unplug();
        player.UntilSees("Could not connect to server");
        player.Device.PlugIn();
        player.Tap("OK");

        Wait(player, players: 1);
        player.Tap("Start");
        player.UntilRacing();
        // The device stays unplugged this time, so the menu has to come back without a connection.
        player.Device.Unplug();
        player.UntilSees("The game connection has been lost");
        player.Tap("OK");
        player.UntilSees("Quick race");
    }

    [Fact]
    public void TheLobbyScreenCountsThePlayersAndReportsItsClosing()
    {
        var player = Open();
        List<string> calls = [];
        player.Do(game => game.GetScreen<GameLobbyScreen>().Show(() => calls.Add("closed")));
        // The screen is opened before any room is joined, hence zero players; StartRace then
        // brings the count to one.
        player.UntilSees("0/6 players");
        player.Do(_ => QuickJoinController.Instance!.StartRace(0));
        player.UntilSees("1/6 players");

        player.Tap("Cancel");
        player.Seconds(1);
        // The callback must have run exactly once, not again when the room is left.
        Assert.Single(calls);
        Assert.Empty(_world.Realtime.Server.Rooms);
        Assert.True(player.CanTap("Race"));
    }

    [Fact]
    public void APeersNonsenseStartsNothingAndTheMasterPutsItsMapBack()
    {
        var (master, peer) = (Open(), Open());
        Wait(master, players: 1);
        Wait(peer, players: 2);
        // Reaches through a private field to the peer's own room object, so that properties can be
        // written just as a peer could write them. Renaming _ownClient breaks this test at run
        // time, not at compile time.
        var room = peer.Inside(() =>
            typeof(QuickJoinController)
                .GetField("_ownClient", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(QuickJoinController.Instance) as RoomClient
        )!.CurrentRoom!;
        // The map's id arrives some time after the join. Reading it too early would make 0 the
        // value that everything below is compared with.
        master.Until(() => room.Properties.Get<long>(QuickJoinController.MAP_GUID) != 0);
        var map = room.Properties.Get<long>(QuickJoinController.MAP_GUID);

        // The first pair has strings where a bool and a long belong; the second has a number for
        // the start flag and a long for the map. Neither may start a race, and the master must
        // write its own map back.
        foreach (var (start, guid) in new (object, object)[] { ("true", "CoastHard"), (1, 12345L) })
        {
            room.SetProperties(new() { [QuickJoinController.START] = start, [QuickJoinController.MAP_GUID] = guid });
            master.Seconds(2);
            Assert.Equal(map, room.Properties.Get<long>(QuickJoinController.MAP_GUID));
            Assert.Null(master.Runner);
        }

        // Now the start flag is valid, but the id belongs to the game settings, not to a map. The
        // race must start on the master's map all the same. The unchecked casts keep an id's bits
        // even where it doesn't fit a long.
        room.SetProperties(
            new()
            {
                [QuickJoinController.START] = true,
                [QuickJoinController.MAP_GUID] = unchecked((long)RaceContent.Shipped.GameSettings.Id),
                [RoomKeys.MAX_PLAYERS] = (byte)16,
            }
        );
        master.UntilRacing();
        Assert.Equal(map, unchecked((long)master.Runner!.Verified!.Map.Id));
        Assert.Empty(master.Errors);
    }

    private static void Rename(Player player, string name)
    {
        player.Tap("Name");
        // Typed text goes to whatever has the focus, so the dialog's field must have it first.
        player.Until(() => player.Engine.Ui.Focus is not null);
        player.Type(name);
        player.Tap("OK");
    }

    /// <summary>
    /// The count includes the player who enters: 1 means alone in the room.
    /// </summary>
    private static void Wait(Player player, int players)
    {
        player.Tap("Race");
        player.UntilSees($"{players}/6 players");
    }

    private Player Open()
    {
        var player = _world.Launch("-scene", "QuickRace");
        player.UntilSees("Quick race");
        return player;
    }
}
