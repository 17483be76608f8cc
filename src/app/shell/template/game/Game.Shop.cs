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
        var categories = new OrderedDictionary<string, ShopCategory>();
        foreach (var category in Config.ShopCategories.Where(category => categoryIds.Contains(category.Id)))
            categories[category.Id] = new(category.Id, category.Name, category.Icon);

        foreach (var offer in Config.ShopItems)
        foreach (var id in offer.Extension.Categories.Split(','))
            if (categories.TryGetValue(id, out var category) && CanBuy(offer))
                category.Items.Add(CreateShopItem(offer));
        return [.. categories.Values.Where(category => category.Items.Count > 0)];
    }

    public bool CanBuy(ShopItemConfig shopItem) =>
        Payouts.IsValid(shopItem)
        && !Payouts
            .BuildPayout(shopItem.PayoutId, shopItem.ValozCap)
            .Exists(line =>
                line.Config is ItemConfig { MaxCount: > 0 } item && Inventory.Count(item.Id) >= item.MaxCount
            );

    public ShopItem CreateShopItem(ShopItemConfig cfg)
    {
        var look = cfg.Extension;
        var (name, icon, builtBody) = (look.NameOverride, look.IconOverride, "<align=center>");
        List<ItemPopupScreen.SubItem> contents = [];
        foreach (var line in Payouts.BuildPayout(cfg.PayoutId, cfg.ValozCap))
        {
            name = string.IsNullOrWhiteSpace(name) ? line.Label : name;
            icon ??= line.Icon;
            var item = (line.Config as ItemConfig)?.Extension;
            builtBody += line.Config is CurrencyConfig currency ? $"{line.Quantity} {currency.Symbol}" : item?.Features;
            builtBody += "<br>";
            if (look.ShowContent)
                contents.Add(new(line.Config.Name, line.Icon, item?.Background));
        }

        return new()
        {
            name = name,
            icon = icon,
            fill = look.Background,
            button = Payouts.GetPriceText(cfg),
            bodyItems = contents.ConvertAll(content => new SubItem(content.Icon, content.Background)),
            bodyText = string.IsNullOrWhiteSpace(look.BodyOverride) ? builtBody : look.BodyOverride,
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
        await Payouts.BuyItem(cfg);
        view.MarkBusy(false);
        Engine.Log.Info("Rebuilding Shop");
        var shop = GetScreen<ShopScreen>();
        shop.SetItems(CreateShopItems(shop.Categories), shop.SelectedCategory);
    }
}
