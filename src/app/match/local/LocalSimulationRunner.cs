/*
 * Start launches a race at frame 0, provided that SetPlayers came first and no other runner
 * exists. Race.Start leads to the GameStarted event, and OnGameStart answers it by sending the
 * players, the tutorial's bots and the start command. SaveAndReload takes the same path with a
 * saved frame, and _isReload then keeps OnGameStart from sending anything.
 */
using Lumora.Engine;
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Runs a race without a room, on the map of its scene.</summary>
public sealed class LocalSimulationRunner : Component
{
    private const string RUNNER_ID = "LOCALDEBUG";
    private const int TUTORIAL_BOTS = CarUtils.CARS_PER_RACE - 1;

    private bool _isReload;
    private bool _isEnabled;
    private bool _isTutorial;

    /// <summary>Lets scene code add assets before the race starts.</summary>
    public event Action<AssetDatabase>? OnInitialDynamicAssetsRequested;

    public RecordingFlags RecordingFlags { get; init; } = RecordingFlags.All;
    public float SimulationSpeedMultiplier { get; set; } = 1;
    public RuntimeConfig Config { get; init; } = RaceContent.Shipped.CreateConfig();
    public RuntimePlayer[] Players { get; private set; } = [];

    public void SetPlayers(RuntimePlayer[] players, bool isTutorial) =>
        (Players, _isEnabled, _isTutorial) = (players, true, isTutorial);

    public void StartWithFrame(int frameNumber, byte[]? frameData)
    {
        // Needs both data and a frame number above 0. Frame 0, or a null array, counts as a fresh
        // start, whose players are still to be sent.
        _isReload = frameData is not null && frameNumber > 0;
        Engine.Log.Info("Starting a local race.");
        var map =
            Engine.FindAll<MapData>().FirstOrDefault()?.Map
            ?? throw new InvalidOperationException("No MapData object was found, so the scene cannot be started.");
        (Config.Map, Config.Seed) = (map, Engine.Random.Next());
        Engine.Log.Info($"Map: {map.Scene}");

        var assets = new AssetDatabase(RaceContent.Shipped.Assets);
        // Raised on every start, a reload included, and before Race.Start receives the database. A
        // handler must therefore be attached before Start runs.
        OnInitialDynamicAssetsRequested?.Invoke(assets);
        // An empty Players array still gives one seat. The same number goes to LocalPlayerCount,
        // so each seat is played on this machine.
        var playerCount = Math.Max(1, Players.Length);
        Race.Start(
            new RaceStartParameters
            {
                RunnerId = RUNNER_ID,
                Config = Config,
                Assets = assets,
                InitialFrame = frameNumber,
                FrameData = frameData,
                PlayerCount = playerCount,
                LocalPlayerCount = playerCount,
                RecordingFlags = RecordingFlags,
            }
        );
    }

    public void OnGameStart(RaceRunner game)
    {
        // GameStarted is raised for online races too, hence the check of IsLocal.
        if (_isReload || !_isEnabled || !game.IsLocal)
            return;

        // The array index is the player's slot, so the order given to SetPlayers decides who sits
        // where.
        for (var i = 0; i < Players.Length; i++)
            game.SendPlayerData(i, Players[i]);
        if (_isTutorial)
            CustomCallbacks.SendBuildAIsCommand(game, Race.Host?.BotJson, TUTORIAL_BOTS);
        game.SendCommand(new StartLocalGameCommand { IsTutorial = _isTutorial });
    }

    /// <summary>A timed routine that saves the verified frame and goes on from it in a new runner.</summary>
    public IEnumerator<Pause> SaveAndReload()
    {
        if (Race.Verified is not { } frame)
            yield break;

        // The frame is turned into bytes while its runner still exists. Only these bytes and the
        // number outlive the shutdown below.
        var (number, data) = (frame.Number, frame.ToBytes());
        Engine.Log.Info($"Serialized Frame size: {data.Length} bytes");
        Race.Shutdown();
        yield return Pause.NextFrame;
        StartWithFrame(number, data);
    }

    protected override void Start()
    {
        var isExiting = Race.Runner is not null || !_isEnabled;
        Engine.Log.Info($"[MIRVOLOG]: Start debug runner, exiting: {isExiting}");
        // Subscribed before the race is started, so that its GameStarted cannot be missed.
        Race.Events.Subscribe<GameStarted>(this, started => OnGameStart(started.Game));
        if (!isExiting)
            StartWithFrame(0, null);
    }

    protected override void Update()
    {
        if (Race.Runner is not { IsLocal: true, HasStarted: true } runner)
            return;

        // At a multiplier of 1 the race is not stepped from here. At 2, a frame of 0.02 seconds
        // advances it by 0.04, and at 0 it stands still.
        Race.OverrideUpdate = SimulationSpeedMultiplier != 1;
        if (Race.OverrideUpdate)
            runner.Update(Engine.Time.UnscaledDeltaTime * SimulationSpeedMultiplier);
    }

    protected override void OnDestroy() => Race.Events.Unsubscribe(this);
}
