using Lumora.Realtime;

namespace Skarvo.Server.Tests;

public class FuzzTests : RoomFixture
{
    private const int PACKETS = 100_000;

    private readonly Random _random = new(20);

    [Theory]
    [InlineData(ServiceKind.Rooms)]
    [InlineData(ServiceKind.Chat)]
    public void No_packet_faults_the_server_or_costs_a_bystander_its_place(ServiceKind service)
    {
        var (traffic, bystander) = Record(service);
        var device = World.Network.NewDevice();
        var entry = traffic.Sent.First(message => (Op)message[0] is Op.JoinOrCreateRoom or Op.Subscribe);
        var (attacker, connections) = (new RawEnd(), 0);
        ITransport? transport = null;

        for (var i = 0; i < PACKETS; i++)
        {
            if (attacker.Link is null)
            {
                transport?.Dispose();
                transport = device.Connect(World.Address);
                World.Step();
                transport.Poll(attacker);

                // Attacks come from strangers, from users, and from inside the bystander's room or channel.
                var hello = new Hello(
                    service,
                    "",
                    "",
                    service == ServiceKind.Rooms ? "eu" : "",
                    World.Credentials("eve")
                );
                foreach (var message in new[] { hello.Write(new()).Written.ToArray(), entry }.Take(connections++ % 5))
                    attacker.Link!.Send(message, Delivery.Reliable);
            }
            attacker.Link!.Send(_random.Mutate(traffic.Sent), Delivery.Reliable);
            World.Step();
            transport!.Poll(attacker);
        }
        transport!.Dispose();
        World.Step(600);
        World.Step();

        Assert.Empty(World.Log);
        Assert.True(bystander is RoomClient { CurrentRoom.PlayerCount: 1 } or ChatClient { CanChat: true });
        Assert.Equal(service == ServiceKind.Rooms ? 1 : 0, World.Server.Rooms.Count());
        Assert.InRange(connections, PACKETS / 10, PACKETS * 9 / 10);
    }

    [Theory]
    [InlineData(ServiceKind.Rooms)]
    [InlineData(ServiceKind.Chat)]
    public void No_packet_faults_a_client(ServiceKind service)
    {
        var answers = Record(service).Traffic.Received;
        var (server, port) = (new RawEnd(), World.Network.Listen("impostor:1"));
        var client = NewClient(service, World.Network.NewDevice());
        List<string> complaints = [];
        client.Logged += (_, text) => complaints.Add(text);
        var prelude = answers.Where(message => (Op)message[0] is Op.Hello or Op.JoinRoom or Op.Subscribe).ToArray();

        for (var i = 0; i < PACKETS; i++)
        {
            if (client.PeerState == PeerState.Disconnected)
            {
                Connect(client, "impostor:1");
                port.Poll(server);
                foreach (var message in prelude.Take(_random.Next(5)))
                    server.Link!.Send(message, Delivery.Reliable);
            }
            server.Link!.Send(_random.Mutate(answers), Delivery.Reliable);
            client.Service();
        }

        Assert.NotEmpty(complaints);
        Assert.DoesNotContain(complaints, text => !text.StartsWith("The server sent a bad message."));
    }

    private static ServiceClient NewClient(ServiceKind service, INetwork network) =>
        service == ServiceKind.Rooms ? new RoomClient(network) : new ChatClient(network, new DeafListener());

    private void Connect(ServiceClient client, string address)
    {
        if (client is RoomClient rooms)
        {
            rooms.AuthValues = World.Credentials("bob");
            rooms.ConnectToMaster("eu", address);
        }
        else if (client is ChatClient chat)
        {
            chat.ServerAddress = address;
            chat.Connect("", "", World.Credentials("bob"));
        }
    }

    /// <summary>Has one user do everything that the service offers, beside another who stays.</summary>
    private (RecordingNetwork Traffic, ServiceClient Bystander) Record(ServiceKind service)
    {
        var traffic = new RecordingNetwork(World.Network.NewDevice());
        using var client = NewClient(service, traffic);
        var value = new PropertyTable
        {
            ["C0"] = "eu",
            ["all"] = new object?[] { 1, 2L, null, new[] { 3 }, new byte[2], new[] { "" } },
        };
        var room = Named(
            "r",
            new()
            {
                Properties = value,
                LobbyProperties = ["C0"],
                PlayerTtl = 100,
            }
        );
        ServiceClient bystander =
            client is RoomClient ? Enter("ann", room) : World.ConnectToChat("ann", new DeafListener());
        (bystander as ChatClient)?.Subscribe("c", new() { PublishSubscribers = true });

        Connect(client, World.Address);
        foreach (
            var step in client is RoomClient rooms
                ? RoomScript(rooms, room, value)
                : ChatScript((ChatClient)client, value)
        )
        {
            for (var i = 0; i < 4; i++)
            {
                World.Step();
                client.Service();
            }
            Assert.True(step());
        }
        return (traffic, bystander);
    }

    private Func<bool>[] RoomScript(RoomClient client, RoomRequest room, PropertyTable value)
    {
        RoomClient? visitor = null;
        return
        [
            () => client.LobbyStatisticsEnabled = true,
            () => client.JoinLobby(Lobby.Default) && client.FindFriends(["ann"]) && client.LeaveLobby(),
            () => client.CreateRoom(room),
            () => client.JoinRandomRoom(new() { Filter = "(C0 in ('us','x')) AND C3 >= 2", ExpectedUsers = ["bob"] }),
            () => client.JoinOrCreateRoom(room),
            () => (visitor = Enter("cat", room)).LocalPlayer.SetProperties(value),
            () => visitor!.LeaveRoom(),
            () => client.CurrentRoom!.SetProperties(value, value) && client.LocalPlayer.SetProperties(value),
            () => client.CurrentRoom!.SetVisible(true) && client.RaiseEvent(1, value, Receivers.All),
            () => client.SendToPlugin([1, 2], Delivery.Reliable) && client.LeaveRoom(),
            () => !client.InRoom,
        ];
    }

    private static Func<bool>[] ChatScript(ChatClient client, PropertyTable value) =>
        [
            () => client.Subscribe("c") && client.Publish("c", value) && client.SendPrivateMessage("bob", value),
            () => client.AddFriends(["ann", "bob"]) && client.SetOnlineStatus(3, value),
            () => client.RemoveFriends(["ann"]) && client.Unsubscribe("c"),
            () => client.PublicChannels.Count == 0,
        ];

    /// <summary>Ignores everything.</summary>
    private sealed class DeafListener : IChatListener;

    /// <summary>A bare link, over which any bytes can be sent.</summary>
    private sealed class RawEnd : ILinkHandler
    {
        public ILink? Link { get; private set; }

        public void OnOpened(ILink link) => Link = link;

        public void OnReceived(ILink link, ReadOnlySpan<byte> message) { }

        public void OnClosed(ILink? link, DisconnectCause cause) => Link = link == Link ? null : Link;
    }
}
