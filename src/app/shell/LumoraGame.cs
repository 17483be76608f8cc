using Lumora.Backend;
using Lumora.Data;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.Utility;

namespace Lumora;

/// <summary>The root of everything that the app keeps for its lifetime, and the base of the game class.</summary>
public abstract partial class LumoraGame : Component
{
    private static readonly Dictionary<Type, LumoraGame> Games = [];

    private readonly OrderedDictionary<Type, ManagerBase> _managers = [];

    /// <summary>The game that has been started, of whichever class; null before that.</summary>
    public static LumoraGame? Running { get; private set; }

    public Log Log { get; private set; } = null!;
    public LumoraConfig Config { get; private set; } = null!;
    public Client.Client Client { get; private set; } = null!;
    public DataStore DataStore { get; private set; } = null!;
    public PlayerIdentity Identity { get; private set; } = null!;
    public PlayerInventory Inventory { get; private set; } = null!;
    public GameNews GameNews { get; private set; } = null!;
    public RealtimeManager Realtime => GetManager<RealtimeManager>()!;
    public MultiplayerManager Multiplayer => GetManager<MultiplayerManager>()!;
    public MatchmakingManager Matchmaking => GetManager<MatchmakingManager>()!;
    public PartyManager Party => GetManager<PartyManager>()!;
    public FriendsManager Friends => GetManager<FriendsManager>()!;

    /// <summary>The resource named "SocialLogin", where a platform registers one.</summary>
    public ISocialLogin SocialLogin { get; private set; } = null!;

    /// <summary>The game of that class, started by the first call. Nothing that runs during its start-up may call this.</summary>
    public static T Get<T>()
        where T : LumoraGame, new()
    {
        if (Games.TryGetValue(typeof(T), out var running))
            return (T)running;

        // The shell's node is also the root of the UI, under which every screen lives.
        var root = new Canvas("Lumora!")
        {
            SortOrder = 100,
            ReferenceSize = new(400, 400),
            Match = 0.5f,
        };
        var game = Host.Engine.Scenes.Persistent.Add(root).Add(new T());
        game.Init();
        Running = Games[typeof(T)] = game;
        return game;
    }

    /// <summary>The manager of exactly that type, or null.</summary>
    public T? GetManager<T>()
        where T : ManagerBase => (T?)_managers.GetValueOrDefault(typeof(T));

    /// <summary>Switches to the account that the token belongs to; the empty token logs out into a new one.</summary>
    public void ChangeToken(string token)
    {
        SharedPrefs.Token = token;
        SharedPrefs.Save();

        // The connection goes first, so that nothing a listener writes on hearing of the change reaches the old account.
        Client.Reconnect();
        Client.ForgetAccount();
    }

    /// <summary>Leaves the account for a new one. It asks first when the token on this device is the only key to it.</summary>
    /// <param name="then">Runs once the account has been left.</param>
    public void LogOut(Action? then = null)
    {
        if (Identity.LinkedAccounts is { Email.Length: > 0 } or { Social.UserID.Length: > 0 })
            Leave();
        else
            Confirm(new LocalisedText("logout.title").Text, new LocalisedText("logout.warning").Text, Leave);

        void Leave()
        {
            ChangeToken("");
            then?.Invoke();
        }
    }

    protected override void OnApplicationQuit()
    {
        Engine.Preferences.Save();
        AsyncExtensions.CancelTasks();
    }

    protected override void OnDestroy() => TaskScheduler.UnobservedTaskException -= LogUnobservedTask;
}
