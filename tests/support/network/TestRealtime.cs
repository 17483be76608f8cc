using Lumora.Realtime;
using Skarvo.Server;

namespace Skarvo.Testing;

/// <summary>The real room and chat services on a <see cref="MemoryNetwork"/>, with clients that it services in step.</summary>
public sealed class TestRealtime : IDisposable
{
    public const string ADDRESS = "server:1";

    private readonly List<RealtimeServer> _servers = [];
    private readonly List<ServiceClient> _clients = [];

    public TestRealtime(int seed = 1, Func<RealtimeOptions, RealtimeOptions>? configure = null)
        : this(new MemoryNetwork(seed), ADDRESS, configure: configure) { }

    /// <summary>Stands in for the UDP side of a backend, at its address and with its tickets.</summary>
    public TestRealtime(
        MemoryNetwork network,
        string address,
        TicketAuthority? tickets = null,
        Func<RealtimeOptions, RealtimeOptions>? configure = null
    )
    {
        (Network, Address) = (network, address);
        Tickets = tickets ?? new TicketAuthority(clock: network.Clock);
        Server = AddServer(address, configure);
    }

    public MemoryNetwork Network { get; }
    public string Address { get; }
    public TicketAuthority Tickets { get; }
    public RealtimeServer Server { get; }

    /// <summary>What the servers logged, and the errors of the clients made here.</summary>
    public List<string> Log { get; } = [];

    /// <summary>Another server process, which honours the same tickets.</summary>
    public RealtimeServer AddServer(string address, Func<RealtimeOptions, RealtimeOptions>? configure = null)
    {
        var options = new RealtimeOptions { Tickets = Tickets, Log = Log.Add };
        _servers.Add(new RealtimeServer(Network.Listen(address), configure?.Invoke(options) ?? options));
        return _servers[^1];
    }

    public AuthenticationValues Credentials(string userId) => new() { UserId = userId, Ticket = Tickets.Issue(userId) };

    /// <summary>A client that is set up to log in, on a device of its own unless one is given.</summary>
    public RoomClient NewRoomClient(string userId, MemoryDevice? device = null) =>
        Keep(
            new RoomClient(device ?? Network.NewDevice())
            {
                NameServerAddress = Address,
                AuthValues = Credentials(userId),
            }
        );

    /// <summary>A client that has arrived at a region's master server.</summary>
    public RoomClient ConnectToRooms(
        string userId,
        MemoryDevice? device = null,
        string region = RealtimeOptions.DEFAULT_REGION
    )
    {
        var client = NewRoomClient(userId, device);
        client.ConnectToRegion(region);
        Until(() => client.IsConnectedAndReady);
        return client;
    }

    public ChatClient ConnectToChat(string userId, IChatListener listener, MemoryDevice? device = null)
    {
        var client = Keep(new ChatClient(device ?? Network.NewDevice(), listener) { ServerAddress = Address });
        client.Connect("", "", Credentials(userId));
        Until(() => client.CanChat);
        return client;
    }

    /// <summary>Moves the clock on, steps the servers, then services the clients made here.</summary>
    public void Step(double seconds = TestEngine.FRAME)
    {
        Network.Advance(seconds);
        _servers.ForEach(server => server.Step(Network.Now));
        for (var i = 0; i < _clients.Count; i++)
            _clients[i].Service();
    }

    public void Seconds(double seconds)
    {
        for (var end = Network.Now + seconds; Network.Now < end; )
            Step();
    }

    public void Until(Func<bool> condition, double seconds = 30)
    {
        for (var deadline = Network.Now + seconds; !condition(); Step())
            if (Network.Now > deadline)
                Assert.Fail($"The condition never held. The log ends:\n{string.Join('\n', Log.TakeLast(20))}");
    }

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _servers.ForEach(server => server.Dispose());
    }

    private T Keep<T>(T client)
        where T : ServiceClient
    {
        client.Logged += (_, text) => Log.Add(text);
        _clients.Add(client);
        return client;
    }
}
