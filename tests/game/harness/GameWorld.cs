using Lumora.Realtime;
using Skarvo.Server;

namespace Skarvo.Tests;

/// <summary>The real server and its players on one manual clock.</summary>
/// <remarks>
/// Whatever one player waits for, everybody's frames go on. Rooms and chat travel over a simulated network. A call to
/// the backend, with the pushes that it causes, ends between two frames, so a busy machine changes nothing.
/// </remarks>
public sealed class GameWorld : IDisposable
{
    private const string TICKET_SECRET = "the same after every restart of the server";

    private readonly TempFolder _folder = new();
    private readonly TestDatabase? _database;
    private readonly List<Player> _players = [];
    private int _devices;

    // A test blocks its pool thread while it waits for the server, which needs others to answer on.
    static GameWorld()
    {
        ThreadPool.GetMinThreads(out var workers, out var completionPorts);
        ThreadPool.SetMinThreads(workers + 2 * Environment.ProcessorCount, completionPorts);
    }

    public GameWorld(
        Func<ServerSettings, ServerSettings>? settings = null,
        int seed = 1,
        ISocialVerifier? socialVerifier = null,
        Engine engine = Engine.Sqlite
    )
    {
        _database = engine == Engine.Postgres ? TestPostgres.Create() : null;
        var network = new MemoryNetwork(seed);
        Server = QuietPorts.Start(port =>
        {
            var defaults = new ServerSettings
            {
                DataFolder = Path.Combine(_folder.Path, "server"),
                TicketSecret = TICKET_SECRET,
                Port = port,
                Database = _database?.ConnectionString,
            };
            return Start(settings?.Invoke(defaults) ?? defaults, network.Clock, socialVerifier);
        });
        Realtime = new TestRealtime(network, Server.Address.ToString(), Server.Tickets, null);
    }

    public GameServer Server { get; private set; }
    public TestRealtime Realtime { get; }

    private List<Player> Running => _players.FindAll(player => !player.Engine.IsDisposed);

    /// <summary>Starts the game in an empty data folder, with these command-line arguments, and waits for nothing.</summary>
    public Player Launch(params string[] arguments) =>
        Join(Path.Combine(_folder.Path, $"player{++_devices}"), arguments);

    /// <summary>A first start, as far as the menu with the gift car.</summary>
    public Player NewPlayer()
    {
        var player = Launch();
        player.UntilMenu();
        return player;
    }

    /// <summary>A player in the menu who is past the tutorial and its hints, so that Play queues.</summary>
    public Player NewVeteran(int trophies = 0)
    {
        var player = Launch();
        player.Until(() => player.HasGame);
        player.Change(inventory =>
        {
            (inventory.gamesPlayed, inventory.Trophies) = (3, trophies);
            inventory.nameAsked = inventory.dailyTutorialComplete = inventory.trophyTutorialComplete = true;
            inventory.coinsStorePopupShown = inventory.gemStorePopupShown = true;
        });
        player.UntilMenu();
        return player;
    }

    /// <summary>Ends accounts and records. Rooms and chat go on.</summary>
    public void StopServer()
    {
        Task.Run(() => Server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        foreach (var player in Running)
            player.BetweenFramesUntil(() => !player.IsLoggedIn);
    }

    /// <summary>Brings a stopped server back, on the same ports and data.</summary>
    public void RestartServer() =>
        Server = Start(Server.Settings with { Port = Server.Port }, Server.Clock, Server.SocialVerifier);

    public void Dispose()
    {
        _players.ForEach(player => player.Dispose());
        Realtime.Dispose();
        StopServer();
        _database?.Dispose();
        _folder.Dispose();
    }

    internal Player Join(string dataFolder, string[] arguments)
    {
        var player = new Player(this, dataFolder, arguments, seed: _players.Count + 1);
        _players.Add(player);
        return player;
    }

    internal void Step()
    {
        Realtime.Step(TestEngine.FRAME);
        var running = Running;
        // The test itself may have made calls since the last frame.
        running.ForEach(Settle);
        foreach (var player in running)
        {
            player.StepAlone();
            Settle(player);
        }

        void Settle(Player caller)
        {
            if (caller.FinishCalls())
                foreach (var other in running.Where(other => other != caller))
                    other.ReceivePushes();
        }
    }

    private static GameServer Start(ServerSettings settings, TimeProvider clock, ISocialVerifier? socialVerifier)
    {
        var server = new GameServer(settings, clock) { SocialVerifier = socialVerifier };
        Task.Run(server.StartAsync).GetAwaiter().GetResult();
        return server;
    }
}
