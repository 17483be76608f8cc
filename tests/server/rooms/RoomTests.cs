/*
 * Plays out the life of rooms between several clients and one simulated server: properties and
 * events, conditional writes, refusals, searches, reserved seats, succession and lobby lists.
 * Enter and Answer of RoomFixture run the world until a client is in a room or refused, and a
 * RoomEars records what a client hears from then on. Simulated time moves through the World calls,
 * so the place of an assertion before or after such a call is part of what it checks.
 */
using Lumora.Realtime;

namespace Skarvo.Server.Tests;

public class RoomTests : RoomFixture
{
    [Fact]
    public void Properties_travel_in_with_the_player_and_events_reach_the_chosen_receivers()
    {
        // The null value of "id" must survive the trip, as cat's copy of the properties is
        // compared with it below.
        var ann = Enter(
            "ann",
            Named(
                "r",
                new()
                {
                    Properties = new() { ["map"] = 7L, ["id"] = null },
                }
            )
        );
        var (bob, cat) = (Enter("bob", Named("r")), World.ConnectToRooms("cat"));
        var ears = new[] { ann, bob, cat }.Select(client => new RoomEars(client)).ToArray();
        cat.Nickname = "Cat";
        // Set before joining, so it has to travel with the join request; "late" is set after the
        // request but before the world has moved, and must not get lost either.
        cat.LocalPlayer.SetProperties(new() { ["pings"] = new PropertyTable { ["eu"] = 40 } });
        cat.JoinRoom(Named("r"));
        cat.LocalPlayer.SetProperties(new() { ["late"] = true });
        World.Seconds(0.1);

        // Players is keyed by actor number, and cat is the third to enter.
        var seen = ann.CurrentRoom!.Players[3];
        Assert.Equal(("cat", "Cat", false), (seen.UserId, seen.Nickname, seen.IsLocal));
        Assert.Equal(40, seen.Properties.Get<PropertyTable>("pings")!["eu"]);
        Assert.Equal(true, seen.Properties["late"]);
        Assert.Equal(new PropertyTable { ["map"] = 7L, ["id"] = null }, cat.CurrentRoom!.Properties);

        bob.RaiseEvent(1, "m", Receivers.MasterClient);
        bob.RaiseEvent(2, "o", Receivers.Others);
        bob.RaiseEvent(3, "a", Receivers.All);
        World.Seconds(0.1);
        // The strings belong to ann, bob and cat. Ann is the master and gets all three events, bob
        // as the sender gets only the one for All, and cat gets those for Others and All.
        Assert.Equal(["moa", "a", "oa"], ears.Select(each => string.Concat(each.Events.Select(raised => raised.Data))));
        Assert.All(ears[0].Events, raised => Assert.Equal(2, raised.Sender));
    }

    [Fact]
    public void Of_two_conditional_writes_one_wins_and_echoes_to_its_writer()
    {
        var request = Named("r", new() { Properties = new() { ["seats"] = new[] { "", "" } } });
        RoomClient[] clients = [Enter("ann", request), Enter("bob", request)];
        var ears = clients.Select(client => new RoomEars(client)).ToArray();

        // Both writes leave before the world moves and expect the same empty seats. Once ann's is
        // applied the seats read "ann" and "", so bob's expectation no longer holds and his write
        // is dropped.
        foreach (var client in clients)
            client.CurrentRoom!.SetProperties(
                new() { ["seats"] = new[] { client.UserId, "" }, [RoomKeys.IS_OPEN] = false },
                expected: new() { ["seats"] = new[] { "", "" }, [RoomKeys.EXPECTED_USERS] = Array.Empty<string>() }
            );
        // The world has not moved since the writes, so even the writer still sees the old value: a
        // conditional write shows only once the server echoes it.
        Assert.True(clients[0].CurrentRoom!.IsOpen);
        World.Seconds(0.1);

        Assert.All(
            clients,
            client => Assert.Equal(["ann", ""], client.CurrentRoom!.Properties.Get<string[]>("seats")!)
        );
        Assert.All(clients, client => Assert.False(client.CurrentRoom!.IsOpen));
        // One update for each client, the writer included; the write that lost causes none.
        // IS_OPEN appears as its key, 253.
        Assert.All(ears, each => Assert.Equal(["room seats,253"], each.Heard));
    }

