using Lumora.Realtime;
using Lumora.Rollback;
using Skarvo.Simulation;
using Skarvo.Testing;

namespace Skarvo.Bench;

/// <summary>A player of a soak race: the game's own client, session and runner, without a view.</summary>
internal sealed class SoakRacer(RoomClient client, MemoryDevice device, double frameSeconds)
{
    private readonly KeyboardDriver _driver = new();
    private double _updatedAt = device.Now;

    public RoomClient Client => client;
    public MemoryDevice Device => device;
    public RaceRunner? Runner { get; private set; }
    public MeteredSession? Session { get; private set; }
    public RollbackTally Rollbacks { get; } = new();
    public List<string> Errors { get; } = [];
    public List<EventOnGoalReached> Results { get; } = [];

    public bool IsRacing => Runner is { IsRunning: true, HasStarted: true };
    public GameState State => Runner?.Verified?.GameStatus.State ?? GameState.NotSet;
    public IReadOnlyList<ulong> Checksums => Session?.Checksums ?? [];

    public void Start(RuntimeConfig config)
    {
        var log = new SimulationLog(_ => { }, Errors.Add);
        Session = new MeteredSession(new RelaySession(new RoomRelayLink(client), log));
        Runner = new RaceRunner(
            new()
            {
                Config = config,
                PlayerCount = RelayLimits.SEATS,
                Session = Session,
                Log = log,
            }
        );
        Runner.Events.Subscribe<GameStarted>(this, _ => Enter());
        Runner.Events.Subscribe<EventOnGoalReached>(this, Results.Add);
        Runner.Events.Subscribe<InputPoll>(this, Steer);
        Runner.Events.Subscribe<PredictionCorrected<Frame>>(this, Corrected);
    }

    /// <summary>What a frame of the game does, when one is due.</summary>
    public void Step()
    {
        if (device.Now - _updatedAt < frameSeconds)
            return;
        client.Service();
        Runner?.Update(device.Now - _updatedAt);
        _updatedAt = device.Now;
    }

    private void Enter()
    {
        Runner!.SendPlayerData(Runner.LocalPlayers[0], TestRace.Record(id: client.LocalPlayer.ActorNumber));
        Runner.SendCommand(new PlayerReadyCommand { NumberOfPlayersInRoom = client.CurrentRoom!.PlayerCount });
    }

    // The tremor makes every input differ from the last, so that a lost one changes the race.
    private void Steer(InputPoll poll)
    {
        var key = _driver.Steer(Runner!.Predicted!, Runner.LocalCar);
        poll.Input = new Input { Steering = key * Fix.Ratio(99, 100) + new Fix(poll.Tick % 100) };
    }

    // The processor time first: reading the clocks takes time of its own.
    private void Corrected(PredictionCorrected<Frame> correction)
    {
        var processorMs = Session!.ProcessorMillisecondsSinceAsked;
        Rollbacks.Add(correction.Before.Number - Runner!.Verified!.Number, processorMs, Session.MillisecondsSinceAsked);
    }
}
