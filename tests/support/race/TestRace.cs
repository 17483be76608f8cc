/*
 * Runs a race by updating its runner in fixed steps of one tick, so a test decides how far
 * simulated time moves. The constructor subscribes to the events and to the input polls, after
 * which Start sends the commands that begin a race and RunUntil ticks until a condition holds.
 * State, Player and the cars are read afresh from the runner's verified frame at each use.
 */
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo.Testing;

/// <summary>A race without a view, stepped tick by tick, which keeps the events and log lines it produces.</summary>
public sealed class TestRace
{
    public const double TICK = 1.0 / Ticks.PER_SECOND;

    /// <summary>
    /// Three minutes of simulated time, counted afresh by each RunUntil.
    /// </summary>
    const int MAX_TICKS = 180 * Ticks.PER_SECOND;

    public TestRace(Map? map = null, int seed = 1, int players = 1, IInputSession? session = null)
        : this(
            new RaceStartParameters
            {
                Config = Content.CreateConfig(map, seed),
                PlayerCount = players,
                LocalPlayerCount = players,
                Session = session,
            }
        ) { }

    public TestRace(RaceStartParameters parameters)
    {
        // Replaces any log in the given parameters; the first sink discards its lines and the
        // second fills Errors.
        Runner = new RaceRunner(parameters with { Log = new SimulationLog(_ => { }, Errors.Add) });
        Keep<EventOnGameStateChanged>();
        Keep<EventOnGameSceneSet>();
        Keep<EventOnBarrelExploded>();
        Keep<EventOnCarCollision>();
        Keep<EventOnCarSpawned>();
        Keep<EventOnCarRespawned>();
        Keep<EventOnCarDestroyed>();
        Keep<EventOnGoalReached>();
        Runner.Events.Subscribe<InputPoll>(this, poll => poll.Input = Input);
        // Comes after the subscriptions, so that events raised by this zero-length update are kept
        // too.
        Runner.Update(0);
    }

    public static RaceContent Content => RaceContent.Shipped;

    public RaceRunner Runner { get; }
    public List<object> Events { get; } = [];
    public List<string> Errors { get; } = [];

    /// <summary>What the local players do, unless a driver has taken the wheel.</summary>
    public Input Input { get; set; }

    /// <summary>The verified frame. A test may arrange it between ticks.</summary>
    public Frame Frame => Runner.Verified!;

    public GameState State => Frame.GameStatus.State;
    public EntityId Player => Frame.FindCar(0);
    /// <summary>
    /// Returned by reference, so assigning to a field changes the car in the verified frame itself.
    /// </summary>
    public ref Car PlayerCar => ref Frame.Cars[Player];
    public List<Car> Cars => [.. Frame.Cars.ToList().Select(car => Frame.Cars[car])];

    /// <summary>
    /// CarID is the car's position in the content's list. Single throws when no car, or more than
    /// one, has the prefab name.
    /// </summary>
    public static RuntimePlayer Record(string car = "Charger", int trophies = 0, int id = 0) =>
        new()
        {
            PlayerName = $"Player {id}",
            PlayerID = id,
            CarID = Content.Cars.Index().Single(entry => entry.Item.PrefabName == car).Index,
            Trophies = trophies,
            Flag = "fi",
        };

    /// <summary>Starts a local race, of six bots when there is no player, and runs it up to the green light.</summary>
    public TestRace Start(RuntimePlayer? player = null, bool isTutorial = false)
    {
        // The player's data goes ahead of the start command; without a player none is sent.
        if (player is not null)
            Runner.SendPlayerData(0, player);
        Runner.SendCommand(new StartLocalGameCommand { IsTutorial = isTutorial });
        return RunUntil(GameState.Running);
    }

    public TestRace Tick(int count = 1)
    {
        for (int i = 0; i < count; i++)
            Runner.Update(TICK);
        return this;
    }

    public TestRace RunUntil(GameState state) => RunUntil(() => State == state);

    public TestRace RunUntil(Func<bool> isDone)
    {
        // The condition is tested before the first tick, so one that already holds leaves the race
        // where it is.
        for (int ticks = 0; !isDone(); ticks++)
        {
            if (ticks == MAX_TICKS)
                throw new TimeoutException($"Still {State} on {Frame.Map.Scene}, seed {Frame.RuntimeConfig.Seed}.");
            Tick();
        }
        return this;
    }

    void Keep<T>()
        where T : struct => Runner.Events.Subscribe<T>(this, raised => Events.Add(raised));
}
