/*
 * Plays whole matches between Contenders that share one OnlineWorld, with a realtime server at
 * home in eu and another in us. A match starts either from Create and Join by code or from Enter
 * with a fixed list of seats. Time moves on through the world's Until, Seconds and Step, and the
 * tests then compare what each player sees, hears and has loaded. The room property mslt carries
 * the seating, so several tests read it or overwrite it.
 */
using Lumora.Realtime;

namespace Skarvo.Tests;

public sealed class MultiplayerManagerTests : IDisposable
{
    /// <summary>
    /// The address given for us is the one at which the constructor adds the second server.
    /// </summary>
    private readonly OnlineWorld _world = new(realtime: options =>
        options with
        {
            Regions = [new("eu"), new("us", "us:1")],
        }
    );
    private readonly Server.RealtimeServer _abroad;

    /// <summary>
    /// Field initialisers run before the constructor's body, so the world already exists here.
    /// </summary>
    public MultiplayerManagerTests() =>
        _abroad = _world.Realtime.AddServer("us:1", options => options with { Regions = [new("us")] });

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_private_match_gathers_by_code_starts_when_all_are_ready_and_loads_in_its_region()
    {
        var all = Contender.Connect(_world, 3);
        var (ann, bob, cid) = (all[0], all[1], all[2]);
        var (annId, cidId) = (ann.UserId, cid.UserId);
        Assert.True(
            ann.Player.Await(game => game.Multiplayer.Create(Contender.SCENE, "us", ["red", "blue"], 1, 1, [annId]))
        );
        var code = ann.Room!.Name;
        // The code has no 0 or 1 among its digits.
        Assert.Matches("^[A-Z2-9]{6}$", code);

        Assert.False(bob.Player.Await(game => game.Multiplayer.Join("NO SUCH")));
        Assert.False(bob.Player.Await(game => game.Multiplayer.Join(code)), "It does not know the match's scene yet.");
        // Bob must be out of the room that he was refused in before he tries the same code again.
        _world.Until(() => bob.Room is null);
        foreach (var guest in new[] { cid, bob })
        {
            guest.Player.Do(game => game.Multiplayer.MatchScenes.Add(Contender.SCENE));
            Assert.True(guest.Player.Await(game => game.Multiplayer.Join(code)));
        }

        // Seats follow the order of joining, so cid holds seat 1. Bob can neither take it while it
        // is occupied nor, as a guest, kick cid out of it.
        Assert.Equal([annId, cidId, bob.UserId], bob.Seats);
        Assert.False(bob.Player.Await(game => game.Multiplayer.MatchSetPlayerSlot(1)));
        Assert.False(bob.Player.Await(game => game.Multiplayer.MatchKickPlayer(cidId)));
        Assert.True(ann.Player.Await(game => game.Multiplayer.MatchKickPlayer(cidId)));
        Assert.Equal((null, null), (cid.MatchId, cid.Room));

        Assert.All(
            [ann, bob],
            player => Assert.True(player.Player.Await(game => game.Multiplayer.MatchSetReadyFlag(true)))
        );
        // Both players are ready, but bob still sits in seat 2 and the second team's seat is
        // empty, so two seconds must pass without a start.
        _world.Seconds(2);
        Assert.False(ann.Room.Properties.Get<bool>("mstr"), "A team's seat is free.");
        // Taking the seat that cid left fills the second team, and with everyone ready the match
        // loads.
        Assert.True(bob.Player.Await(game => game.Multiplayer.MatchSetPlayerSlot(1)));
        _world.Until(() => ann.HasLoaded && bob.HasLoaded, seconds: 5);

        Assert.Equal([annId, bob.UserId, ""], ann.Seats);
        // The loaded match runs in a room abroad that bears the match id, not the code used for
        // gathering.
        Assert.Equal(ann.MatchId, Assert.Single(_abroad.Rooms).Name);
        Assert.Empty(ann.Errors);
    }

    [Fact]
    public void The_others_wait_thirty_seconds_for_a_master_that_left_and_it_gets_its_seat_back()
    {
        var all = Contender.Connect(_world, 3);
        var (ann, bob, cid) = (all[0], all[1], all[2]);
        // The list mixes user ids with a number and an empty entry. In mslt the entry 3 appears as
        // -3, the empty one stays empty, and a player appears as a number given on arrival.
        string[] seats = ["3", ann.UserId, "", bob.UserId, cid.UserId];
        ann.Enter(seats);
        _world.Until(() => ann.Heard.Contains("seated"));

        // Nobody seats the newcomers until the server has noticed that the master is gone.
        ann.Player.Device.Unplug();
        bob.Enter(seats);
        cid.Enter(seats);
        _world.Until(() => bob.Heard.Contains("seated") && cid.Heard.Contains("seated"));
        // Together with the next wait this puts the limit between 29 and 31 seconds after the
        // seating.
        _world.Seconds(29);
        Assert.False(bob.HasLoaded);
        _world.Until(() => bob.HasLoaded && cid.HasLoaded, seconds: 2);
        Assert.Equal(seats, cid.Seats);
        // Bob and cid keep their positions, and ann's seat is empty but not closed up, so she can
        // still return to it.
        Assert.Equal(["-3", "", "", "2", "3"], cid.Room!.Properties.Get<string[]>("mslt")!);

        ann.Player.Device.PlugIn();
        _world.UntilConnected(ann.Player);
        Assert.True(ann.Player.Await(game => game.Multiplayer.Join(game.Multiplayer.ActiveMatch)));
        _world.Until(() => ann.HasLoaded, seconds: 2);
        // Ann comes back under the new number 4, yet in her old position.
        Assert.Equal(["-3", "4", "", "2", "3"], cid.Room.Properties.Get<string[]>("mslt")!);
        Assert.Empty(bob.Errors);
    }

