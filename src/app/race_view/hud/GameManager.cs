using Lumora.Engine;

namespace Skarvo;

/// <summary>Counts the coins picked up in a race, and ends a race whose room is lost.</summary>
public sealed class GameManager : Component
{
    private bool _isConnected = true;

    public static GameManager? Instance { get; private set; }

    public int CoinsCollected { get; set; }

    /// <summary>Adds to the count.</summary>
    public void SetCoinsCollected(int amount) => CoinsCollected += amount;

    public int GetAndResetCollectedCoins()
    {
        (var coins, CoinsCollected) = (CoinsCollected, 0);
        return coins;
    }

    protected override void Awake() => Instance ??= this;

    protected override void Update()
    {
        // An online runner stops by itself when its race has drifted from the room's.
        if (!_isConnected || Race.NetworkClient is not { } client || (client.InRoom && Race.Runner!.IsRunning))
            return;

        _isConnected = false;
        Race.Exit?.SetDisconnectedFromGame("networkError");
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