    [Fact]
    public void Requests_are_refused_with_their_reason()
    {
        Enter("ann", Named("full", new() { MaxPlayers = 1 }));
        Enter("bob", Named("closed", new() { IsOpen = false }));
        var cat = World.ConnectToRooms("cat");

        // Creating a room under a name in use is refused. Cat stays connected after a refusal, so
        // the same client can make all the requests.
        Assert.Equal(32766, Answer(cat, client => client.CreateRoom(Named("full")))!.Value);
        Assert.Equal(RoomError.FULL, Answer(cat, client => client.JoinOrCreateRoom(Named("full"))));
        Assert.Equal(RoomError.CLOSED, Answer(cat, client => client.JoinRoom(Named("closed"))));
        Assert.Equal(RoomError.NOT_FOUND, Answer(cat, client => client.JoinRoom(Named("none"))));
        // An empty search finds nothing because one room is full and the other closed.
        Assert.Equal(RoomError.NO_MATCH, Answer(cat, client => client.JoinRandomRoom(new())));
        Assert.Equal(RoomError.BAD_FILTER, Answer(cat, client => client.JoinRandomRoom(new() { Filter = "1;--" })));
    }

    [Fact]
    public void A_search_fills_the_oldest_room_that_fits_and_statistics_follow_at_once()
    {
        var queue = new Lobby("standard", LobbyType.Filtered);
        var seeker = World.ConnectToRooms("seeker");
        var ears = new RoomEars(seeker);
        seeker.LobbyStatisticsEnabled = true;
        // Waits for the first, empty statistics, so that the later ones are known to come from the
        // rooms made below.
        World.Until(() => ears.Statistics is []);

        // The search needs C4 at 950 or more, and C4 must be among the lobby properties to be seen
        // by it. The first five rooms below each break one condition; "small" has two seats, but
        // its owner, the seeker and the friend need three.
        var fitting = new RoomOptions
        {
            Properties = new() { ["C4"] = 1000 },
            LobbyProperties = ["C4"],
        };
        (string Name, RoomOptions Options)[] rooms =
        [
            ("hidden", fitting with { IsVisible = false }),
            ("closed", fitting with { IsOpen = false }),
            ("small", fitting with { MaxPlayers = 2 }),
            ("private key", fitting with { LobbyProperties = [] }),
            ("weak", fitting with { Properties = new() { ["C4"] = 10 } }),
            ("first", fitting),
            ("second", fitting),
        ];
        Enter("elsewhere", Named("other lobby", fitting));
        foreach (var (name, options) in rooms)
            Enter(name, Named(name, options) with { Lobby = queue });
        // Seven rooms were made in this lobby with one player in each, and the hidden one is not
        // counted. The world is not run further here, so the numbers must have arrived by the time
        // the last owner is in.
        Assert.Contains(new LobbyStatistics("standard", LobbyType.Filtered, 6, 6), ears.Statistics!);

        var search = new RoomSearch
        {
            Lobby = queue,
            Filter = "C4 >= 950",
            ExpectedUsers = ["seeker", "friend"],
        };
        Assert.Null(Answer(seeker, client => client.JoinRandomRoom(search)));
        // Both "first" and "second" fit, and the older one wins.
        Assert.Equal("first", seeker.CurrentRoom!.Name);
    }

    [Fact]
    public void Expected_users_hold_one_seat_each()
    {
        var ann = Enter("ann", Named("r", new() { MaxPlayers = 3 }) with { ExpectedUsers = ["ann", "friend"] });
        var ears = new RoomEars(ann);
        var pair = Named("r") with { ExpectedUsers = ["bob", "other"] };

        // Ann and the absent friend hold two of three seats, and bob's request needs two more. Its
        // refusal must not leave bob or other among the expected users.
        Assert.Equal(RoomError.FULL, Answer(World.ConnectToRooms("bob"), client => client.JoinRoom(pair)));
        Enter("cat", Named("r") with { ExpectedUsers = ["cat"] });
        // Cat took the last free seat, so dan is refused although only two players are inside.
        // Friend then gets in on the reserved seat.
        Assert.Equal(RoomError.FULL, Answer(World.ConnectToRooms("dan"), client => client.JoinRoom(Named("r"))));
        Enter("friend", Named("r"));

        Assert.Equal(["ann", "friend", "cat"], ann.CurrentRoom!.ExpectedUsers);
        // Only cat's entry adds an expected user, hence the single change of key 247; friend was
        // already listed.
        Assert.Equal(["+cat", "room 247", "+friend"], ears.Heard);
    }

