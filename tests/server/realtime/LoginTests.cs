using Lumora.Realtime;

namespace Skarvo.Server.Tests;

public class LoginTests : RoomFixture
{
    [Fact]
    public void A_token_outlasts_its_ticket_but_cannot_be_renewed_or_lent()
    {
        var first = World.ConnectToRooms("ann").AuthValues!;
        World.Step(TicketAuthority.Lifetime.TotalSeconds + 1);

        Assert.Null(LogIn(new() { UserId = "ann", Token = first.Token }));
        AuthenticationValues[] refused =
        [
            new() { UserId = "ann" },
            new() { UserId = "ann", Ticket = first.Ticket },
            new() { UserId = "ann", Ticket = first.Token },
            new() { UserId = "bob", Token = first.Token },
        ];
        Assert.All(refused, values => Assert.Equal(DisconnectCause.AuthenticationFailed, LogIn(values)));

        World.Step(3600);
        Assert.Equal(DisconnectCause.AuthenticationFailed, LogIn(new() { UserId = "ann", Token = first.Token }));
    }

    [Fact]
    public void Regions_are_pinged_and_one_that_is_down_is_left_without_a_ping()
    {
        using var world = new TestRealtime(configure: options =>
            options with
            {
                Regions = [new("us", "down:1"), new("eu")],
            }
        );
        world.Network.Conditions = new() { RoundTripMs = 80 };
        var client = world.NewRoomClient("ann");
        client.ConnectToNameServer();
        world.Until(() => client.Regions is not null);

        var isFinished = false;
        client.Regions!.PingAll(() => isFinished = true);
        world.Until(() => isFinished);

        Assert.Null(client.Regions.Find("us")!.Ping);
        Assert.InRange(client.Regions.BestRegion!.Ping!.Value, 80, 120);

        var ears = new RoomEars(client);
        client.ConnectToMaster("us", TestRealtime.ADDRESS);
        world.Until(() => ears.Cause == DisconnectCause.UnknownRegion);
    }

    [Fact]
    public void Breaking_a_bound_costs_the_sender_its_connection_and_nobody_else_anything()
    {
        var ann = Enter("ann", Named("r"));
        (DisconnectCause Cause, Action<RoomClient> Offend)[] offences =
        [
            (
                DisconnectCause.BadMessage,
                client => client.LocalPlayer.SetProperties(new() { ["big"] = new byte[4000] })
            ),
            (
                DisconnectCause.BadMessage,
                client => client.CurrentRoom!.SetProperties(new() { [RoomKeys.MAX_PLAYERS] = "six" })
            ),
            (
                DisconnectCause.BadMessage,
                client => client.CurrentRoom!.SetProperties(Many("k", WireLimits.PROPERTIES + 1))
            ),
            (
                DisconnectCause.LimitExceeded,
                client => Array.ForEach(new int[600], _ => client.RaiseEvent(1, null, Receivers.All))
            ),
        ];

        foreach (var (cause, offend) in offences)
        {
            var offender = Enter("eve", Named("r"));
            var ears = new RoomEars(offender);
            offend(offender);
            World.Seconds(0.1);
            Assert.Equal(cause, ears.Cause);
        }

        Enter("eve", Named("r")).CurrentRoom!.SetProperties(Many("eve", 55));
        World.Seconds(0.1);
        ann.CurrentRoom!.SetProperties(Many("ann", 10));
        World.Seconds(0.1);
        Assert.Equal(55, ann.CurrentRoom!.Properties.Count);
    }

    [Fact]
    public void One_user_cannot_pile_up_rooms()
    {
        var ann = World.ConnectToRooms("ann");
        var lingering = new RoomRequest { Options = new() { EmptyRoomTtl = 60_000 } };

        while (World.Server.Rooms.Count() < 100 && Answer(ann, client => client.CreateRoom(lingering)) is null)
        {
            ann.LeaveRoom();
            World.Until(() => !ann.InRoom);
        }

        Assert.Equal(16, World.Server.Rooms.Count());
        World.Step(60);
        Assert.Null(Answer(ann, client => client.CreateRoom(lingering)));
    }

    private static PropertyTable Many(string prefix, int count)
    {
        var table = new PropertyTable();
        for (var i = 0; i < count; i++)
            table[prefix + i] = i;
        return table;
    }

    private DisconnectCause? LogIn(AuthenticationValues values)
    {
        var client = World.NewRoomClient("unused");
        var ears = new RoomEars(client);
        (client.AuthValues, client.AuthMode) = (values, AuthenticationMode.Once);
        client.ConnectToRegion("eu");
        World.Until(() => client.IsConnectedAndReady || ears.Cause is not null);
        return ears.Cause;
    }
}
