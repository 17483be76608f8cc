using Lumora.Data;
using static Lumora.LumoraConfig;

namespace Lumora.Managers.Payout;

// Putting goods into the inventory.
public sealed partial class PayoutManager
{
    /// <summary>
    /// False when the claim id, or today's daily crate, was claimed already. Faults when it could not be stored; a claim
    /// that the backend failed to store waits and goes out again.
    /// </summary>
    public async Task<bool> ClaimCrate(CrateConfig crate, bool loyaltyCrate, string? claimId = null)
    {
        bool IsUnclaimed() =>
            (string.IsNullOrEmpty(claimId) || !_inventory.ClaimedRewards.ContainsKey(claimId))
            && !(loyaltyCrate && _inventory.GetLoyaltyCrateClaimedToday());

        return IsUnclaimed()
            && await _inventory.WriteIf(
                IsUnclaimed,
                () =>
                {
                    if (loyaltyCrate)
                        _inventory.BumpLoyalityStreak();
                    CreateItemsForPayout(crate.PayoutId, crate.ValozCap);
                    if (!string.IsNullOrEmpty(claimId))
                        _inventory.ClaimedRewards[claimId] = claimId;
                },
                Outlasts.ServerFaults
            );
    }

    /// <summary>For use inside a write. Grants a payout, moves a bundle on to its next lines, and returns what it granted.</summary>
    public List<PayoutSpec> CreateItemsForPayout(string payoutId, float valozCap)
    {
        var payout = BuildPayout(payoutId, valozCap);
        if (_config.GetBundleConfig(payoutId) is not null)
            _inventory.BumpBundleRevision(payoutId);
        payout.ForEach(CreateItemForPayout);
        return payout;
    }

    /// <summary>For use inside a write.</summary>
    public void CreateItemForPayout(PayoutSpec line)
    {
        if (line.Quantity <= 0)
            return;
        if (line.IsCurrency)
            _inventory.AddBalance(line.ContentId, line.Quantity);
        else if (_config.GetItemConfig(line.ContentId) is not { } item)
            return;
        else if (item.IsStackable)
            _inventory.AddUses(item, line.Quantity * item.UsesTotal);
        else
            for (var i = 0; i < line.Quantity; i++)
                _inventory.AddItem(item, item.UsesTotal);
    }
}
