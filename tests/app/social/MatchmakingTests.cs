/*
 * Runs whole trips through the matchmaking queue, from pressing play to a loaded match, with a new
 * OnlineWorld for each test case. Contenders record the stages they hear, their seats and their
 * errors, while the world's Until and Seconds let time pass. Beside the plain trips, the tests cut
 * the network, cancel at chosen stages or let an intruder write into a queue room, and then check
 * that a match still comes or that no room is left.
 */
using Lumora.Realtime;

namespace Skarvo.Tests;

public sealed class MatchmakingTests : IDisposable
{
    private static readonly string[] WholeRoad = ["initiated", "queued", "matched", "seated", "loaded"];

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no rooms or players carry
    /// over from one to the next.
    /// </summary>
    private readonly OnlineWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_solo_player_is_in_a_loaded_match_with_bots_within_fifteen_seconds_every_time()
    {
        var ann = Contender.Connect(_world, 1)[0];
        // A queue name without a setting makes StartQueue return false and logs the one error that
        // the end of the test expects.
        Assert.False(ann.Player.Await(game => game.Matchmaking.StartQueue("nowhere")));

        foreach (var (queue, seats) in new[] { ("tutorial", 4), ("standard", 6) })
        {
            // Heard keeps growing, so without this the second queue's stages would be appended to
            // the first's and the comparison with WholeRoad would fail.
            ann.Heard.Clear();
            ann.Play(queue);
            _world.Until(() => ann.HasLoaded, seconds: 15);

            Assert.Equal(WholeRoad, ann.Heard);
            Assert.Equal((seats, ann.UserId), (ann.Seats.Length, ann.Seats[0]));
            // An empty string is an open seat. At least half the seats must hold different bots,
            // so 2 of 4 in the tutorial and 3 of 6 in the standard queue; a bot seated twice
            // counts once.
            var bots = ann.Seats[1..].Where(id => id != "").ToArray();
            Assert.True(bots.Distinct().Count() >= seats / 2, string.Join(',', ann.Seats));
            Assert.True(ann.Player.Get(game => bots.All(game.Multiplayer.IsBot)));
            Assert.Equal(Contender.SCENE, ann.Player.App.Engine.Scenes.Active.Name);
            Assert.True(ann.Player.Await(game => game.Multiplayer.LeaveMatch()));
        }

        Assert.Empty(_world.Realtime.Server.Rooms);
        Assert.Equal(
            ["[E] MatchmakingManager: Queue setting with name nowhere does not exist."],
            ann.Player.App.Errors
        );
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(2, true)]
    public void Players_who_press_play_in_the_same_frame_meet(int count, bool isNetworkBad)
    {
        var players = Contender.Connect(_world, count);
        if (isNetworkBad)
            _world.Realtime.Network.Conditions = NetworkConditions.Bad;

        Array.ForEach(players, player => player.Play());
        _world.Until(() => players.All(player => player.HasLoaded));

        // A single distinct match id shows that they all met, and equal seat lists show that each
        // client was told the same line-up.
        Assert.Single(players.Select(player => player.MatchId).Distinct());
        Assert.All(players, player => Assert.Equal(players[0].Seats, player.Seats));
        Assert.Empty(players.SelectMany(player => player.Errors));
    }

    [Fact]
    public void The_countdown_goes_on_when_the_master_drops_out_and_its_seat_is_given_up()
    {
        var (ann, bob) = TwoInAQueueRoom();

        // Ann was first in the queue room and so is its master. With her unplugged, bob has to
        // take over the countdown and build the match without her seat.
        ann.Player.Device.Unplug();
        _world.Until(() => bob.HasLoaded, seconds: 25);

        Assert.DoesNotContain(ann.UserId, bob.Seats);
        Assert.Empty(bob.Errors);

        // Offline, the wait for the connection must not hold up a cancel.
        ann.Player.Do(game => _ = game.Matchmaking.CancelQueue());
        _world.Until(() => ann.Heard.Contains("canceled"), seconds: 1);
    }

