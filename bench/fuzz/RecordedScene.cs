using Lumora.Realtime;
using Skarvo.Server;
using Skarvo.Testing;

namespace Skarvo.Fuzz;

/// <summary>Real clients at work on a real server in memory, whose traffic to the server becomes a seed.</summary>
internal sealed class RecordedScene : IDisposable
{
    private const string ADDRESS = "server:1";

    private readonly MemoryNetwork _network = new();
    private readonly ScriptRecorder _recorder;
    private readonly RealtimeServer _server;
    private readonly List<ServiceClient> _clients = [];

    public RecordedScene()
    {
        _recorder = new ScriptRecorder(_network.Listen(ADDRESS), _network.NewDevice());
        _server = new RealtimeServer(_recorder, new RealtimeOptions { Tickets = PeerScript.Tickets });
    }

    public byte[] Script => _recorder.Script;

    public RoomClient ConnectToRooms(string userId)
    {
        var client = Keep(
            new RoomClient(_network.NewDevice()) { NameServerAddress = ADDRESS, AuthValues = Credentials(userId) }
        );
        client.ConnectToRegion(RealtimeOptions.DEFAULT_REGION);
        Until(() => client.IsConnectedAndReady);
        return client;
    }

    public ChatClient ConnectToChat(string userId)
    {
        var client = Keep(new ChatClient(_network.NewDevice(), new DeafListener()) { ServerAddress = ADDRESS });
        client.Connect("", "", Credentials(userId));
        Until(() => client.CanChat);
        return client;
    }

    /// <summary>Takes each step in a frame of its own, and gives the server a few frames to answer it.</summary>
    public void Play(params Func<bool>[] steps)
    {
        foreach (var step in steps)
        {
            if (!step())
                throw new InvalidOperationException("A client refused a step of the scene.");
            for (var i = 0; i < 4; i++)
                Step();
        }
    }

    public void Step()
    {
        _network.Advance(PeerScript.FRAME);
        _server.Step(_network.Now);
        foreach (var client in _clients)
            client.Service();
    }

    public void Until(Func<bool> condition)
    {
        for (var frames = 0; !condition(); frames++, Step())
            if (frames > 600)
                throw new InvalidOperationException("The scene never got there.");
    }

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _server.Dispose();
    }

    private static AuthenticationValues Credentials(string userId) =>
        new() { UserId = userId, Ticket = PeerScript.Tickets.Issue(userId) };

    private T Keep<T>(T client)
        where T : ServiceClient
    {
        _clients.Add(client);
        return client;
    }

    /// <summary>Ignores everything.</summary>
    private sealed class DeafListener : IChatListener;
}
