/*
 * Tests the chat manager over simulated connections: typed messages to channels and friends,
 * recovery from a lost connection, and the numbering of message types. Listen registers Note and
 * writes each event into a list, so both order and number of arrivals can be compared. The small
 * message classes at the end exist to be sent or to be rejected.
 */
using Lumora;
using Lumora.Managers.Chat;

namespace Skarvo.Tests;

public class ChatManagerTests
{
    [Fact]
    public void Typed_messages_reach_channel_and_friend_and_bad_envelopes_arrive_raw_only()
    {
        using var world = new OnlineWorld();
        var players = world.Connect(2);
        var (ann, bob) = (players[0], players[1]);
        var (annId, bobId) = (ann.UserId, bob.UserId);
        var (annHeard, bobHeard) = (Listen(ann), Listen(bob));
        // Both players have to be subscribed before anything is published, or a message could miss
        // one of them.
        Assert.All(players, player => Assert.True(player.Await(game => Chat(game).Subscribe("PARTY"))));

        ann.Do(game =>
        {
            var chat = Chat(game);
            // An envelope is an array of a type id as a byte and the data. Note is the one
            // registered type and has id 0, so these fail by shape, by an unknown id or, in the
            // last case, by data that is not a string.
            object?[] unreadable =
            [
                null,
                "text",
                new object[] { 0, "an int is no type id" },
                new object[] { (byte)0, "too", "long" },
                new object[] { (byte)7, "unknown type" },
                new object[] { (byte)0, 5 },
            ];
            // Publishing through the inner client skips the manager's packing, which would not
            // produce such envelopes.
            Assert.All(unreadable, envelope => chat.ChatClient.Publish("PARTY", envelope));
            chat.SendCustomPublicMessage("PARTY", new Note { Text = "all" });
            chat.SendCustomPrivateMessage(bobId, new Note { Text = "you" });
        });
        world.Seconds(0.2);

        // Six bad envelopes and the good one each raise the raw event, making 7, and the good one
        // then arrives as a Note as well. The sender hears her own channel messages, but the
        // whisper reaches Bob alone.
        Assert.Equal([.. Enumerable.Repeat("raw", 7), $"PARTY {annId} all"], annHeard);
        Assert.Equal([.. annHeard, $"{annId} whispers you"], bobHeard);
        Assert.True(bob.Await(game => Chat(game).Unsubscribe("PARTY")));
        Assert.Empty(players.SelectMany(player => player.App.Errors));
    }

    [Fact]
    public void A_lost_connection_ends_a_subscription_early_and_comes_back_by_itself()
    {
        using var world = new OnlineWorld();
        var ann = world.Connect(1)[0];

        ann.Device.Unplug(noticedAfterSeconds: 2);
        // The loss is noticed after 2 seconds, within the 3 allowed, so the subscription ends with
        // false instead of hanging.
        Assert.False(ann.Await(game => Chat(game).Subscribe("PARTY"), seconds: 3));
        Assert.False(ann.Await(game => Chat(game).Reconnect()));
        ann.Device.PlugIn();
        // Nobody calls Reconnect after the cable is back, so the connection has to return by
        // itself.
        world.UntilConnected(ann);

        Assert.True(ann.Await(game => Chat(game).Subscribe("PARTY")));
    }

    [AppFact]
    public void Sealed_message_classes_are_numbered_by_the_ordinal_order_of_their_names()
    {
        using var shell = new TestShell(config => config.Chat.appId = "");
        var chat = Chat(shell.Game);

        var types = chat.GetChatMessageTypes(typeof(Note).Assembly);
        chat.RegisterCustomMessageTypes(types);

        // Ordinal order puts "NOTICE" before "Note", since a capital O sorts before a small o. Ids
        // follow that order from 0, so Note is packed with 1. The class that is not sealed is left
        // out and logged.
        Assert.Equal([typeof(NOTICE), typeof(Note)], types);
        Assert.Equal([(byte)1, "hi"], (object[])chat.PackMessage(new Note { Text = "hi" }));
        Assert.Equal(["[E] ChatManager: Chat message type (Unsealed) has to be sealed class."], shell.Errors);
    }

    private static ChatManager Chat(LumoraGame game) => game.GetManager<ChatManager>()!;

    private static List<string> Listen(OnlinePlayer player)
    {
        List<string> heard = [];
        player.Do(game =>
        {
            var chat = Chat(game);
            // Types are registered before the handlers are attached and before anything is sent,
            // as incoming ids are looked up among them.
            chat.RegisterCustomMessageTypes([typeof(Note)]);
            chat.PublicMessageReceived += (_, _, _) => heard.Add("raw");
            chat.CustomPublicMessageReceived += note => heard.Add($"{note.Channel} {note.Sender} {((Note)note).Text}");
            chat.CustomPrivateMessageReceived += note => heard.Add($"{note.Sender} whispers {((Note)note).Text}");
        });
        // The caller gets the live list, which keeps filling as messages arrive.
        return heard;
    }

    /// <summary>A message of one text.</summary>
    private abstract class TextMessage<T> : ChatMessage<T>
        where T : ChatMessage<T>, new()
    {
        public string Text { get; set; } = "";

        public override object Serialize() => Text;

        /// <summary>
        /// Data of another type, such as the 5 sent above, makes the cast throw, and the manager
        /// has to cope with that without logging an error.
        /// </summary>
        public override void Deserialize(object? data) => Text = (string)data!;
    }

    /// <summary>A proper message type.</summary>
    private sealed class Note : TextMessage<Note>;

    /// <summary>A second proper message type.</summary>
    private sealed class NOTICE : TextMessage<NOTICE>;

    /// <summary>A message type that is not sealed.</summary>
    private class Unsealed : TextMessage<Unsealed>;
}
