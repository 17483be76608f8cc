using Lumora.Data;
using static Lumora.Data.ClientAccess;

namespace Lumora.Backend;

// The names are the keys of every stored inventory, and must stay as they are.
public sealed partial class PlayerInventory
{
    [ClientWrite(Creator)]
    public int Trophies;

    [ClientWrite(Creator)]
    public bool NotFirstLogin;

    [ClientWrite(Creator)]
    public PendingRewards? Rewards;

    [ClientWrite(Creator)]
    public bool winRewards;

    [ClientWrite(Creator)]
    public CarLossData? lostCarData;

    [ClientWrite(Creator)]
    public int NumberOfTrophyProgressionRewardsClaimed;

    [ClientWrite(Creator)]
    public bool nameAsked;

    [ClientWrite(Creator)]
    public int gamesPlayed;

    [ClientWrite(Creator)]
    public int gamesWon;

    [ClientWrite(Creator)]
    public int gamesLost;

    [ClientWrite(Creator)]
    public bool coinsStorePopupShown;

    [ClientWrite(Creator)]
    public bool gemStorePopupShown;

    [ClientWrite(Creator)]
    public bool trophyTutorialComplete;

    [ClientWrite(Creator)]
    public bool dailyTutorialComplete;

    [ClientWrite(Creator)]
    public Dictionary<string, int> Balances = [];

    /// <summary>By item id, in the order in which they were acquired.</summary>
    [ClientWrite(Creator)]
    public OrderedDictionary<string, Item> Items = [];

    [ClientWrite(Creator)]
    public Dictionary<string, object?> UserSettings = [];

    /// <summary>A claim id that is present has been claimed.</summary>
    [ClientWrite(Creator)]
    public Dictionary<string, string> ClaimedRewards = [];

    /// <summary>How often each bundle has been renewed.</summary>
    public Dictionary<string, int> BundleRevisions = [];

    /// <summary>The Julian date of the last daily claim, or 0.</summary>
    public double LoyaltyClaimPeriod;

    [ClientWrite(Creator)]
    public int LoyaltyStreak;

    [ClientWrite(Creator)]
    public int XP;

    /// <summary>The number in the last item id that was handed out.</summary>
    public int NextItemId;
}
