using Lumora.Managers.Payout;
using Lumora.UI;
using static Lumora.LumoraConfig;
using static Lumora.Managers.Payout.PayoutManager;

namespace Lumora;

// What every game's shop and calendar say about the catalogue's offers and crates.
public abstract partial class LumoraGame
{
    protected PayoutManager Payouts => GetManager<PayoutManager>()!;

    /// <summary>The offer is valid, and holds no item of which the player has the most that is allowed.</summary>
    public bool CanBuy(ShopItemConfig shopItem) =>
        Payouts.IsValid(shopItem)
        && !PayoutOf(shopItem)
            .Exists(line =>
                line.Config is ItemConfig { MaxCount: > 0 } item && Inventory.Count(item.Id) >= item.MaxCount
            );

    /// <summary>The text of an offer that has none of its own.</summary>
    protected static string Describe(List<PayoutSpec> payout) =>
        "<align=center>"
        + string.Concat(
            payout.Select(line =>
                line.Config is CurrencyConfig currency
                    ? $"{line.Quantity} {currency.Symbol}<br>"
                    : $"{((ItemConfig)line.Config).Extension.Features}<br>"
            )
        );

    protected List<PayoutSpec> PayoutOf(ShopItemConfig offer) => Payouts.BuildPayout(offer.PayoutId, offer.ValozCap);

    protected CalendarScreen.CrateSpec DescribeCrate(CrateConfig crate)
    {
        var payout = Payouts.BuildPayout(crate.PayoutId, crate.ValozCap);
        var first = payout.FirstOrDefault();
        var label = string.IsNullOrWhiteSpace(crate.Label) && first is not null ? $"{first.Quantity}" : crate.Label;
        return new(label, crate.Icon ?? first?.Icon, payout);
    }
}
