/*
 * Exercises the RealtimeManager of game clients against a simulated online world: login, rooms,
 * lobbies, regions, tokens and changes of account. A test adds players, calls the manager through
 * Do, Get or Await, and lets the world's clock run until a state is reached. Connect returns
 * players that are ready to use, whereas AddPlayer returns one that is still logging in. Faults
 * are made by unplugging a player's device or by naming a region that has no server.
 */
using Lumora;
using Lumora.Realtime;
using static Lumora.RealtimeManager;

namespace Skarvo.Tests;

public class RealtimeManagerTests
{
    private static readonly RoomRequest Room = new()
    {
        Name = "ROOM",
        Options = new() { PublishUserIds = true },
    };

    [Fact]
    public void Players_log_in_by_ticket_and_meet_in_a_room_over_a_bad_line()
    {
        using var world = new OnlineWorld();
        world.Realtime.Network.Conditions = NetworkConditions.Bad;
        var (ann, bob) = (world.AddPlayer(), world.AddPlayer());
        ann.Do(_ => Log.ModLog(Log.Focus("RealtimeManager", "ChatManager")));
        // Right after AddPlayer there is no connection yet, so the manager turns the request down
        // without sending it, and the regions are still unknown.
        Assert.Equal(CreateRoomStatus.NotAttempted, ann.Await(game => game.Realtime.Create(Room)));
        Assert.Null(ann.Get(game => game.Realtime.AvailableRegions));
        world.UntilConnected(ann, bob);
        Assert.InRange(ann.Get(game => game.Realtime.AvailableRegions!.Get<int>("eu")), 120, 600);

        // The order matters: while no room exists, both ways of joining must fail. Only after the
        // first player has created one can the same name be refused and the random join succeed.
        Assert.False(bob.Await(game => game.Realtime.JoinRandom(new())));
        Assert.Equal(JoinRoomStatus.Error, bob.Await(game => game.Realtime.Join(Room)));
        Assert.Equal(CreateRoomStatus.Sucess, ann.Await(game => game.Realtime.Create(Room)));
        Assert.Equal(CreateRoomStatus.NameExists, bob.Await(game => game.Realtime.Create(Room)));
        Assert.True(bob.Await(game => game.Realtime.JoinRandom(new())));
        Assert.Equal([ann.UserId, bob.UserId], bob.Client.CurrentRoom!.Players.Values.Select(player => player.UserId));

        // Two calls made at the same moment both succeed, although there is just one room to
        // leave. A later call, made outside a room, returns false.
        Assert.Equal([true, true], bob.Await(game => Task.WhenAll(game.Realtime.Leave(), game.Realtime.Leave())));
        Assert.False(bob.Await(game => game.Realtime.Leave()));
        Assert.True(bob.Await(game => game.Realtime.JoinLobby(Lobby.Default)));
        Assert.True(bob.Await(game => game.Realtime.LeaveLobby()));

        string[] secrets = [ann.Client.AuthValues!.Ticket!, ann.Client.AuthValues.Token!];
        // Finding this line first proves that the log was captured; otherwise the search for
        // secrets below would also pass on an empty log.
        Assert.Contains("[I] RealtimeManager: Finnished reconnecting.", ann.App.LogLines);
        Assert.DoesNotContain(ann.App.LogLines, line => secrets.Any(line.Contains));
        Assert.Empty(ann.App.Errors);
    }

    [Fact]
    public void The_game_reaches_rooms_and_chat_on_the_udp_port_of_its_server()
    {
        using var world = new OnlineWorld(overUdp: true);
        var ann = world.Connect(1)[0];

        Assert.Equal(CreateRoomStatus.Sucess, ann.Await(game => game.Realtime.Create(Room)));
        Assert.Equal(ann.UserId, ann.Client.LocalPlayer.UserId);
    }

    [Fact]
    public void A_lost_connection_ends_the_waiting_request_and_comes_back_by_itself()
    {
        using var world = new OnlineWorld();
        var ann = world.Connect(1)[0];
        var events = Watch(ann);

        ann.Device.Unplug();
        // The request is made with the line already cut, and must end with an error instead of
        // waiting for the connection to return.
        Assert.Equal(JoinRoomStatus.Error, ann.Await(game => game.Realtime.JoinOrCreate(Room)));
        Assert.Null(ann.Get(game => game.Realtime.ConnectedToRegion));
        // While a reconnect is under way, a second call gets the same task, even with a different
        // argument, so two attempts never run side by side here.
        Assert.True(ann.Get(game => game.Realtime.ReconnectToRealtime() == game.Realtime.ReconnectToRealtime(true)));
        world.Seconds(200);
        ann.Device.PlugIn();
        world.UntilConnected(ann);

        // However many attempts fail during the 200 seconds offline, listeners hear of one loss
        // and one return.
        Assert.Equal(["disconnected", "reconnected"], events);
    }

