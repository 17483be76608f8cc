/*
 * Holds the catalogue as arrays and looks entries up by id through dictionaries. IndexCatalogue
 * fills the dictionaries from the arrays, so the lookups find nothing until Init has run it, and
 * entries put into the arrays later are not found. Claim guards the ids that currencies, items and
 * bundles share.
 */
namespace Lumora;

// Currencies, items and bundles share one space of ids; offers and reward tracks each have their own.
public partial class LumoraConfig
{
    public CurrencyConfig[] Currencies = [];
    public InventorySlotConfig[] InventorySlots = [];
    public BundleConfig[] Bundles = [];
    public ShopCategoryConfig[] ShopCategories = [];

    /// <summary>In day order.</summary>
    public CrateConfig[] DailyCrates = [];
    public RewardTrack[] RewardTracks = [];
    public StatConfig[] Stats = [];
    public ItemConfig[] Items = [];
    public ShopItemConfig[] ShopItems = [];

    private readonly HashSet<string> _contentKeys = [];
    private readonly Dictionary<string, ContentConfig> _contentConfigs = [];
    private readonly Dictionary<string, BundleConfig> _bundleConfigs = [];
    private readonly Dictionary<string, ShopItemConfig> _shopItemConfigs = [];
    private readonly Dictionary<string, RewardTrack> _rewardTracks = [];

    /// <summary>
    /// A null id is looked up as an empty string, because a dictionary throws on a null key.
    /// </summary>
    public ContentConfig? GetContentConfig(string? id) => _contentConfigs.GetValueOrDefault(id ?? "");

    /// <summary>
    /// Null also when the id belongs to an item, since the cast then yields null.
    /// </summary>
    public CurrencyConfig? GetCurrencyConfig(string? id) => GetContentConfig(id) as CurrencyConfig;

    public ItemConfig? GetItemConfig(string? id) => GetContentConfig(id) as ItemConfig;

    public BundleConfig? GetBundleConfig(string? id) => _bundleConfigs.GetValueOrDefault(id ?? "");

    public ShopItemConfig? GetShopItemConfig(string? id) => _shopItemConfigs.GetValueOrDefault(id ?? "");

    public RewardTrack? GetRewardTrack(string? id) => _rewardTracks.GetValueOrDefault(id ?? "");

    private void IndexCatalogue()
    {
        foreach (var content in Currencies.Concat<ContentConfig>(Items))
            _contentConfigs[Claim(content.Id, content)] = content;
        foreach (var bundle in Bundles)
            _bundleConfigs[Claim(bundle.Id, bundle)] = bundle;
        // Not claimed, so of two offers with one id the later replaces the earlier.
        foreach (var offer in ShopItems)
            _shopItemConfigs[offer.Id] = offer;
        foreach (var track in RewardTracks)
            _rewardTracks[track.Id] = track;
    }

    /// <summary>
    /// A bundle that reuses the currency id coins stops the indexing with "BundleConfig with Id
    /// coins is already in use!". A second run would fail on the ids already claimed.
    /// </summary>
    private string Claim(string id, object entry) =>
        _contentKeys.Add(id)
            ? id
            : throw new InvalidDataException($"{entry.GetType().Name} with Id {id} is already in use!");
}
