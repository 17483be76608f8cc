/*
 * Runs a server and its clients in one process over a shared in-memory network, with a recorder at
 * each end of the traffic. The scene's clock moves in Step, and connecting, Play and Until all get
 * their answers by calling it. Script and ReceivedBy return what has been recorded so far, so
 * callers read them once the steps they want have been played.
 */
using Lumora.Realtime;
using Skarvo.Server;
using Skarvo.Testing;

namespace Skarvo.Fuzz;

/// <summary>Real clients at work on a real server in memory, whose traffic each way becomes seeds.</summary>
internal sealed class RecordedScene : IDisposable
{
    private const string ADDRESS = "server:1";

    private readonly MemoryNetwork _network = new();
    private readonly ScriptRecorder _recorder;
    private readonly RealtimeServer _server;
    private readonly List<ServiceClient> _clients = [];
    private readonly Dictionary<ServiceClient, ClientRecorder> _received = [];

    public RecordedScene()
    {
        // The server must be given the recorder and not the bare transport, or nothing would be
        // written down. The extra device serves the recorder only as a clock.
        _recorder = new ScriptRecorder(_network.Listen(ADDRESS), _network.NewDevice());
        _server = new RealtimeServer(_recorder, new RealtimeOptions { Tickets = PeerScript.Tickets });
    }

    /// <summary>What the clients sent the server.</summary>
    public byte[] Script => _recorder.Script;

    /// <summary>What the server sent the client over its latest connection.</summary>
    public byte[] ReceivedBy(ServiceClient client) => _received[client].Script;

    public RoomClient ConnectToRooms(string userId)
    {
        var recorder = new ClientRecorder(_network.NewDevice());
        // Keep has to come before Until, because Step services only the clients that are
        // registered.
        var client = Keep(
            new RoomClient(recorder) { NameServerAddress = ADDRESS, AuthValues = Credentials(userId) },
            recorder
        );
        client.ConnectToRegion(RealtimeOptions.DEFAULT_REGION);
        Until(() => client.IsConnectedAndReady);
        return client;
    }

    public ChatClient ConnectToChat(string userId)
    {
        var recorder = new ClientRecorder(_network.NewDevice());
        var client = Keep(new ChatClient(recorder, new DeafListener()) { ServerAddress = ADDRESS }, recorder);
        client.Connect("", "", Credentials(userId));
        Until(() => client.CanChat);
        return client;
    }

    /// <summary>Takes each step in a frame of its own, and gives the server a few frames to answer it.</summary>
    public void Play(params Func<bool>[] steps)
    {
        foreach (var step in steps)
        {
            // False means that the client itself turned the call down; what the server answers is
            // not checked here.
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
        // The condition is tested before each frame, so one that already holds costs no time. The
        // exception comes after 601 frames, about 10 seconds of scene time.
        for (var frames = 0; !condition(); frames++, Step())
            if (frames > 600)
                throw new InvalidOperationException("The scene never got there.");
    }

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _server.Dispose();
    }

    public static AuthenticationValues Credentials(string userId) =>
        new() { UserId = userId, Ticket = PeerScript.Tickets.Issue(userId) };

    private T Keep<T>(T client, ClientRecorder recorder)
        where T : ServiceClient
    {
        _clients.Add(client);
        _received[client] = recorder;
        return client;
    }

    /// <summary>Ignores everything.</summary>
    public sealed class DeafListener : IChatListener;
}
