/*
 * Drives chat clients through a simulated world and checks channels, private messages and online
 * status. Connect ties each client to a User, which writes every callback it gets into Heard as a
 * short text. Nothing is compared until _world.Seconds has let time pass for the messages to
 * travel. The expected lists therefore show both what a user heard and what they did not.
 */
using Lumora.Realtime;

namespace Skarvo.Server.Tests;

public sealed class ChatTests : IDisposable
{
    private static readonly ChannelOptions Pair = new() { PublishSubscribers = true, MaxSubscribers = 2 };

    private readonly TestRealtime _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_channel_limits_publishes_and_echoes_to_its_subscribers()
    {
        var (ann, bob, cat) = (Connect("ann"), Connect("bob"), Connect("cat"));
        ann.Client.Subscribe("PARTY", Pair);
        bob.Client.Subscribe("PARTY");
        // Cat asks for room for nine, but the channel keeps the options of ann, who created it, so
        // this third subscription is refused.
        cat.Client.Subscribe("PARTY", Pair with { MaxSubscribers = 9 });
        cat.Client.Publish("PARTY", "let me in");
        bob.Client.Publish("PARTY", "hi");
        _world.Seconds(0.1);

        Assert.All([ann, bob], user => Assert.Equal(["ann", "bob"], user.Client.PublicChannels["PARTY"].Subscribers));
        Assert.Equal(["PARTY True", "+bob", "bob: hi"], ann.Heard);
        // Bob gets no notice of his own arrival, though he does hear his own message. Cat's
        // message reaches nobody.
        Assert.Equal(["PARTY True", "bob: hi"], bob.Heard);
        Assert.Equal(["PARTY False"], cat.Heard);

        bob.Client.Disconnect();
        _world.Seconds(0.1);
        Assert.Equal("-bob", ann.Heard[^1]);
        Assert.Empty(bob.Client.PublicChannels);

        // The channel ends with its last subscriber, and its options with it.
        ann.Client.Unsubscribe("PARTY");
        // Without options this time. Had the old ones survived, ann would be listed among the
        // subscribers.
        ann.Client.Subscribe("PARTY");
        _world.Seconds(0.1);
        Assert.Empty(ann.Client.PublicChannels["PARTY"].Subscribers);
    }

    [Fact]
    public void A_private_message_reaches_its_recipient_alone_with_its_types()
    {
        var (ann, bob, cat) = (Connect("ann"), Connect("bob"), Connect("cat"));
        object?[] message =
        [
            (byte)1,
            1,
            long.MinValue,
            true,
            null,
            "ü",
            new byte[] { 1 },
            new[] { -1 },
            new[] { "a", null },
            new object?[] { "b" },
            new PropertyTable { [(byte)1] = "byte", [1] = "int" },
        ];

        ann.Client.SendPrivateMessage("bob", message);
        _world.Seconds(0.1);

        var received = Assert.IsType<object?[]>(bob.LastPrivate);
        Assert.Equal(message, received);
        // The types are compared as well, because the first two elements are both 1 and must come
        // back as a byte and an int.
        Assert.Equal(message.Select(value => value?.GetType()), received.Select(value => value?.GetType()));
        Assert.Equal(["ann whispers"], bob.Heard);
        Assert.Empty(ann.Heard.Concat(cat.Heard));
    }

    [Fact]
    public void A_flood_of_private_messages_is_cut_off_and_its_target_can_be_reached_again_at_once()
    {
        var (ann, bob) = (Connect("ann"), Connect("bob"));
        User[] flooders = [.. Enumerable.Range(0, 8).Select(i => Connect($"flooder{i}"))];

        // Eight senders with 400 messages each make 3200.
        foreach (var flooder in flooders)
            for (var i = 0; i < 400; i++)
                flooder.Client.SendPrivateMessage("bob", i);
        _world.Seconds(0.2);
        ann.Client.SendPrivateMessage("bob", "hi");
        _world.Seconds(0.1);

        // The count includes ann's message. The lower bound shows that the flood is thinned and
        // not blocked outright, and the upper one that most of it is dropped.
        Assert.InRange(bob.Heard.Count, 100, 250);
        Assert.Equal("hi", bob.LastPrivate);
    }

    [Fact]
    public void A_tracked_user_is_online_until_its_last_connection_ends()
    {
        var ann = Connect("ann");
        ann.Client.AddFriends(["bob"]);
        var (bob, bobAgain) = (Connect("bob"), Connect("bob"));
        // Bob's first disconnection must go unheard, as his second connection is still up. So must
        // his return at the end, since ann has stopped tracking him.
        Action[] steps =
        [
            () => bob.Client.SetOnlineStatus(3, "racing"),
            bob.Client.Disconnect,
            bobAgain.Client.Disconnect,
            () => ann.Client.RemoveFriends(["bob"]),
            () => Connect("bob"),
        ];

        foreach (var step in steps)
        {
            step();
            _world.Seconds(0.1);
        }

        // In turn: bob is tracked while away, connects, sets his status, and loses his last
        // connection. Statuses without a message end in a space, because null is formatted as
        // nothing.
        Assert.Equal(["bob is 0 ", "bob is 2 ", "bob is 3 racing", "bob is 0 "], ann.Heard);
    }

    private User Connect(string userId)
    {
        var user = new User();
        // The client needs its listener when it is made, so the user comes first and gets its
        // client afterwards.
        user.Client = _world.ConnectToChat(userId, user);
        return user;
    }

    /// <summary>A chat client that notes what it hears.</summary>
    private sealed class User : IChatListener
    {
        public ChatClient Client { get; set; } = null!;
        public List<string> Heard { get; } = [];
        public object? LastPrivate { get; private set; }

        /// <summary>
        /// Only the first channel is noted, which is enough while the tests subscribe to one at a
        /// time.
        /// </summary>
        public void OnSubscribed(string[] channels, bool[] results) => Heard.Add($"{channels[0]} {results[0]}");

        public void OnUserSubscribed(string channel, string user) => Heard.Add($"+{user}");

        public void OnUserUnsubscribed(string channel, string user) => Heard.Add($"-{user}");

        public void OnGetMessages(string channelName, string[] senders, object?[] messages) =>
            Heard.Add($"{senders[0]}: {messages[0]}");

        public void OnStatusUpdate(string user, int status, bool gotMessage, object? message) =>
            Heard.Add($"{user} is {status} {message}");

        public void OnPrivateMessage(string sender, object? message, string channelName)
        {
            Heard.Add($"{sender} whispers");
            LastPrivate = message;
        }
    }
}