    [Fact]
    public void A_racer_can_neither_kick_nor_unseat_another_nor_stop_the_match_from_loading()
    {
        var all = Contender.Connect(_world, 2);
        var (ann, bob) = (all[0], all[1]);
        var intruder = Contender.Intruder(_world, ann.Player);
        string[] seats = [ann.UserId, bob.UserId, intruder.UserId!];
        ann.Enter(seats);
        _world.Until(() => ann.Room is not null);
        // These values have the wrong types and are set before joining, so the others meet them as
        // soon as the intruder appears.
        intruder.LocalPlayer.SetProperties(
            new()
            {
                ["plod"] = "yes",
                ["prnk"] = "top",
                ["ppng"] = new PropertyTable { [1] = null },
            }
        );
        intruder.JoinRoom(new() { Name = "match" });
        _world.Until(() => intruder.InRoom);
        var room = intruder.CurrentRoom!;

        // Overwrites the room's own properties with wrong types and misleading values before bob
        // arrives, so he has to take his seat in spite of them.
        room.SetProperties(
            new()
            {
                ["madm"] = new[] { intruder.UserId },
                ["mtsz"] = 0,
                ["mtid"] = 5,
                ["mid"] = "elsewhere",
                ["mscn"] = "Startup",
                ["mstr"] = false,
                ["mlod"] = "never",
                ["mslt"] = new[] { "1" },
            }
        );
        bob.Enter(seats);
        _world.Until(() => bob.Heard.Contains("seated"));
        // The seatings cover a missing list, negative and zero numbers, a duplicate, a number with
        // a plus sign, an overlong text and a null entry.
        object?[] seatings =
        [
            null,
            new[] { "-1", "-2147483648", "0" },
            new[] { "2", "2", "+77" },
            new[] { new string('x', 9000), null, "" },
        ];
        foreach (var seating in seatings)
        {
            room.SetProperties(new() { ["mslt"] = seating });
            foreach (var (code, data) in new (byte, object?)[] { (2, bob.UserId), (2, 5), (1, "first"), (1, null) })
                intruder.RaiseEvent(code, data, Receivers.All);
            _world.Seconds(1);
            // A second after each attempt both players must see the full seating that they entered
            // with.
            Assert.All(all, player => Assert.Equal(seats, player.Seats));
            Assert.True(bob.Player.Get(game => game.Multiplayer.IsPlayerConnected()));
        }

        // Within the intruder's own request rate, but the master would need two writes to undo each.
        for (var frame = 0; frame < 1200; frame++)
        {
            room.SetProperties(new() { ["mslt"] = new[] { "", "", "" } });
            _world.Step();
        }

        // The same property held a text before. Set to true it lets the match load, within two
        // seconds of the stream of writes.
        intruder.LocalPlayer.SetProperties(new() { ["plod"] = true });
        _world.Until(() => ann.HasLoaded && bob.HasLoaded, seconds: 2);
        // Each player hears of being seated and loaded exactly once, so the disturbance caused
        // neither a repeat nor a failure.
        Assert.All(all, player => Assert.Equal(["seated", "loaded"], player.Heard));
        // The scene is the one agreed on, not the Startup that the intruder wrote into the room.
        Assert.Equal(Contender.SCENE, bob.Player.App.Engine.Scenes.Active.Name);
        Assert.Empty(all.SelectMany(player => player.Errors));

        var bobId = bob.UserId;
        // The disturbance must not have cost ann the right to kick.
        Assert.True(ann.Player.Await(game => game.Multiplayer.MatchKickPlayer(bobId)));
        Assert.Null(bob.Room);
    }

    [Fact]
    public void Leaving_on_the_way_to_another_region_ends_at_home_with_no_room_abroad()
    {
        var ann = Contender.Connect(_world, 1)[0];
        var client = ann.Player.Client;
        // Two moments of the change of region: the client is cut off from home, and it is joining
        // the room.
        Func<bool>[] stages = [() => !client.IsConnected, () => client.State == RoomClientState.Joining];

        foreach (var stage in stages)
        {
            ann.Enter([ann.UserId], region: "us");
            _world.Until(stage);
            Assert.True(ann.Player.Await(game => game.Multiplayer.LeaveMatch()));
            // Leaving must bring the client back to eu and leave no empty room behind in us.
            Assert.Equal(("eu", 0), (client.CurrentRegion, _abroad.Rooms.Count()));
        }

        // Each abandoned entry reports failure once and never gets as far as being seated.
        Assert.Equal(["failed", "failed"], ann.Heard);
        Assert.False(ann.Player.Await(game => game.Multiplayer.LeaveMatch()));
    }

    [Fact]
    public void The_loops_allocate_next_to_nothing_while_a_loaded_match_runs()
    {
        const int FRAMES = 60;
        var ann = Contender.Connect(_world, 1)[0];
        ann.Play();
        _world.Until(() => ann.HasLoaded);
        // Lets the work that follows loading die down, so that only the steady state is measured.
        _world.Seconds(2);

        // Takes the smallest of five runs of 60 frames, so a stray allocation in one run does not
        // decide the result.
        var allocated = Allocations.LeastOf(5, () => ann.Player.App.Frames(FRAMES));

        // For the whole shell. A single task in each frame would be more.
        Assert.InRange(allocated / FRAMES, 0, 64);
    }
}
