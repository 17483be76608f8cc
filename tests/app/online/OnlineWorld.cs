using System.Diagnostics;
using Lumora.Protocol;
using Skarvo.Server;

namespace Skarvo.Tests;

/// <summary>A real server and any number of players, each with its own copy of the app, stepped together.</summary>
/// <remarks>
/// Rooms and chat run on a simulated network and a manual clock, and a call to the backend takes no time on that clock.
/// </remarks>
public sealed class OnlineWorld : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<OnlinePlayer> _players = [];
    private readonly Stopwatch _sinceLastFrame = Stopwatch.StartNew();
    private readonly TestRealtime? _realtime;
    private double _now;

    /// <param name="overUdp">Uses the server's real UDP port, and so real time, in place of the simulated network.</param>
    public OnlineWorld(
        int seed = 1,
        Func<RealtimeOptions, RealtimeOptions>? realtime = null,
        Func<ServerSettings, ServerSettings>? settings = null,
        bool overUdp = false
    )
    {
        var network = overUdp ? null : new MemoryNetwork(seed);
        var defaults = new ServerSettings { DataFolder = _folder.Path };
        Server = new GameServer(settings?.Invoke(defaults) ?? defaults, network?.Clock);
        Task.Run(Server.StartAsync).GetAwaiter().GetResult();
        if (network is not null)
            _realtime = new TestRealtime(network, Server.Address.ToString(), Server.Tickets, realtime);
    }

    public GameServer Server { get; }

    /// <summary>The simulated network, its room server, and a way to make bare clients.</summary>
    public TestRealtime Realtime => _realtime ?? throw new InvalidOperationException("This world runs over UDP.");

    /// <summary>Starts a player with a new account. It is connected once <see cref="UntilConnected"/> has returned.</summary>
    /// <param name="start">Runs in the player's sandbox and starts its game; a <see cref="TestShell"/> by default.</param>
    public OnlinePlayer AddPlayer(Func<ServerAddress, TestEngine>? start = null)
    {
        var device = _realtime?.Network.NewDevice();
        var player = new OnlinePlayer(this, device, start ?? (server => new TestShell(server: server)));
        _players.Add(player);
        return player;
    }

    /// <summary>Starts players and waits until they are connected.</summary>
    public OnlinePlayer[] Connect(int count, Func<ServerAddress, TestEngine>? start = null)
    {
        var players = Enumerable.Range(0, count).Select(_ => AddPlayer(start)).ToArray();
        UntilConnected(players);
        return players;
    }

    /// <summary>Until the players are in chat and on the main region, with no reconnect running.</summary>
    public void UntilConnected(params OnlinePlayer[] players) => Until(() => players.All(player => player.IsConnected));

    /// <summary>One frame of the server and of every player.</summary>
    public void Step()
    {
        var seconds = _realtime is null ? AwaitRealFrame() : TestEngine.FRAME;
        _now += seconds;
        _realtime?.Step(seconds);
        foreach (var player in _players.Where(player => !player.App.Engine.IsDisposed))
        {
            player.App.Engine.Step(seconds);
            if (_realtime is not null)
                player.UntilBackendAnswered();
        }
    }

    public void Seconds(double seconds)
    {
        for (var end = _now + seconds; _now < end; )
            Step();
    }

    /// <summary>The condition runs outside the sandboxes: look into them with <see cref="OnlinePlayer.Get{T}"/>.</summary>
    public void Until(Func<bool> condition, double seconds = 60)
    {
        for (var deadline = _now + seconds; !condition(); Step())
            if (_now > deadline)
                Assert.Fail(
                    "The condition never held. The logs end:\n"
                        + string.Join(
                            "\n---\n",
                            _players.Select(player => string.Join('\n', player.App.LogLines.TakeLast(15)))
                        )
                );
    }

    public void Dispose()
    {
        _players.ForEach(player => player.App.Dispose());
        _realtime?.Dispose();
        Task.Run(() => Server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _folder.Dispose();
    }

    private float AwaitRealFrame()
    {
        if (TimeSpan.FromSeconds(TestEngine.FRAME) - _sinceLastFrame.Elapsed is { Ticks: > 0 } rest)
            Thread.Sleep(rest);
        var seconds = (float)_sinceLastFrame.Elapsed.TotalSeconds;
        _sinceLastFrame.Restart();
        return seconds;
    }
}
