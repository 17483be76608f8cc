/*
 * Builds the shop from the configuration and sells from it. ShowCoinShop and ShowGearShop differ
 * only in the category ids that they hand to ShowShop, which fills the screen from
 * CreateShopItems. A tap on an item opens a popup, and accepting there runs Buy. CreateShopItem
 * also serves the battle pass, for the name and icon of the item that unlocks a track.
 */
using Lumora.UI;
using Lumora.UI.ItemPopup;
using static Lumora.LumoraConfig;
using static Lumora.UI.ShopScreen;

namespace Lumora;

// Fills the shop from the catalogue, and sells.
public sealed partial class Game
{
    public override void ShowCoinShop(string? category = null) => ShowShop(CurrencyIds, category);

    public override void ShowGearShop(string? category = null) =>
        ShowShop(["Features", "Deals", "Hats", "Tools"], category);

    /// <summary>Those of the categories that have something to sell, in the order of the configuration.</summary>
    public List<ShopCategory> CreateShopItems(string[] categoryIds)
    {
        // Gives both the lookup by id that the offers need and the configuration's order for the
        // result.
        var categories = new OrderedDictionary<string, ShopCategory>();
        foreach (var category in Config.ShopCategories.Where(category => categoryIds.Contains(category.Id)))
            categories[category.Id] = new(category.Id, category.Name, category.Icon);

        // An offer's categories are split at the commas and not trimmed, so they must be written
        // without spaces. One with "Hats,Tools" gets an item of its own in both, and ids that were
        // not asked for are passed over.
        foreach (var offer in Config.ShopItems)
        foreach (var id in offer.Extension.Categories.Split(','))
            if (categories.TryGetValue(id, out var category) && CanBuy(offer))
                category.Items.Add(CreateShopItem(offer));
        return [.. categories.Values.Where(category => category.Items.Count > 0)];
    }

    public ShopItem CreateShopItem(ShopItemConfig cfg)
    {
        var look = cfg.Extension;
        var payout = PayoutOf(cfg);
        // Feeds both the item's small pictures and the popup's list, and is empty when the offer
        // does not show its content. A line that is not an item has no background.
        List<ItemPopupScreen.SubItem> contents = look.ShowContent
            ? payout.ConvertAll(line => new ItemPopupScreen.SubItem(
                line.Config.Name,
                line.Icon,
                (line.Config as ItemConfig)?.Extension.Background
            ))
            : [];
        // Overrides go before what the payout supplies. The name is the first text that is not
        // blank: a blank override with the labels "" and "Hat" gives "Hat", and with no usable
        // label it is empty.
        return new()
        {
            name = payout
                .Select(line => line.Label)
                .Prepend(look.NameOverride)
                .FirstOrDefault(text => !string.IsNullOrWhiteSpace(text), ""),
            icon = look.IconOverride ?? payout.Find(line => line.Icon is not null)?.Icon,
            fill = look.Background,
            button = Payouts.GetPriceText(cfg),
            bodyItems = contents.ConvertAll(content => new SubItem(content.Icon, content.Background)),
            bodyText = string.IsNullOrWhiteSpace(look.BodyOverride) ? Describe(payout) : look.BodyOverride,
            offer = look.OfferBadge,
            special = look.SpecialHeader,
            OnTap = (view, item) =>
                GetScreen<ItemPopupScreen>()
                    .Show(
                        item.name,
                        item.icon,
                        item.bodyText,
                        contents,
                        item.button,
                        enabled: !item.locked,
                        isTaken =>
                        {
                            if (isTaken)
                                Buy(cfg, view).LogFailure();
                        }
                    ),
        };
    }

    private void ShowShop(string[] categoryIds, string? category)
    {
        var shop = GetScreen<ShopScreen>();
        shop.Show(_inGameWallets, action: null);
        shop.SetItems(CreateShopItems(categoryIds), category);
    }

    private async Task Buy(ShopItemConfig cfg, ShopItemView view)
    {
        view.MarkBusy(true);
        // The result is not looked at, so the shop is rebuilt whether or not the purchase went
        // through.
        await Payouts.BuyItem(cfg);
        view.MarkBusy(false);
        Engine.Log.Info("Rebuilding Shop");
        var shop = GetScreen<ShopScreen>();
        // The ids and the selection come from the screen itself, so the player stays in the same
        // shop, whichever method opened it. Building again runs CanBuy anew and drops a category
        // that has nothing left to sell.
        shop.SetItems(CreateShopItems(shop.Categories), shop.SelectedCategory);
    }
}
