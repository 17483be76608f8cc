/*
 * Sets up one server for the eu region and two account servers that share a database, and checks
 * that players from either account server end up in the same room and chat. Start gives every
 * server the same ticket secret, so a ticket from one is accepted by another. Rooms and Chat add
 * their clients to _clients, and Until services them all until a condition holds. Clients make
 * progress only there, so each step of the test has to be followed by a wait.
 */
using System.Diagnostics;
using Lumora.Realtime;

namespace Skarvo.Server.Tests;

public sealed class AccountServerTests : IDisposable
{
    private const string SECRET = "the same on every server";

    /// <summary>
    /// Until services these and Dispose closes them, so a client left out of the list would never
    /// get anywhere.
    /// </summary>
    private readonly List<ServiceClient> _clients = [];
    private readonly List<TempFolder> _folders = [];
    private readonly List<GameServer> _servers = [];

    public void Dispose()
    {
        // Clients go first, then the servers they talk to, and last the folders that the servers
        // keep their data in.
        _clients.ForEach(client => client.Dispose());
        // Dispose cannot await, so it blocks on a pool task, whose continuations do not need the
        // blocked thread.
        foreach (var server in _servers)
            Task.Run(() => server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _folders.ForEach(folder => folder.Dispose());
    }

    [Theory, OnPostgres]
    public async Task Players_who_log_in_through_either_account_server_meet_in_the_same_room_and_chat(Engine engine)
    {
        Assert.Equal(Engine.Postgres, engine);
        using var database = TestPostgres.Create();
        // The region has no address here, which makes this server host it. The account servers get
        // the same code with this server's address.
        var region = Start(new() { Regions = [new("eu")] });
        RegionSetting[] elsewhere = [new("eu", $"{region.Address}")];

        // One after the other, for the first to make the tables.
        var onlyAccounts = new ServerSettings { Regions = elsewhere, Database = database.ConnectionString };
        GameServer[] accounts = [Start(onlyAccounts), Start(onlyAccounts)];

        using BackendPeer annBackend = await BackendPeer.LogIn(accounts[0].Address),
            bobBackend = await BackendPeer.LogIn(accounts[1].Address);
        var (ann, bob) = (await Rooms(accounts[0], annBackend), await Rooms(accounts[1], bobBackend));
        var bobEars = new RoomEars(bob);
        Until(() => ann.IsConnectedAndReady && bob.IsConnectedAndReady);
        Assert.All([ann, bob], client => Assert.Equal($"{region.Address}", client.Regions!.Find("eu")!.Address));

        // The cast holds only at this point, while every client is a room client. The chat clients
        // join the list further down. Whichever player arrives first creates the room, and the
        // other joins it.
        _clients.ForEach(client => ((RoomClient)client).JoinOrCreateRoom(new() { Name = "race" }));
        Until(() => ann.CurrentRoom?.PlayerCount == 2);
        ann.RaiseEvent(1, "go", Receivers.Others);
        Until(() => bobEars.Events.Count > 0);
        Assert.Equal("go", bobEars.Events[0].Data);

        // The chat is on the region's server, and an account server turns it away, where it would split the players.
        var (annChat, bobChat, astray) = (
            await Chat(annBackend, $"{region.Address}"),
            await Chat(bobBackend, $"{region.Address}"),
            await Chat(bobBackend, $"{accounts[1].Address}")
        );
        // Waits for the refusal too, so that the last assertion is not true merely because the
        // stray client had no time to connect.
        Until(() => annChat.Client.CanChat && bobChat.Client.CanChat && astray.Disconnected);
        annChat.Client.Subscribe("lobby");
        bobChat.Client.Subscribe("lobby");
        // Both must be subscribed before bob publishes, or ann could miss the message.
        Until(() => annChat.Subscribed && bobChat.Subscribed);
        bobChat.Client.Publish("lobby", "hello");
        Until(() => annChat.Heard.Count > 0);

        Assert.Equal([$"{bobBackend.Id}: hello"], annChat.Heard);
        Assert.False(astray.Client.CanChat);
    }

    private GameServer Start(ServerSettings settings)
    {
        var folder = new TempFolder();
        _folders.Add(folder);
        // The folder and the secret replace whatever the caller's settings say.
        var server = new GameServer(settings with { DataFolder = folder.Path, TicketSecret = SECRET });
        _servers.Add(server);
        Task.Run(server.StartAsync).GetAwaiter().GetResult();
        return server;
    }

    /// <summary>
    /// The ticket comes from the player's own account server, and so does the address of the region
    /// that the client then connects to.
    /// </summary>
    private async Task<RoomClient> Rooms(GameServer accounts, BackendPeer player)
    {
        var client = new RoomClient(new UdpNetwork())
        {
            NameServerAddress = $"{accounts.Address}",
            AuthValues = new() { UserId = player.Id, Ticket = await player.Ticket() },
        };
        _clients.Add(client);
        client.ConnectToRegion("eu");
        return client;
    }

    private async Task<ChatEars> Chat(BackendPeer player, string address)
    {
        var ears = new ChatEars();
        // The listener exists first because the client's constructor takes it.
        ears.Client = new ChatClient(new UdpNetwork(), ears) { ServerAddress = address, Region = "eu" };
        _clients.Add(ears.Client);
        ears.Client.Connect("", "", new() { UserId = player.Id, Ticket = await player.Ticket() });
        return ears;
    }

    private void Until(Func<bool> condition)
    {
        // The condition is tested before the first round, so one that already holds costs nothing.
        // After 60 seconds the assertion fails the test.
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(1))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "The condition never held.");
            _clients.ForEach(client => client.Service());
        }
    }

    private sealed class ChatEars : IChatListener
    {
        public ChatClient Client { get; set; } = null!;
        public List<string> Heard { get; } = [];
        public bool Subscribed { get; private set; }
        public bool Disconnected { get; private set; }

        public void OnSubscribed(string[] channels, bool[] results) => Subscribed = results[0];

        public void OnGetMessages(string channelName, string[] senders, object?[] messages) =>
            Heard.Add($"{senders[0]}: {messages[0]}");

        public void OnDisconnected() => Disconnected = true;
    }
}
