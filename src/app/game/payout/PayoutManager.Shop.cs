using Lumora.Data;
using Lumora.Protocol;
using Lumora.Services;
using Skarvo;
using static Lumora.LumoraConfig;

namespace Lumora.Managers.Payout;

// Prices and purchases. A write's action runs again after a refusal, so whatever it relies on is read inside it.
public sealed partial class PayoutManager
{
    public int GetPrice(ShopItemConfig shopItem)
    {
        if (shopItem.PriceOverride != 0)
            return shopItem.PriceOverride;
        var worth = BuildPayout(shopItem.PayoutId, shopItem.ValozCap).Aggregate(0f, (sum, line) => sum + line.Valoz);
        return _config.GetCurrencyConfig(shopItem.PriceCurrencyID) is { } currency
            ? Math.Max(1, (int)MathF.Ceiling(worth * (shopItem.MaxDiscount / -100 + 1) / currency.Valoz))
            : 0;
    }

    public string GetPriceText(ShopItemConfig shopItem) =>
        shopItem.Currency switch
        {
            CurrencyType.Virtual when _config.GetCurrencyConfig(shopItem.PriceCurrencyID) is { } currency =>
                currency.Format(GetPrice(shopItem)),
            CurrencyType.Ads => CreateAdViewText(shopItem),
            _ => "?",
        };

    public string CreateAdViewText(ShopItemConfig shopItem)
    {
        var needed = shopItem.AdViews - _inventory.GetAdViews(shopItem.Id);
        return new LocalisedText(needed > 1 ? "ads.viewMany" : "ads.viewOne").Format(needed);
    }

    public bool IsValid(ShopItemConfig shopItem) =>
        BuildPayout(shopItem.PayoutId, shopItem.ValozCap).Count > 0
        && (shopItem.Currency != CurrencyType.Virtual || GetPrice(shopItem) > 0);

    /// <summary>Faults with a <see cref="LumoraException"/> when the purchase could not be stored.</summary>
    /// <param name="onGranted">Gets the goods once they are stored; not called for an ad that was not the last one needed.</param>
    public Task<TransactionResult> BuyItem(ShopItemConfig shopItem, Action<List<PayoutSpec>>? onGranted = null) =>
        shopItem.Currency == CurrencyType.Ads ? BuyWithAd(shopItem, onGranted) : BuyWithCurrency(shopItem, onGranted);

    // A purchase that the backend failed to store goes out again: such a write stored nothing, so it cannot pay twice.
    private async Task<TransactionResult> BuyWithCurrency(ShopItemConfig shopItem, Action<List<PayoutSpec>>? onGranted)
    {
        bool CanAfford() => _inventory.Balances.GetValueOrDefault(shopItem.PriceCurrencyID) >= GetPrice(shopItem);
        if (!CanAfford())
            return TransactionResult.InsufficientFunds;

        List<PayoutSpec>? goods = null;
        var wasPaid = await _inventory.WriteIf(
            CanAfford,
            () =>
            {
                _inventory.AddBalance(shopItem.PriceCurrencyID, -GetPrice(shopItem));
                goods = CreateItemsForPayout(shopItem.PayoutId, shopItem.ValozCap);
            },
            Outlasts.ServerFaults
        );
        if (!wasPaid)
            return TransactionResult.InsufficientFunds;
        onGranted?.Invoke(goods!);
        return TransactionResult.Ok;
    }

    private async Task<TransactionResult> BuyWithAd(ShopItemConfig shopItem, Action<List<PayoutSpec>>? onGranted)
    {
        if (!await _ads.ShowRewardedAd())
            return TransactionResult.AdNotViewed;

        // The count is not part of the record, so the write that pays moves it, from the count that this view was
        // watched at: however often that write goes out, the view counts once and pays once. An unanswered write may
        // have paid, so only one that surely did not gives the count back.
        var watched = _inventory.GetAdViews(shopItem.Id);
        List<PayoutSpec>? goods = null;
        if (watched + 1 < shopItem.AdViews)
            _inventory.SetAdViews(shopItem.Id, watched + 1);
        else
            try
            {
                await _inventory.Write(
                    () =>
                    {
                        goods = CreateItemsForPayout(shopItem.PayoutId, shopItem.ValozCap);
                        _inventory.SetAdViews(shopItem.Id, 0);
                    },
                    outlasts: Outlasts.ServerFaults
                );
            }
            catch (LumoraException failure) when (failure.Code != ErrorCodes.TIMEOUT)
            {
                _inventory.SetAdViews(shopItem.Id, watched);
                throw;
            }

        Analytics.OnCarAdWatched(shopItem.PayoutId);
        if (goods is not null)
            onGranted?.Invoke(goods);
        return TransactionResult.Ok;
    }
}
