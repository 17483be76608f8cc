using Lumora.Backend;

namespace Skarvo;

/// <summary>What a race needs of the game that it is run for.</summary>
public interface IRaceHost : IRaceExit
{
    PlayerInventory Inventory { get; }
    string PlayerName { get; }
    int Trophies { get; }

    /// <summary>Whether the player's races are still the local ones that teach the game.</summary>
    bool IsTutorialOn { get; }

    /// <summary>The lobby's roster, as a <see cref="BotData"/> text, for a tutorial race.</summary>
    string BotJson { get; }

    /// <summary>Whether the game pays and takes the trophies and cars that a race is run for.</summary>
    bool HasStakes => true;

    CarType GetSelectedCarType();

    void ClearPendingRewards();
    void SetGameStats(bool won);
}
