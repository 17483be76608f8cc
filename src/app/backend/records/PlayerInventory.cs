using System.Runtime.Serialization;
using Lumora.Data;
using Lumora.Protocol;
using static Lumora.Data.ClientAccess;

namespace Lumora.Backend;

/// <summary>Everything that the player owns and that the game remembers of them. The only record that a client writes.</summary>
[DataTable(RecordNames.GROUP, RecordNames.INVENTORY, All, Creator, None, All)]
public sealed partial class PlayerInventory : DataObject<PlayerInventory>
{
    private const int XP_PER_RANK = 30;

    private readonly Dictionary<string, int> _adViews = [];
    private Dictionary<string, Wallet> _wallets = [];
    private Dictionary<string, LumoraConfig.UserSettingConfig> _settings = [];

    public int Rank => XP / XP_PER_RANK + 1;

    /// <summary>Makes a wallet for each currency and learns the user settings.</summary>
    public void ParseConfig(LumoraConfig config)
    {
        _wallets = config
            .Currencies.DistinctBy(currency => currency.Id)
            .ToDictionary(currency => currency.Id, currency => new Wallet(currency));
        _settings = config.UserSettings.AsList().ToDictionary(setting => setting.Id);
    }

    public int GetXPForRank(int rank) => (rank - 1) * XP_PER_RANK;

    public Wallet? GetWallet(string key) => _wallets.GetValueOrDefault(key);

    /// <summary>For use inside a write.</summary>
    public string CreateItemId(LumoraConfig.ItemConfig cfg) => $"{cfg.Id}@{++NextItemId}";

    public int Count(string itemConfigId) => Items.Values.Count(item => item.ConfigId == itemConfigId);

    public int GetBundleSeed(string bundleId, int initialSeed) =>
        initialSeed + BundleRevisions.GetValueOrDefault(bundleId);

    /// <summary>For use inside a write.</summary>
    public void BumpBundleRevision(string bundleId) =>
        BundleRevisions[bundleId] = BundleRevisions.GetValueOrDefault(bundleId) + 1;

    public string GetRewardClaimId(string baseId, int tier, int track) => $"{baseId}_{tier}_{track}";

    /// <summary>Ad views are counted in memory only.</summary>
    public void SetAdViews(string id, int views) => _adViews[id] = views;

    public int GetAdViews(string id) => _adViews.GetValueOrDefault(id);

    // The loops go over the wallets and over a copy of the keys, because a listener may start a write that edits the maps.
    protected override void OnChanged()
    {
        foreach (var (id, item) in Items)
            (item.Id, item.ConfigId) = (id, id.Split('@')[0]);

        foreach (var (currency, wallet) in _wallets)
        {
            if (!Balances.TryGetValue(currency, out var amount) && !(IsBlank && wallet.Value != 0))
                continue;
            wallet.Value = amount;
            wallet.Changed();
        }

        foreach (var id in UserSettings.Keys.ToArray())
            _settings.GetValueOrDefault(id)?.OnChanged?.Invoke(this);
    }

    [OnDeserialized]
    private void SetDefaultValuesAfterDeserialization(StreamingContext context)
    {
        Balances ??= [];
        Items ??= [];
        BundleRevisions ??= [];
        UserSettings ??= [];
        ClaimedRewards ??= [];
    }
}
