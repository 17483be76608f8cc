using Lumora.Ads;
using Lumora.Backend;
using Lumora.Utility;
using static Lumora.LumoraConfig;

namespace Lumora.Managers.Payout;

/// <summary>The economy: works out what a payout holds, prices and sells offers, and grants goods.</summary>
public sealed partial class PayoutManager : ManagerBase
{
    /// <summary>The budget with which a reward is built to be shown.</summary>
    public const float DISPLAY_CAP = 32767;

    /// <summary>The budget with which a reward is granted. The catalogue's rewards come out the same at both.</summary>
    public const float GRANT_CAP = 327670;

    private const float NO_CAP = 2147483648f;

    private LumoraConfig _config = null!;
    private PlayerInventory _inventory = null!;
    private VideoAdsListener _ads = null!;

    /// <summary>The lines of a currency, item or bundle. A bundle gives the same lines until it is next granted.</summary>
    /// <param name="valozCap">The value budget. With 0 a bundle has none, and a currency or an item pays one unit.</param>
    public List<PayoutSpec> BuildPayout(string payoutId, float valozCap)
    {
        var budget = valozCap == 0 ? NO_CAP : valozCap;
        if (_config.GetContentConfig(payoutId) is { } content)
        {
            var units = GetContentLimit(content, budget, valozCap == 0 ? 1 : int.MaxValue);
            return units >= 1 ? [new(content, units)] : [];
        }

        if (_config.GetBundleConfig(payoutId) is not { } bundle)
        {
            Log.Error($"No Bundle with Id {payoutId}");
            return [];
        }

        var payout = SpendOnOptions(bundle, ref budget);
        if (
            valozCap > 0
            && budget >= bundle.SurplusDeMinimis
            && _config.GetCurrencyConfig(bundle.SurplusCurrencyId) is { } surplus
            && Affordable(surplus, budget) is >= 1 and var change
        )
            payout.Add(new(surplus, change));
        return payout;
    }

    /// <summary>How many units fit the budget, the cap (0 for none) and the most that a player may hold.</summary>
    public int GetContentLimit(ContentConfig? cfg, float valozCap, int quantityCap)
    {
        if (cfg is null)
            return 0;

        // Not the wallet, which lags behind while a write is making its changes.
        var held = cfg is CurrencyConfig ? _inventory.Balances.GetValueOrDefault(cfg.Id) : _inventory.Count(cfg.Id);
        var room = cfg.MaxCount == 0 ? int.MaxValue : cfg.MaxCount - held;
        var limit = Math.Min(room, Affordable(cfg, valozCap));
        return quantityCap > 0 ? Math.Min(limit, quantityCap) : limit;
    }

    protected override void OnInitialize(LumoraGame game) =>
        (_config, _inventory, _ads) = (game.Config, game.Inventory, new VideoAdsListener(game.Config));

    // What is worth nothing is never paid. Any other quotient saturates in the cast.
    private static int Affordable(ContentConfig content, float budget)
    {
        var units = budget / content.Valoz;
        return float.IsInfinity(units) ? int.MinValue : (int)units;
    }

    private static int Draw(QuantityMethod method, int limit, Rnd rnd) =>
        method switch
        {
            QuantityMethod.Maximum => limit,
            QuantityMethod.One => 1,
            QuantityMethod.AtLeastOne => rnd.Range(1, limit),
            QuantityMethod.AtMostOne => rnd.Range(0, 1),
            QuantityMethod.Random => rnd.Range(0, limit),
            _ => 0,
        };

    private List<PayoutSpec> SpendOnOptions(BundleConfig bundle, ref float budget)
    {
        var rnd = new Rnd(_inventory.GetBundleSeed(bundle.Id, bundle.InitialSeed));
        var candidates = bundle.Options.SelectMany(option => ContentsOf(option).Select(one => (option, one))).ToArray();
        if (bundle.RandomizeOptions)
            for (var i = 0; i < candidates.Length; i++)
            {
                var j = rnd.Range(0, candidates.Length - 1);
                (candidates[i], candidates[j]) = (candidates[j], candidates[i]);
            }

        List<PayoutSpec> payout = [];
        HashSet<string> takenGroups = [];
        foreach (var (option, content) in candidates)
        {
            if (!(budget > 0) || (bundle.PayoutLimit != 0 && payout.Count == bundle.PayoutLimit))
                break;
            if (takenGroups.Contains(option.ExclusiveGroup))
                continue;

            var limit = GetContentLimit(content, budget, option.QuantityCap);
            if (limit < 1 || Draw(option.Quantity, limit, rnd) is not (> 0 and var quantity))
                continue;

            payout.Add(new(content!, quantity));
            budget -= payout[^1].Valoz;
            if (!string.IsNullOrWhiteSpace(option.ExclusiveGroup))
                takenGroups.Add(option.ExclusiveGroup);
        }
        return payout;
    }

    // An unknown id stays in the list as null, because the length of the list decides the shuffle.
    private IEnumerable<ContentConfig?> ContentsOf(BundleOption option) =>
        string.IsNullOrEmpty(option.ContentId)
            ? _config.Items.Where(item => Tags.IsEmptyOrTrueSubsetOf(option.ContentTaggedAs, item.Tags))
            : [_config.GetContentConfig(option.ContentId)];
}
