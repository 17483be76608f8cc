using static Lumora.LumoraConfig;
using static Lumora.Managers.Payout.PayoutManager;

namespace Skarvo;

// Reading a rarity from the catalogue, and sorting by it.
public sealed partial class RarityManager
{
    /// <summary>What a card is styled as. The four rarities of cars rise with their numbers.</summary>
    public enum Rarities
    {
        None,
        Coins,
        Gems,
        Common,
        Rare,
        Epic,
        Legendary,
        Locked,
    }

    /// <summary>The rarity of exactly that name, else <see cref="Rarities.None"/>.</summary>
    public static Rarities GetRarity(string? rarityValue) =>
        Array.Find(Enum.GetValues<Rarities>(), rarity => rarity.ToString() == rarityValue);

    /// <summary>An item's rarity is its first tag, and a currency's is its id.</summary>
    public static Rarities GetRarity(ContentConfig item) =>
        GetRarity(item is CurrencyConfig ? item.Id : item.Tags.FirstOrDefault());

    /// <summary>The garage's order: the rarest first, then by name.</summary>
    public static int GarageItemCompareItemRarities(GarageScreen.GarageItem x, GarageScreen.GarageItem y) =>
        x.Rarity != y.Rarity
            ? y.Rarity.CompareTo(x.Rarity)
            : string.Compare(x.Header, y.Header, StringComparison.InvariantCulture);

    /// <summary>The order in which a crate gives up its contents: coins, gems, then cards up to the rarest.</summary>
    public static int PayoutCompareItemRarities(PayoutSpec x, PayoutSpec y) =>
        (!x.IsCurrency, GetRarity(x.Config)).CompareTo((!y.IsCurrency, GetRarity(y.Config))) is not 0 and var order
            ? order
            : string.Compare(x.Label, y.Label, StringComparison.InvariantCulture);
}
