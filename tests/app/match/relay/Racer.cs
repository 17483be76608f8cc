/*
 * Plays one seat without a screen: it services the network, updates the runner at its own frame
 * rate, steers its car and records what it saw. Start builds the session and the runner and
 * subscribes to the events; from then on everything happens in Step, which the room calls after
 * each step of the world. Runner, Session, Slot and Frame are usable only after Start, and Slot
 * only once a seat has been granted.
 */
using Lumora.Realtime;
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo.Tests;

/// <summary>A player in a <see cref="RaceRoom"/>: the real client, session and runner, without a view.</summary>
internal sealed class Racer(RoomClient client, MemoryDevice device)
{
    private readonly KeyboardDriver _driver = new();
    private double _updatedAt = device.Now;

    public RoomClient Client => client;
    public MemoryDevice Device => device;
    public RaceRunner Runner { get; private set; } = null!;
    public WatchedSession Session { get; private set; } = null!;
    public List<string> Errors { get; } = [];
    public List<EventOnGoalReached> Results { get; } = [];
    public int Resyncs { get; private set; }

    /// <summary>Its window hangs: it neither hears the network nor updates.</summary>
    public bool IsStalled { get; set; }

    public double FrameSeconds { get; set; }
    public bool IsRacing => Runner is { IsRunning: true, HasStarted: true };
    public int Slot => Runner.LocalPlayers[0];
    public Frame Frame => Runner.Verified!;

    public void Start(RuntimeConfig config, int seats)
    {
        var log = new SimulationLog(_ => { }, Errors.Add);
        Session = new WatchedSession(new RelaySession(new RoomRelayLink(client), log));
        Runner = new RaceRunner(
            new()
            {
                Config = config,
                PlayerCount = seats,
                Session = Session,
                Log = log,
            }
        );
        // GameStarted comes once the seat is known, so the player's record can be sent for the
        // right slot.
        Runner.Events.Subscribe<GameStarted>(this, _ => Enter());
        Runner.Events.Subscribe<GameResynced>(this, _ => Resyncs++);
        Runner.Events.Subscribe<EventOnGoalReached>(this, Results.Add);
        Runner.Events.Subscribe<InputPoll>(this, Steer);
    }

    public void Step()
    {
        // A stalled racer leaves _updatedAt alone, so its first update afterwards gets the whole
        // pause as elapsed time.
        if (IsStalled || device.Now - _updatedAt < FrameSeconds)
            return;
        // Messages are taken in first, so that the update works with the newest ticks. Runner may
        // be null because the room already steps its racers while they join.
        client.Service();
        Runner?.Update(device.Now - _updatedAt);
        _updatedAt = device.Now;
    }

    private void Enter()
    {
        // The actor number is unique within the room, which gives every record an id of its own.
        Runner.SendPlayerData(Slot, TestRace.Record(id: client.LocalPlayer.ActorNumber));
        Runner.SendCommand(new PlayerReadyCommand { NumberOfPlayersInRoom = client.CurrentRoom!.PlayerCount });
    }

    // The tremor makes every input differ from the last, so that none can be lost unnoticed.
    private void Steer(InputPoll poll)
    {
        var key = _driver.Steer(Runner.Predicted!, Runner.LocalCar);
        // Tick 205 adds new Fix(5) and tick 206 adds new Fix(6), so neighbouring inputs differ
        // even while the same key is held. The pattern repeats after 100 ticks.
        poll.Input = new Input { Steering = key * Fix.Ratio(99, 100) + new Fix(poll.Tick % 100) };
    }
}
