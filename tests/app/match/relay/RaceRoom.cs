/*
 * Puts several racers into one room of a test server and moves them all on from a single thread
 * with a simulated clock. Until is the only place where time passes: joining, starting and waiting
 * all go through it, and it steps the world first and then the racers. The seed feeds both the
 * network and the room's own random numbers, so a failing run can be repeated. AssertAgreed
 * compares the checksums and results that the racers collected on the way.
 */
using Lumora.Realtime;
using Skarvo.Server;
using Skarvo.Simulation;

namespace Skarvo.Tests;

/// <summary>Players in one room of the real server, on a seeded network.</summary>
internal sealed class RaceRoom : IDisposable
{
    /// <summary>No multiple of it is a tick, so frames and ticks drift against each other as they really do.</summary>
    private const double STEP_SECONDS = 0.0041;

    private readonly TestRealtime _world;
    private readonly Random _random;

    public RaceRoom(
        int players,
        NetworkConditions? conditions = null,
        int seed = 1,
        Func<RealtimeOptions, RealtimeOptions>? configure = null
    )
    {
        (_world, _random) = (new TestRealtime(seed, configure), new Random(seed));
        // Set before anyone joins, so that logins already run under these conditions.
        _world.Network.Conditions = conditions ?? new();
        for (var i = 0; i < players; i++)
            Join($"user{i}");
    }

    public List<Racer> Racers { get; } = [];
    public List<string> ServerLog => _world.Log;

    public Racer this[int index] => Racers[index];

    public Racer Join(string userId)
    {
        var device = _world.Network.NewDevice();
        var client = new RoomClient(device)
        {
            NameServerAddress = _world.Address,
            AuthValues = _world.Credentials(userId),
        };
        // The upper bound is exclusive, so a racer gets 30 to 144 frames a second, or about 33 to
        // 7 ms for a frame.
        var racer = new Racer(client, device) { FrameSeconds = 1.0 / _random.Next(30, 145) };
        // Until services only the racers in this list, so the new one must be added before the
        // first wait or its client would never connect.
        Racers.Add(racer);
        client.ConnectToRegion(RealtimeOptions.DEFAULT_REGION);
        Until(() => client.IsConnectedAndReady);
        client.JoinOrCreateRoom(
            new()
            {
                Name = "race",
                Options = new() { Plugins = [InputRelay.NAME] },
            }
        );
        Until(() => client.InRoom);
        return racer;
    }

    /// <summary>Each draws a seed of its own, as the game's clients do.</summary>
    public void Start(IEnumerable<Racer> racers, int seats = 6)
    {
        foreach (var racer in racers)
            racer.Start(RaceContent.Shipped.CreateConfig(null, _random.Next()), seats);
        // A racer whose session has ended also counts as done, so a refused start does not block
        // the wait. Callers that need it in the race must check IsRacing.
        Until(() => racers.All(racer => racer.IsRacing || !racer.Runner.IsRunning));
    }

    /// <summary>
    /// Racers that have dropped out are left aside, since their frames no longer advance. With
    /// nobody racing the condition holds at once.
    /// </summary>
    public void UntilState(GameState state) =>
        Until(() => Racers.Where(racer => racer.IsRacing).All(racer => racer.Frame.GameStatus.State == state));

    public void Seconds(double seconds)
    {
        var end = _world.Network.Now + seconds;
        // The extra second keeps the deadline behind the end that is waited for.
        Until(() => _world.Network.Now >= end, seconds + 1);
    }

    public void Until(Func<bool> condition, double seconds = 240)
    {
        // The condition is tested before the first step, so one that already holds costs no time,
        // and Seconds(0) does not move the clock.
        for (var deadline = _world.Network.Now + seconds; !condition(); Racers.ForEach(racer => racer.Step()))
        {
            Assert.True(_world.Network.Now < deadline, "The condition never held.");
            _world.Step(STEP_SECONDS);
        }
    }

    /// <summary>Everyone, also whoever has dropped out, saw the same race as far as it saw it.</summary>
    public void AssertAgreed()
    {
        var furthest = Racers.MaxBy(racer => racer.Session.Checksums.Count)!;
        foreach (var racer in Racers)
        {
            // Checksums are kept in tick order. Taking as many as the racer's frame number also
            // demands that it recorded one for each verified tick, without gaps or repeats.
            Assert.Equal(furthest.Session.Checksums.Take(racer.Frame.Number), racer.Session.Checksums);
            Assert.Equal(furthest.Results.Take(racer.Results.Count), racer.Results);
            Assert.Empty(racer.Errors);
        }
        Assert.Empty(ServerLog);
    }

    public void Dispose()
    {
        // The clients go first because they still use the network that the world owns.
        Racers.ForEach(racer => racer.Client.Dispose());
        _world.Dispose();
    }
}