    [Fact]
    public void The_master_is_succeeded_and_seats_and_rooms_live_as_long_as_asked()
    {
        var request = Named(
            "r",
            new()
            {
                MaxPlayers = 2,
                PlayerTtl = 2000,
                EmptyRoomTtl = 3000,
            }
        );
        var ann = Enter("ann", request);
        var bob = Enter("bob", request);
        var (annEars, bobEars) = (new RoomEars(ann), new RoomEars(bob));
        var cat = World.ConnectToRooms("cat");

        ann.Disconnect();
        // The callback waits for the world to move, which happens in the next Answer.
        Assert.Empty(annEars.Heard);
        // Ann's seat is kept for the two seconds of PlayerTtl, so the room counts as full.
        Assert.Equal(RoomError.FULL, Answer(cat, client => client.JoinRoom(request)));
        Assert.Equal(["left"], annEars.Heard);
        Assert.Equal(["master bob", "-ann"], bobEars.Heard);
        Assert.True(bob.LocalPlayer.IsMasterClient);

        ann = Enter("ann", request);
        // Ann gets her old actor number back within that time, but the master role stays with bob.
        Assert.Equal((1, false), (ann.LocalPlayer.ActorNumber, ann.LocalPlayer.IsMasterClient));
        ann.Disconnect();
        World.Seconds(2.1);
        Assert.Null(Answer(cat, client => client.JoinRoom(request)));

        // The second call comes before the first is answered; it succeeds too, yet bob hears
        // "left" just once.
        Assert.True(bob.LeaveRoom() && bob.LeaveRoom() && cat.LeaveRoom());
        // The two waits straddle the three seconds of EmptyRoomTtl: the room is still there after
        // 2.9 and gone after 3.1.
        World.Seconds(2.9);
        Assert.Single(bobEars.Heard, "left");
        Assert.Single(World.Server.Rooms);
        World.Seconds(0.2);
        Assert.Empty(World.Server.Rooms);
    }

    [Fact]
    public void A_user_who_returns_before_its_dead_connection_is_noticed_takes_its_own_seat()
    {
        var device = World.Network.NewDevice();
        var request = Named("r", new() { MaxPlayers = 2 });
        var ears = new RoomEars(Enter("ann", request));
        Enter("bob", request, device);
        device.Unplug();

        var bob = Enter("bob", request);
        // Lets the silent old connection time out. Its end must not remove the bob who has taken
        // over the seat, so ann hears no second "-bob".
        World.Seconds(WireLimits.SILENCE_SECONDS + 1);

        Assert.True(bob.InRoom);
        Assert.Equal(["+bob", "-bob", "+bob"], ears.Heard);
    }

    [Fact]
    public void A_storm_of_lobby_changes_reaches_the_waiting_players_in_summaries_that_end_on_the_truth()
    {
        var watcher = World.ConnectToRooms("watcher");
        var ears = new RoomEars(watcher);
        watcher.LobbyStatisticsEnabled = true;
        var room = Enter("ann", Named("r")).CurrentRoom!;

        // Flips the visibility 301 times. Frame 300 is even, so the room ends hidden and the last
        // summary has to be empty.
        for (var frame = 0; frame <= 300; frame++, World.Step())
            room.SetVisible(frame % 2 == 1);
        World.Seconds(0.2);

        Assert.InRange(ears.StatisticsHeard, 10, 80);
        Assert.Empty(ears.Statistics!);
    }

    [Fact]
    public void A_listed_lobby_shows_its_rooms_to_the_same_version_only()
    {
        RoomClient[] watchers = [World.NewRoomClient("same"), World.NewRoomClient("newer")];
        // Must be set before connecting, since the version decides which rooms the watcher is
        // shown.
        watchers[1].AppVersion = "2.0.0";
        var ears = watchers.Select(client => new RoomEars(client)).ToArray();
        Assert.All(watchers, client => Assert.True(client.ConnectToRegion("eu")));
        World.Seconds(0.5);
        Assert.All(watchers, client => Assert.True(client.JoinLobby(Lobby.Default)));

        Enter("ann", Named("r", new() { MaxPlayers = 6 }));

        Assert.Equal([new RoomListing("r", 1, 6, IsOpen: true)], ears[0].Rooms!);
        // The list has to be there but empty; Rooms would still be null if no update had come.
        Assert.Empty(ears[1].Rooms!);
    }
}