    [Fact]
    public void A_region_change_is_quiet_and_a_failed_one_returns_to_the_main_region()
    {
        using var world = new OnlineWorld(realtime: options =>
            options with
            {
                Regions = [new("eu"), new("us", "us:1"), new("asia", "down:1")],
            }
        );
        // Only "us:1" gets a server. Nothing answers at "down:1", which is why "asia" is missing
        // from the available regions below.
        var abroad = world.Realtime.AddServer("us:1", options => options with { Regions = [new("us")] });
        var ann = world.Connect(1)[0];
        var events = Watch(ann);
        Assert.Equal(["eu", "us"], ann.Get(game => game.Realtime.AvailableRegions!.Keys));

        Assert.True(ann.Await(game => game.Realtime.ConnectToRegion("us")));
        ann.Await(game => game.Realtime.Create(Room));
        // The room must be on the second server, which shows that the client really moved and did
        // not just report another region.
        Assert.Single(abroad.Rooms);

        // A failed change takes in the vain attempt and the way back to the main region, hence the
        // longer limit. Once it returns false, the client is connected again, and no event has
        // been raised for either change.
        Assert.False(ann.Await(game => game.Realtime.ConnectToRegion("asia"), seconds: 120));
        Assert.True(ann.Get(game => game.Realtime is { IsConnected: true, IsOnMainRegion: true }));
        Assert.Empty(events);

        // With the main region out of reach as well, the manager must not stay idle for good.
        ann.Device.Unplug();
        Assert.False(ann.Await(game => game.Realtime.ConnectToRegion("us"), seconds: 240));
        ann.Device.PlugIn();
        world.UntilConnected(ann);
    }

    [Fact]
    public void An_old_token_is_replaced_with_a_new_ticket()
    {
        using var world = new OnlineWorld();
        var ann = world.Connect(1)[0];
        var token = ann.Client.AuthValues!.Token;
        // With a token that is still valid and the main region already connected there is nothing
        // to wait for, so the task comes back completed.
        Assert.True(ann.Get(game => game.Realtime.ConnectToMainRegion().IsCompleted));

        // TOKEN_TIMEOUT counts as minutes here, and the clocks are moved one minute past it, in
        // seconds. Server and game keep separate clocks, so both must be stepped for them to agree
        // on the token's age.
        const int LATER = (TOKEN_TIMEOUT + 1) * 60;
        world.Realtime.Step(LATER);
        ann.App.Engine.Step(LATER);

        Assert.True(ann.Await(game => game.Realtime.ConnectToMainRegion()));
        Assert.NotEqual(token, ann.Client.AuthValues!.Token);
        Assert.Empty(ann.App.Errors);
    }

    /// <summary>
    /// The delay decides how far the first login has come when the account changes, since AddPlayer
    /// does not wait for it.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(3.6)]
    [InlineData(10)]
    public void A_change_of_account_at_any_moment_ends_connected_as_the_new_user(double afterSeconds)
    {
        using var world = new OnlineWorld();
        var ann = world.AddPlayer();
        var before = ann.UserId;
        world.Seconds(afterSeconds);

        ann.Do(game => game.ChangeToken(""));
        // The pattern skips a moment without any user id, so the wait ends only with a new one.
        // The seconds after it leave time for rooms and chat to connect as that user.
        world.Until(() => ann.UserId is { } id && id != before);
        world.Seconds(15);

        Assert.True(ann.IsConnected);
        Assert.Equal(ann.UserId, ann.Client.LocalPlayer.UserId);
        Assert.Equal(ann.UserId, ann.Get(game => game.GetManager<ChatManager>()!.ChatClient.UserId));
    }

    /// <summary>
    /// In the first row only "eu" is known to both players, with 40 + 90 = 130. In the second the
    /// player without pings is passed over, and the tie at 100 goes to "us". In the third the sum
    /// for "eu" is 4294967294, which would wrap to -2 in an int and wrongly beat 18. The last two
    /// have no region in common, so the fallback is returned.
    /// </summary>
    [AppTheory]
    [InlineData("eu", "eu=40 us=120", "eu=90 asia=30")]
    [InlineData("us", "us=50 eu=50", null, "eu=50 us=50")]
    [InlineData("us", "eu=2147483647 us=9", "eu=2147483647 us=9")]
    [InlineData("default", "eu=1", "us=1")]
    [InlineData("default", null, null)]
    public void The_best_region_is_the_common_one_with_the_least_sum(string expected, params string?[] players)
    {
        using var shell = new TestShell();
        var pings = players.Select(text =>
            text?.Split(' ').Select(entry => entry.Split('=')).ToDictionary(pair => pair[0], pair => int.Parse(pair[1]))
        );

        Assert.Equal(expected, shell.Game.Realtime.GetBestRegionForPlayers(pings, "default"));
    }

    /// <summary>
    /// Returns a live list that goes on filling after the call. It must be called before the event
    /// of interest, and after connecting if the first login is not to count.
    /// </summary>
    private static List<string> Watch(OnlinePlayer player)
    {
        List<string> events = [];
        player.Do(game =>
        {
            game.Realtime.Disconnected += () => events.Add("disconnected");
            game.Realtime.Reconnected += () => events.Add("reconnected");
        });
        return events;
    }
}
