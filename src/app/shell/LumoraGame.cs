using Lumora.Engine;
using Lumora.Utility;

namespace Lumora;

/// <summary>The root of everything that the app keeps for its lifetime, and the base of the game class.</summary>
public abstract partial class LumoraGame : Component
{
    private static readonly Dictionary<Type, LumoraGame> Games = [];

    private readonly OrderedDictionary<Type, ManagerBase> _managers = [];

    public Log Log { get; private set; } = null!;

    /// <summary>The game of that class, started by the first call. Nothing that runs during its start-up may call this.</summary>
    public static T Get<T>()
        where T : LumoraGame, new()
    {
        if (Games.TryGetValue(typeof(T), out var running))
            return (T)running;

        var game = Host.Engine.Scenes.Persistent.Add(new Node("Lumora!")).Add(new T());
        game.Init();
        Games[typeof(T)] = game;
        return game;
    }

    /// <summary>The manager of exactly that type, or null.</summary>
    public T? GetManager<T>()
        where T : ManagerBase => (T?)_managers.GetValueOrDefault(typeof(T));

    protected override void OnApplicationQuit()
    {
        Engine.Preferences.Save();
        AsyncExtensions.CancelTasks();
    }

    private void Init()
    {
        Log = Log.Get("Game");
        foreach (var type in ManagerBase.GetManagers())
            _managers[type] = Node.AddChild(new Node($"Manager({type.Name})"))
                .Add((ManagerBase)Activator.CreateInstance(type)!);
        foreach (var manager in _managers.Values)
            manager.Initialize(this);
        Setup();
    }
}
