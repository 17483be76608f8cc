/*
 * Turns the catalogue's offers into store items grouped by category. CreateShopItems decides where
 * an offer appears, and CreateShopItem works out its look from the payout, with the catalogue's
 * overrides going first. Tapping an item opens a popup fed from that same item, and agreeing there
 * starts the purchase.
 */
using static Lumora.LumoraConfig;
using static Lumora.Managers.Payout.PayoutManager;
using static Skarvo.StoreScreen;

namespace Skarvo;

// The catalogue's offers, as the store shows them.
public sealed partial class Skarvo
{
    /// <summary>Those of the categories that have something to offer, in the catalogue's order.</summary>
    public List<StoreCategory> CreateShopItems(string[] categoryIds)
    {
        var categories = Config
            .ShopCategories.Where(category => categoryIds.Contains(category.Id))
            .Select(category => new StoreCategory(category.Id, category.Name, category.Icon))
            .ToList();
        // An offer that names two requested categories gets a separate item in each. Ids are
        // matched exactly as split, without trimming, and those that were not requested are passed
        // over.
        foreach (var offer in Config.ShopItems)
        foreach (var id in offer.Extension.Categories.Split(','))
            if (categories.Find(each => each.Id == id) is { } category && CanBuy(offer))
                category.Items.Add(CreateShopItem(offer, id));
        return categories.FindAll(category => category.Items.Count > 0);
    }

    /// <summary>
    /// The payout needs at least one line unless the offer has both a name override and a pack tag,
    /// because payout[0] otherwise supplies the name or the rarity.
    /// </summary>
    public StoreItem CreateShopItem(ShopItemConfig shopItemConfig, string category)
    {
        var (look, payout) = (shopItemConfig.Extension, PayoutOf(shopItemConfig));
        // Shared by the item's body and the popup, and empty in both when ShowContent is off.
        // Lines whose Config is not an ItemConfig carry no background.
        List<StorePopupScreen.SubItem> contents = look.ShowContent
            ? payout.ConvertAll(line => new StorePopupScreen.SubItem(
                line.Config.Name,
                line.Icon,
                (line.Config as ItemConfig)?.Extension.Background
            ))
            : [];
        // Blank name and body overrides fall back to the payout, but the icon does so only on
        // null, taking the first line that has one. OnTap reads the item when tapped, so a change
        // to its locked state by then counts.
        return new StoreItem
        {
            name = string.IsNullOrWhiteSpace(look.NameOverride) ? payout[0].Label : look.NameOverride,
            icon = look.IconOverride ?? payout.Find(line => line.Icon is not null)?.Icon,
            fill = look.Background,
            button = Payouts.GetPriceText(shopItemConfig),
            bodyItems = contents.ConvertAll(content => new SubItem(content.Icon, content.Background)),
            subheaderText = look.SubheaderOverride,
            bodyText = string.IsNullOrWhiteSpace(look.BodyOverride) ? Describe(payout) : look.BodyOverride,
            offer = look.OfferBadge,
            special = look.SpecialHeader,
            rarity = RarityManager.GetRarity(GetPackTag(shopItemConfig) ?? GetRarityKey(payout[0])),
            OnTap = (view, item) =>
                GetScreen<StorePopupScreen>()
                    .Show(
                        item.name,
                        item.icon,
                        item.bodyText,
                        contents,
                        item.rarity,
                        item.button,
                        !item.locked,
                        buys => _ = buys ? Buy(shopItemConfig, category, view, item) : null
                    ),
        };
    }

    /// <summary>A pack is an offer of a tagged bundle of its own id. It comes in a crate of the tag's rarity.</summary>
    private string? GetPackTag(ShopItemConfig offer) => Config.GetBundleConfig(offer.Id)?.Tags.FirstOrDefault();

    /// <summary>
    /// A currency is its own key; other lines use their first tag, so tags "a" and "b" give "a".
    /// Without tags the lack is logged and an empty key returned, so the item is still built.
    /// </summary>
    private string GetRarityKey(PayoutSpec line)
    {
        if (line.IsCurrency)
            return line.ContentId;
        if (line.Config.Tags is [var tag, ..])
            return tag;
        Log.Info($"{line.Config.Name.Key} doesn't contain any tags");
        return "";
    }
}
