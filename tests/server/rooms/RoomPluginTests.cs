/*
 * Checks how the server hosts room plugins, using a small Relay plugin that repeats the first byte
 * of a message to the members of its room and sends 0 when someone leaves. Clients enter rooms
 * that ask for it, Listen collects the bytes they hear, and two special bytes make the plugin
 * refuse a message or fail on its next tick.
 */
using Lumora.Realtime;

namespace Skarvo.Server.Tests;

public class RoomPluginTests() : RoomFixture(options => options with { Plugins = Plugins })
{
    private const byte BAD_MESSAGE = 254;
    private const byte BREAK_THE_PLUGIN = 255;

    // Static because the lambda passed to the base constructor cannot use instance members.
    private static readonly Dictionary<string, Func<HostedRoom, IRoomPlugin>> Plugins = new()
    {
        ["relay"] = room => new Relay(room),
    };

    // Asks for a plugin the server does not have before the one it has, so the server must get
    // past the unknown name.
    private static RoomRequest Relayed(string name) => Named(name, new() { Plugins = ["unknown", "relay"] });

    [Fact]
    public void A_plugin_hears_messages_and_leaves_and_a_bad_message_costs_only_its_sender()
    {
        var ann = Enter("ann", Relayed("r"));
        var heard = Listen(ann);
        var bob = Enter("bob", Relayed("r"));

        bob.SendToPlugin([7], Delivery.Unreliable);
        bob.SendToPlugin([BAD_MESSAGE], Delivery.Reliable);
        World.Seconds(0.1);

        // Ann hears bob's 7, then the 0 of his leaving; the refused byte is not relayed.
        Assert.Equal([7, 0], heard);
        Assert.Equal((true, false), (ann.InRoom, bob.IsConnected));
    }

    [Fact]
    public void A_straggler_from_the_last_room_is_dropped()
    {
        var device = World.Network.NewDevice();
        var ann = Enter("ann", Relayed("first"), device);
        // Slows only the 7: the conditions are restored right after it is sent, so the leaving and
        // the second room overtake it.
        device.Conditions = new() { RoundTripMs = 2000 };
        ann.SendToPlugin([7], Delivery.Unreliable);
        device.Conditions = new();
        ann.LeaveRoom();
        World.Until(() => !ann.InRoom);
        var heard = Listen(ann);

        ann.CreateRoom(Relayed("second"));
        World.Until(() => ann.InRoom);
        ann.SendToPlugin([1], Delivery.Reliable);
        // Long enough for the delayed 7 to arrive while ann is in the second room.
        World.Seconds(2);

        Assert.Equal([1], heard);
    }

    [Fact]
    public void A_failing_plugin_takes_down_its_own_room_only()
    {
        var (ann, bob) = (Enter("ann", Relayed("one")), Enter("bob", Relayed("two")));

        ann.SendToPlugin([BREAK_THE_PLUGIN], Delivery.Reliable);
        World.Seconds(0.1);

        Assert.Equal((false, true), (ann.IsConnected, bob.InRoom));
        Assert.Equal("two", Assert.Single(World.Server.Rooms).Name);
    }

    private static List<int> Listen(RoomClient client)
    {
        List<int> heard = [];
        client.PluginMessageReceived += message => heard.Add(message[0]);
        return heard;
    }

    /// <summary>A small plugin that can be made to fail.</summary>
    private sealed class Relay(HostedRoom room) : IRoomPlugin
    {
        private bool _isBroken;

        public void OnLeft(RoomMember member) => Tell(0);

        public void OnMessage(RoomMember sender, ReadOnlySpan<byte> message)
        {
            // Refuses before the flag or the members are touched, so a bad message leaves no trace
            // in the room.
            WireReader.Require(message[0] != BAD_MESSAGE, "Refused.");
            _isBroken = message[0] == BREAK_THE_PLUGIN;
            Tell(message[0]);
        }

        /// <summary>
        /// The failure surfaces here and not in OnMessage, so it belongs to the room and not to a
        /// sender.
        /// </summary>
        public void Tick(double now) => Assert.False(_isBroken);

        private void Tell(byte news)
        {
            foreach (var member in room.Members)
                member.Send([news], Delivery.Reliable);
        }
    }
}