    [Fact]
    public void Giving_up_at_any_stage_leaves_no_room_behind_and_starts_no_race()
    {
        var ann = Contender.Connect(_world, 1)[0];
        ann.Player.Do(game => game.Matchmaking.GetQueueSetting("standard")!.timeout = 1);
        // With a round trip of 60 ms, states such as Joining last for a while, so the conditions
        // below can catch them.
        _world.Realtime.Network.Conditions = new() { RoundTripMs = 60 };
        var client = ann.Player.Client;
        (string Name, Func<bool> HasCome)[] stages =
        [
            ("confirming", () => true),
            ("creating the queue room", () => client.State == RoomClientState.Joining),
            ("in the queue room", () => client.InRoom),
            ("matched", () => ann.Heard.Contains("matched")),
            ("reconnecting", () => !client.IsConnected),
            ("joining the match", () => ann.Heard.Contains("matched") && client.State == RoomClientState.Joining),
            ("awaiting the seat", () => client.CurrentRoom?.Properties.ContainsKey("mslt") == true),
            ("loading", () => ann.Heard.Contains("seated")),
            ("all loaded", () => client.LocalPlayer.Properties.Get<bool>("plod") && ann.MatchId is not null),
        ];

        // The nine stages are each run twice, once with a plain cancel and once with the ticket
        // cleared straight after it. All 18 trips use the same client, so anything left over from
        // one would disturb the next.
        foreach (var (stage, isAbrupt) in stages.SelectMany(stage => new[] { (stage, false), (stage, true) }))
        {
            ann.Heard.Clear();
            client.LobbyStatisticsEnabled = false;
            ann.Play();
            _world.Until(stage.HasCome);
            ann.Player.Do(game =>
            {
                // The cancel is started but not awaited, so the lines below run in the same frame.
                // If the ticket has ended by then, there may already be a match, and LeaveMatch is
                // called as well.
                _ = game.Matchmaking.CancelQueue();
                if (game.Matchmaking.ActiveTicket!.HasEnded)
                    _ = game.Multiplayer.LeaveMatch();
                if (isAbrupt)
                    game.Matchmaking.ClearTicket();
            });
            // Gives the unawaited cancel and leave time to finish before the server's rooms are
            // counted.
            _world.Seconds(3);

            // A canceled event is demanded only when the ticket was neither cleared abruptly nor
            // already matched, since in those cases the trip may end without one.
            var wasToldOfCancel = isAbrupt || ann.Heard.Contains("canceled") || ann.Heard.Contains("matched");
            // The stage name stands on both sides so that a failure message tells which stage it
            // was.
            Assert.Equal(
                (stage.Name, 0, false, null, true),
                (stage.Name, _world.Realtime.Server.Rooms.Count(), ann.HasLoaded, ann.MatchId, wasToldOfCancel)
            );
        }

        ann.Play();
        _world.Until(() => ann.HasLoaded);
        Assert.Empty(ann.Errors);
    }

    [Fact]
    public void Nothing_that_an_intruder_writes_into_a_queue_room_keeps_the_players_from_a_match()
    {
        var ann = Contender.Connect(_world, 1)[0];
        var intruder = Contender.Intruder(_world, ann.Player);
        string[] seats = [ann.UserId, "", "", "", "", ""];
        // Ids and names are passed separately so that an attack can make their lengths disagree,
        // as the second one does with one id and no names. The qpmm array has one zero for each
        // id.
        PropertyTable Party(string[] ids, object? names) =>
            new()
            {
                ["qpex"] = ids,
                ["qpnn"] = names,
                ["qpiu"] = ids,
                ["qpmm"] = new int[ids.Length],
                ["qppn"] = new PropertyTable { [1] = "eu", ["eu"] = "near" },
            };
        // Claims through qmmd that a match has been made. One attack pairs it with the region
        // moon, the other with a single user id against the six entries of seats.
        PropertyTable Declaration(string region, string[] userIds) =>
            new()
            {
                ["qmmd"] = true,
                ["qmid"] = "forged",
                ["qmsr"] = region,
                ["qmui"] = userIds,
                ["qmnn"] = seats,
            };
        (PropertyTable Player, PropertyTable Room)[] attacks =
        [
            (
                new() { ["qpex"] = 7 },
                new()
                {
                    ["qtot"] = "soon",
                    ["C3"] = 0,
                    ["qmmd"] = 1,
                    ["qn"] = null,
                }
            ),
            (
                Party(["666666"], Array.Empty<string>()),
                new()
                {
                    ["qmbi"] = new[] { -1 },
                    ["qnba"] = true,
                    ["qmui"] = 0,
                }
            ),
            (Party([ann.UserId], new[] { "impostor" }), new() { ["qtot"] = int.MaxValue }),
            (Party(["666666", "a", "b"], new[] { "", "", "" }), new() { ["qtot"] = -5 }),
            ([], Declaration("moon", seats)),
            ([], Declaration("eu", [ann.UserId])),
        ];

        foreach (var (player, room) in attacks)
        {
            ann.Heard.Clear();
            ann.Play();
            // Waits for the queue room, recognised here by its MaxPlayers of 2, because the
            // intruder needs its name to join.
            _world.Until(() => ann.Room?.MaxPlayers == 2);
            // Clearing first keeps the keys of the previous attack from carrying over. The new
            // ones are set before joining, so they are there when the intruder enters.
            intruder.LocalPlayer.Properties.Clear();
            intruder.LocalPlayer.SetProperties(player);
            intruder.JoinRoom(new() { Name = ann.Room!.Name });
            _world.Until(() => intruder.InRoom);
            intruder.CurrentRoom!.SetProperties(room);

            _world.Until(() => ann.HasLoaded, seconds: 25);
            Assert.Equal(WholeRoad, ann.Heard);
            // A bot's id has at most three characters and an open seat has none, so a longer id is
            // a person's. Only ann may remain, neither the intruder nor the invented 666666.
            Assert.Equal([ann.UserId], ann.Seats.Where(id => id.Length > 3));
            // The intruder must be out of this room before it can join the next attack's.
            intruder.LeaveRoom();
            ann.Player.Await(game => game.Multiplayer.LeaveMatch());
        }
        Assert.Empty(ann.Errors);
    }

