using Lumora.Realtime;
using Skarvo.Server;
using Skarvo.Simulation;
using Skarvo.Testing;

namespace Skarvo.Bench;

/// <summary>One race of six in a room of the real server, on a hostile network in memory: one player drops out, one starts late.</summary>
/// <remarks>Everything follows from the seed, so a race that fails can be run again alone.</remarks>
internal sealed class SoakRace : IDisposable
{
    private const int PLAYERS = 6;

    /// <summary>No multiple of it is a tick, so frames and ticks drift against each other as they really do.</summary>
    private const double STEP_SECONDS = 0.0041;

    private const double JOIN_SECONDS = 60;
    private const double RACE_SECONDS = 300;
    private const double MAX_LATE_START_SECONDS = 15;
    private const double MAX_DROPOUT_SECONDS = 30;
    private const string MISMATCH = "Checksum mismatch";

    private readonly TestRealtime _world;
    private readonly Random _random;
    private readonly List<SoakRacer> _racers = [];

    private SoakRace(int seed)
    {
        (_world, _random) = (new TestRealtime(seed), new Random(seed));
        _world.Network.Conditions = NetworkConditions.Hostile;
    }

    private double Now => _world.Network.Now;

    public static SoakOutcome Run(int seed)
    {
        var outcome = new SoakOutcome(seed, new RollbackTally());
        try
        {
            using var race = new SoakRace(seed);
            race.Race(outcome);
        }
        catch (Exception exception)
        {
            outcome.Unfinished = $"the race broke off: {exception}";
        }
        return outcome;
    }

    public void Dispose()
    {
        _racers.ForEach(racer => racer.Client.Dispose());
        _world.Dispose();
    }

    private void Race(SoakOutcome outcome)
    {
        var maps = RaceContent.Shipped.Maps;
        var map = maps[_random.Next(maps.Count)];
        for (var i = 0; i < PLAYERS; i++)
            Join($"user{i}");

        var late = _racers[_random.Next(PLAYERS)];
        var dropout = _racers.Where(racer => racer != late).ElementAt(_random.Next(PLAYERS - 1));
        var lateStart = _random.NextDouble() * MAX_LATE_START_SECONDS;
        var dropoutTime = _random.NextDouble() * MAX_DROPOUT_SECONDS;

        // Each proposes a seed of its own, as the game's clients do; the room races the first proposal.
        foreach (var racer in _racers.Where(racer => racer != late))
            racer.Start(RaceContent.Shipped.CreateConfig(map, _random.Next()));
        var early = _racers.Where(racer => racer != late).ToList();
        if (Until(() => early.All(racer => racer.State == GameState.Running), JOIN_SECONDS))
        {
            var green = Now;
            Until(
                () =>
                {
                    if (late.Runner is null && Now - green >= lateStart)
                        late.Start(RaceContent.Shipped.CreateConfig(map, _random.Next()));
                    if (!dropout.Device.IsUnplugged && Now - green >= dropoutTime)
                        dropout.Device.Unplug();
                    return late.Runner is not null && dropout.Device.IsUnplugged && Connected().All(HasStopped);
                },
                RACE_SECONDS
            );
        }
        Judge(outcome);
    }

    private void Join(string userId)
    {
        var device = _world.Network.NewDevice();
        var client = new RoomClient(device)
        {
            NameServerAddress = _world.Address,
            AuthValues = _world.Credentials(userId),
        };
        _racers.Add(new SoakRacer(client, device, frameSeconds: 1.0 / _random.Next(30, 145)));
        client.ConnectToRegion(RealtimeOptions.DEFAULT_REGION);
        var joined =
            Until(() => client.IsConnectedAndReady, JOIN_SECONDS)
            && client.JoinOrCreateRoom(
                new()
                {
                    Name = "race",
                    Options = new() { Plugins = [InputRelay.NAME] },
                }
            )
            && Until(() => client.InRoom, JOIN_SECONDS);
        if (!joined)
            throw new TimeoutException($"{userId} could not join the room.");
    }

    private IEnumerable<SoakRacer> Connected() => _racers.Where(racer => !racer.Device.IsUnplugged);

    private static bool HasStopped(SoakRacer racer) =>
        racer.State == GameState.Complete || racer.Runner is { IsRunning: false };

    private bool Until(Func<bool> condition, double seconds)
    {
        for (var deadline = Now + seconds; !condition(); _racers.ForEach(racer => racer.Step()))
        {
            if (Now > deadline)
                return false;
            _world.Step(STEP_SECONDS);
        }
        return true;
    }

    /// <summary>Everyone, also whoever dropped out, saw the same race as far as it saw it; and all who stayed saw its end.</summary>
    private void Judge(SoakOutcome outcome)
    {
        var furthest = _racers.MaxBy(racer => racer.Checksums.Count)!;
        foreach (var racer in _racers)
        {
            outcome.Rollbacks.Add(racer.Rollbacks);
            var parted = racer.Checksums.Zip(furthest.Checksums).TakeWhile(pair => pair.First == pair.Second).Count();
            if (parted < racer.Checksums.Count)
                outcome.Desync ??= $"{Name(racer)} and {Name(furthest)} differ from tick {parted + 1}";
            if (!racer.Results.SequenceEqual(furthest.Results.Take(racer.Results.Count)))
                outcome.Desync ??= $"{Name(racer)} and {Name(furthest)} differ in the order of finishing";
            if (!racer.Device.IsUnplugged && (racer.State != GameState.Complete || racer.Results.Count != PLAYERS))
                outcome.Unfinished ??= $"{Name(racer)} is {racer.State} with {racer.Results.Count} finished";
            foreach (var error in racer.Errors)
                Note(outcome, $"{Name(racer)}: {error}");
        }
        foreach (var line in _world.Log)
            Note(outcome, $"server: {line}");
    }

    private static void Note(SoakOutcome outcome, string error)
    {
        if (error.Contains(MISMATCH))
            outcome.Desync ??= error;
        else
            outcome.Errors.Add(error);
    }

    private static string Name(SoakRacer racer) => racer.Client.UserId!;
}
