/*
 * Collects the ids that the catalogue defines, walks its references to them and yields those whose
 * target is absent. All pairs each reference with its path and the set of ids allowed there, and
 * FindBroken filters the pairs. ConfigReader calls this after merging all its files, because an id
 * may be defined in a different file from its reference, and throws at the first result.
 */
namespace Lumora;

/// <summary>Finds the places where the catalogue refers to an id that it does not hold.</summary>
internal static class CatalogueLinks
{
    /// <summary>
    /// A blank id counts as no reference and passes. The query is lazy, so the sets are built when
    /// a caller starts to enumerate.
    /// </summary>
    public static IEnumerable<(string Path, string Id)> FindBroken(LumoraConfig config) =>
        from link in All(config)
        where !string.IsNullOrWhiteSpace(link.Id) && !link.Known.Contains(link.Id)
        select (link.Path, link.Id);

    /// <summary>
    /// Each path must begin with the name of a top-level field followed by '[', because
    /// ConfigReader cuts it there to find the file to blame: "Bundles[2].Options[0].ContentId"
    /// gives "Bundles".
    /// </summary>
    private static IEnumerable<(string Path, string Id, HashSet<string> Known)> All(LumoraConfig config)
    {
        var currencies = config.Currencies.Select(currency => currency.Id).ToHashSet();
        var items = config.Items.Select(item => item.Id).ToHashSet();
        var slots = config.InventorySlots.Select(slot => slot.Id).ToHashSet();
        // A payout may be a currency, an item or a bundle, whereas prices and surpluses are
        // checked against currencies alone.
        HashSet<string> payouts = [.. currencies, .. items, .. config.Bundles.Select(bundle => bundle.Id)];

        foreach (var (i, item) in config.Items.Index())
        foreach (var slot in item.SlotIds)
            yield return ($"Items[{i}].SlotIds", slot, slots);

        foreach (var (i, bundle) in config.Bundles.Index())
        {
            yield return ($"Bundles[{i}].SurplusCurrencyId", bundle.SurplusCurrencyId, currencies);
            foreach (var (j, option) in bundle.Options.Index())
                yield return ($"Bundles[{i}].Options[{j}].ContentId", option.ContentId, payouts);
        }

        foreach (var (i, offer) in config.ShopItems.Index())
        {
            yield return ($"ShopItems[{i}].PayoutId", offer.PayoutId, payouts);
            yield return ($"ShopItems[{i}].PriceCurrencyID", offer.PriceCurrencyID, currencies);
        }

        foreach (var (i, crate) in config.DailyCrates.Index())
            yield return ($"DailyCrates[{i}].PayoutId", crate.PayoutId, payouts);

        foreach (var (i, track) in config.RewardTracks.Index())
        {
            yield return ($"RewardTracks[{i}].UnlockWithItemId", track.UnlockWithItemId, items);
            foreach (var (j, milestone) in track.Milestones.Index())
                yield return ($"RewardTracks[{i}].Milestones[{j}].Crate.PayoutId", milestone.Crate.PayoutId, payouts);
        }
    }
}
