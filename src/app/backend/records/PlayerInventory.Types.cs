using Newtonsoft.Json;
using Skarvo;

namespace Lumora.Backend;

public sealed partial class PlayerInventory
{
    /// <summary>Something that the player owns, such as a car card.</summary>
    public sealed class Item
    {
        /// <summary>The key in <see cref="Items"/>: the configuration id, "@" and a number.</summary>
        [JsonIgnore]
        public string Id = "";

        [JsonIgnore]
        public string ConfigId = "";

        /// <summary>Null or empty when the item is not equipped.</summary>
        public string? SlotId;
        public int UsesLeft;
    }

    /// <summary>What the last race earned, until it is paid out.</summary>
    public sealed class PendingRewards
    {
        public string? rewardName;
        public int collectedCoins;
        public int trophyChange;
    }

    /// <summary>The car that the last race cost, until the loss is settled.</summary>
    public sealed class CarLossData
    {
        public CarType lostCarType;
    }

    /// <summary>The balance of one currency, for views to listen to.</summary>
    public sealed class Wallet(LumoraConfig.CurrencyConfig config) : UpdateNotifier<Wallet>
    {
        public LumoraConfig.CurrencyConfig Config => config;
        public int Value { get; set; }
    }
}
