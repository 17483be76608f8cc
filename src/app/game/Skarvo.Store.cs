/*
 * Fills and opens the store screen, and carries a purchase from the tap to its outcome. Buy awaits
 * the payout service and then takes one of four ways: an error message, an offer of more currency,
 * a note about an unwatched ad, or a rebuilt store followed by a display of the goods. The offer
 * of more currency leads back to ShowStore, opened at the category of the currency that ran short.
 */
using Lumora;
using Lumora.Data;
using Lumora.Services;
using static Lumora.LumoraConfig;
using static Lumora.Managers.Payout.PayoutManager;
using static Skarvo.CatalogueIds;
using static Skarvo.StoreScreen;

namespace Skarvo;

// Opening the store, and what follows a tap on an offer.
public sealed partial class Skarvo
{
    private static readonly string[] StoreCategories =
    [
        COINS,
        GEMS,
        "Zodavu",
        "Features",
        "Deals",
        "Cars",
        PACKS_CATEGORY,
    ];

    public void ShowStore(string? category = null)
    {
        var items = CreateShopItems(StoreCategories);
        HideMainMenuElements();
        GetScreen<StoreScreen>().Show(_inGameWallets, whenClosed: null);
        GetScreen<StoreScreen>().SetItems(items, category);
    }

    public override void ShowCoinShop(string? category = null) => ShowStore(category);

    public override void ShowGearShop(string? category = null) => ShowStore(category);

    private void AskToVisitStore(string title, LocalisedText question, string? category) =>
        Confirm(title, question.Text, () => ShowStore(category));

    private async Task Buy(ShopItemConfig offer, string category, StoreItemView view, StoreItem item)
    {
        // Filled by the callback of BuyItem; it stays null if that never runs, and then no goods
        // are shown.
        List<PayoutSpec>? goods = null;
        TransactionResult result;
        view.MarkBusy(true);
        try
        {
            result = await Payouts.BuyItem(offer, granted => goods = granted);
        }
        catch (LumoraException failure)
        {
            Log.Warn($"Could not buy {offer.Id}: {failure.Message}");
            ShowFailure(new("store.failedTitle"), new("store.failedText"));
            return;
        }
        finally
        {
            // Runs on success, on the early return above and on any other exception, so the view
            // cannot stay marked as busy.
            view.MarkBusy(false);
        }

        // Only coins and gems have a store category to lead to; any other price currency is passed
        // on as an empty name.
        if (result == TransactionResult.InsufficientFunds)
            OfferMoreFunds(offer.PriceCurrencyID is COINS or GEMS ? offer.PriceCurrencyID : "");
        else if (result == TransactionResult.AdNotViewed)
            ShowFailure(new("store.adTitle"), new("store.adText"));
        else
        {
            GarageCarCamera.Instance?.RefreshAmount();
            Log.Info("Rebuilding Shop");
            var store = GetScreen<StoreScreen>();
            // Reuses the categories that the screen holds now, which need not be the full
            // StoreCategories, and stays at the one bought from.
            store.SetItems(CreateShopItems([.. store.Categories]), category);
            if (goods is not null)
                ShowPurchase(offer, item, goods);
        }
    }

    private void ShowPurchase(ShopItemConfig offer, StoreItem item, List<PayoutSpec> goods)
    {
        PlayUISound(Sounds.Katching);
        // A pack opens as a crate however many lines it holds. Other goods get a card only when
        // there is exactly one line; otherwise the sound is the whole response.
        if (GetPackTag(offer) is not null)
            GetScreen<LootCrateScreen>()
                .Show(new LocalisedText("rewards.openCrate").Text, item.icon, goods, item.rarity, onClaim: null);
        else if (goods is [var line])
            GetScreen<CardRewardPopupScreen>()
                .Show(true, line, line.Quantity, new LocalisedText("store.payout").Text, action: null);
    }

    private void OfferMoreFunds(string currency)
    {
        PlayUISound(Sounds.Error);
        var name = Config.GetCurrencyConfig(currency)?.Name.Text ?? "";
        AskToVisitStore(new LocalisedText("store.shortTitle").Format(name), new("store.shortText"), currency);
    }
}
