using Lumora;
using Lumora.Engine;
using Lumora.Realtime;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>A way into one online race without matchmaking: any open room, over a connection of its own.</summary>
/// <remarks>
/// It enters the player into every race that starts while it exists, so it belongs in no scene but the quick race's.
/// </remarks>
/// <param name="game">Vouches for the player.</param>
public sealed partial class QuickJoinController(LumoraGame game) : Component
{
    public const byte MAX_PLAYERS = CarUtils.CARS_PER_RACE;

    private long _selectedMapGuid;
    private List<long> _mapGuids = [];
    private RoomClient? _ownClient;
    private State _state;

    /// <summary>The connection failed or ended before the race, and not by <see cref="Disconnect"/>.</summary>
    public event Action? ConnectionFailed;

    /// <summary>How far the quick join has come.</summary>
    public enum State
    {
        Connecting,
        Error,
        Joining,
        Creating,
        WaitingForPlayers,
        Starting,
    }

    public static QuickJoinController? Instance { get; private set; }

    public required IReadOnlyList<Map> Maps { get; init; }

    /// <summary>What the race's configuration is copied from.</summary>
    public RuntimeConfig? RuntimeConfigContainer { get; init; }

    public string[] MapNames => [.. Maps.Select(map => map.Scene)];
    public State ConnectingState => _state;
    public int NumberOfPlayers => _ownClient?.CurrentRoom?.PlayerCount ?? 0;

    /// <summary>Connects, and finds a room. The map counts if the player becomes the master of a room without one.</summary>
    public void StartRace(int mapIndex)
    {
        _selectedMapGuid = GuidOf(Maps[mapIndex]);
        _nextMapWrite = 0;
        var settings = QuickJoinSettings.Read();
        if (settings.AppId == "")
            Engine.Log.Error("AppId not set");

        _ownClient?.Dispose();
        var client = _ownClient = new RoomClient(Host.Network)
        {
            NameServerAddress = RealtimeLogin.Address,
            AppId = settings.AppId,
            AppVersion = settings.AppVersion,
        };
        client.Logged += Log.Get(nameof(QuickJoinController)).Write;
        client.AddListener(this);
        _ = Connect(client, settings.FixedRegion);
    }

    public void Disconnect()
    {
        // Disposing also ends a login that is still waiting for its ticket.
        _ownClient?.Dispose();
        (_ownClient, _state) = (null, State.Error);
    }

    protected override void Awake()
    {
        Instance = this;
        Race.Events.Subscribe<GameStarted>(this, started => OnGameStart(started.Game));
        Race.Events.Subscribe<GameResynced>(this, resynced => OnGameResync(resynced.Game));
    }

    protected override void Start() => _mapGuids = [.. RaceContent.Shipped.Maps.Select(GuidOf)];

    protected override void Update()
    {
        _ownClient?.Service();
        if (_state != State.Starting && _ownClient is { CurrentRoom: { } room } client)
            WatchRoom(client, room);
    }

    protected override void OnDestroy()
    {
        Race.Events.Unsubscribe(this);
        _ownClient?.Dispose();
        if (Instance == this)
            Instance = null;
    }

    private async Task Connect(RoomClient client, string region)
    {
        client.AuthValues = await RealtimeLogin.RequestTicket(game);
        var isCancelled = !client.HasTransport;
        if (!isCancelled && (client.AuthValues is null || !client.ConnectToRegion(region)))
            Fail();
    }

    private void Fail()
    {
        var isRacing = _state == State.Starting;
        _state = State.Error;
        if (!isRacing)
            ConnectionFailed?.Invoke();
    }
}
