using Lumora.Engine;

namespace Lumora.Utility;

/// <summary>A long-lived service. The shell makes one of every sealed subclass at start-up.</summary>
public abstract class ManagerBase : Component
{
    // Managers subscribe to the records as they initialise, so this is also the order in which they hear of changes.
    private static readonly string[] StartOrder =
    [
        "FriendsManager",
        "MyManager",
        "MatchmakingManager",
        "MultiplayerManager",
        "PartyManager",
        "ChatManager",
        "RealtimeManager",
        "PayoutManager",
    ];

    public Log Log { get; private set; } = null!;

    /// <summary>The manager types in start order; any that the order does not name follow by name.</summary>
    public static Type[] GetManagers() =>
        [
            .. typeof(ManagerBase)
                .Assembly.GetTypes()
                .Where(type => type is { IsSealed: true, IsAbstract: false } && type.IsSubclassOf(typeof(ManagerBase)))
                .OrderBy(type => Array.IndexOf(StartOrder, type.Name) is >= 0 and var place ? place : int.MaxValue)
                .ThenBy(type => type.Name, StringComparer.Ordinal),
        ];

    public void Initialize(LumoraGame game)
    {
        Log = Log.Get(GetType().Name);
        OnInitialize(game);
    }

    /// <summary>Every other manager exists by now, but need not have been initialised.</summary>
    protected abstract void OnInitialize(LumoraGame game);
}