    [Theory]
    [InlineData(RoomKeys.EXPECTED_USERS)]
    [InlineData("qmmd")]
    public void Ballast_in_a_property_does_not_make_the_master_client_exceed_its_rate(object key)
    {
        var ann = Contender.Connect(_world, 1)[0];
        var intruder = Contender.Intruder(_world, ann.Player);
        ann.Player.Device.Conditions = new() { RoundTripMs = 200 };
        ann.Play();
        _world.Until(() => ann.Room?.MaxPlayers == 2);
        intruder.JoinRoom(new() { Name = ann.Room!.Name });
        _world.Until(() => intruder.InRoom);
        var room = ann.Room;
        PropertyTable ballast = new() { [key] = new[] { new string('x', 11_000) } };
        ballast.Merge(
            new()
            {
                ["qtot"] = 9,
                ["qnba"] = 9,
                ["qmbi"] = new int[6],
            }
        );

        // The small writes cost the intruder little, and each makes the master client try its own write again.
        for (var round = 0; round < 12; round++)
        {
            // Each round sends one write of over 11,000 characters and seven small ones, so 12
            // rounds make 96 writes in about 3.6 seconds. The null checks allow for an intruder
            // that has lost its room.
            intruder.CurrentRoom?.SetProperties(ballast);
            for (var i = 0; i < 7; i++)
                intruder.CurrentRoom?.SetProperties(new() { ["noise"] = i });
            _world.Seconds(0.3);
        }

        // Had ann been cut off for sending too much, she would have no room or a different one;
        // the same object shows that she stayed.
        Assert.Same(room, ann.Room);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_room_that_never_makes_a_match_does_not_trap_the_queue(bool claimsAMatch)
    {
        var ann = Contender.Connect(_world, 1)[0];
        var intruder = Contender.Intruder(_world, ann.Player);
        // The room is made to be found by the queue's search: it lies in the lobby named after the
        // queue, and C0, C3 and C4, which the search filter compares, are published to the lobby.
        intruder.CreateRoom(
            new()
            {
                Lobby = new("standard", LobbyType.Filtered),
                Options = new()
                {
                    Properties = new()
                    {
                        ["C0"] = "eu",
                        ["C3"] = (byte)1,
                        ["C4"] = 1,
                        ["qmmd"] = claimsAMatch,
                    },
                    LobbyProperties = ["C0", "C3", "C4"],
                },
            }
        );

        ann.Play();
        // Two players in the intruder's room means that ann has walked into it. From there she
        // must still reach a loaded match within 40 seconds.
        _world.Until(() => intruder.CurrentRoom?.PlayerCount == 2);
        _world.Until(() => ann.HasLoaded, seconds: 40);
    }

    /// <summary>
    /// The first player must be in a room before the second presses play, which makes the first its
    /// master. The last wait is for the second player's ticket to list both users, since merely
    /// being in the room would not show that they have been matched up.
    /// </summary>
    private (Contender Master, Contender Other) TwoInAQueueRoom()
    {
        var players = Contender.Connect(_world, 2);
        players[0].Play();
        _world.Until(() => players[0].Room is not null);
        players[1].Play();
        _world.Until(() =>
            players[1].Player.Get(game => game.Matchmaking.ActiveTicket!.QueueMatchedUserIds.Count) == 2
        );
        return (players[0], players[1]);
    }
}
