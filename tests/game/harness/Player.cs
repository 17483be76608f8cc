using Lumora;
using Lumora.Backend;
using Lumora.Engine;
using Lumora.Protocol;
using Lumora.Realtime;
using Lumora.Utility;

namespace Skarvo.Tests;

/// <summary>One running copy of the game, played with <see cref="Hands"/> and watched with <see cref="Sight"/>.</summary>
/// <remarks>
/// The lambdas that look inside it run in its <see cref="Sandbox"/>: only types of the base library and of the layers
/// under the app can be captured or returned.
/// </remarks>
public sealed partial class Player : TestEngine
{
    private readonly Sandbox _sandbox = new(typeof(Player).Assembly);
    private readonly GameWorld _world;
    private readonly string[] _arguments;
    private readonly Func<object?> _findGame;
    private readonly Func<bool> _awaitsBackend;

    internal Player(GameWorld world, string dataFolder, string[] arguments, int seed)
        : base(options =>
            options with
            {
                DataFolder = dataFolder,
                RandomSeed = seed,
                // One calendar for all: a party ignores a ticket that seems older than the party.
                WallClock = () => world.Realtime.Network.Clock.GetUtcNow().UtcDateTime,
            }
        )
    {
        (_world, _arguments, Device) = (world, arguments, world.Realtime.Network.NewDevice());
        Engine.Screen.Resize(540, 960);
        _sandbox.Invoke(Start, Engine, world.Server.Address, Device, arguments);
        _findGame = Inside<Func<object?>>(() => () => LumoraGame.Running);
        _awaitsBackend = Inside<Func<bool>>(() => () => LumoraGame.Running?.Client.IsAwaitingAnswer == true);
    }

    /// <summary>The player's way onto the simulated network, which can be spoiled or unplugged.</summary>
    public MemoryDevice Device { get; }

    public bool HasGame => _findGame() is not null;
    public string Name => Get(game => game.PlayerName!);
    public int Coins => Get(game => game.Inventory.Balances.GetValueOrDefault(CatalogueIds.COINS));
    public int Gems => Get(game => game.Inventory.Balances.GetValueOrDefault(CatalogueIds.GEMS));
    public int Trophies => Get(game => game.Trophies);
    public int GamesPlayed => Get(game => game.GetPlayedGames);
    public int Cards => Get(game => game.Inventory.Items.Values.Sum(item => item.UsesLeft));

    /// <summary>The menu is up with a car equipped; a popup may stand over it.</summary>
    public bool IsInMenu =>
        HasGame
        && Get(game =>
            !game.GetScreen<LoadingScreen>().Node.Active
            && Host.Engine.Scenes.Active.Name == MenuScene.NAME
            && game.CheckCarEquipped()
        );

    internal bool IsLoggedIn => Inside(() => LumoraGame.Running?.Client.IsAuthenticated == true);

    /// <summary>Runs against the app's statics.</summary>
    public T Inside<T>(Func<T> read) => (T)Do(() => _sandbox.Invoke(read))!;

    public T Get<T>(Func<Skarvo, T> read) => (T)Do(() => _sandbox.Invoke(read, _findGame()))!;

    public void Do(Action<Skarvo> action) => Do(() => _sandbox.Invoke(action, _findGame()));

    /// <summary>Sets the stage with a real write of the inventory, and waits until it has landed.</summary>
    public void Change(Action<PlayerInventory> change)
    {
        Action<object> apply = inventory => _sandbox.Invoke(change, inventory);
        var write = (Task)Do(() => _sandbox.Invoke(Write, apply))!;
        Until(() => write.IsCompleted);
        write.GetAwaiter().GetResult();
    }

    public void UntilMenu() => Until(() => IsInMenu);

    public void UntilSees(string text, double seconds = 60) => Until(() => this.Sees(text), seconds);

    /// <summary>Quits, and starts the game again in the same data folder. It waits for nothing.</summary>
    public Player Restart()
    {
        Dispose();
        return _world.Join(Engine.Options.DataFolder, _arguments);
    }

    internal void StepAlone()
    {
        Steer();
        Engine.Step(FRAME);
    }

    /// <summary>Lets the calls to the backend end. False when there were none.</summary>
    internal bool FinishCalls()
    {
        if (!_awaitsBackend())
            return false;
        BetweenFramesUntil(() => !_awaitsBackend());
        return true;
    }

    /// <summary>A reply comes after every push that was sent before it, so one call fetches them all.</summary>
    internal void ReceivePushes()
    {
        if (!IsLoggedIn)
            return;
        Inside<Task>(() => LumoraGame.Running!.Client.RequestTicket());
        FinishCalls();
    }

    protected override void Step() => _world.Step();

    private static void Start(GameEngine engine, ServerAddress server, INetwork network, string[] arguments)
    {
        (Host.Server, Host.Network) = (server, network);
        CommandLine.Instance.LoadArguments(arguments);
        Boot.Start(engine);
    }

    private static Task Write(Action<object> change)
    {
        var inventory = LumoraGame.Running!.Inventory;
        return inventory.Write(() => change(inventory));
    }
}
