/*
 * Turns the Free and Gold reward tracks into the model that the battle pass screen shows, and
 * handles what the player does there. CreateBattlePass adds the tracks before the tiers, because
 * its local Reward reads a track's hasPass and raises its maxItems. The screen gets three
 * callbacks: OfferPass sells the item that unlocks a track, OpenReward stages a claim on the crate
 * screen, and StoreProgress saves the current progress, which the next CreateBattlePass reads as
 * the last one.
 */
using Lumora.Backend;
using Lumora.Managers.Payout;
using Lumora.UI.BattlePass;
using Lumora.UI.CrateClaimScreen;
using Lumora.UI.ItemPopup;
using static Lumora.LumoraConfig;
using static Lumora.UI.BattlePass.BattlePassScreen;

namespace Lumora;

// The trophy road of two reward tracks. Nothing earns progress here: it is a sample value.
public sealed partial class Game
{
    private const string LAST_PROGRESS_KEY = "LastBattlePassProgress";
    private const float SAMPLE_PROGRESS = 4.45f;

    public override void ShowBattlePass()
    {
        var bp = CreateBattlePass(Payouts, Inventory, [Config.GetRewardTrack("Free")!, Config.GetRewardTrack("Gold")!]);
        if (!InFront<BattlePassScreen>().Show(bp, OfferPass, OpenReward, StoreProgress))
            ShowMessageBox(Say("template.noPass"), Say("template.noPassText"), onChoice: null, yesNoDialog: true);

        void StoreProgress() => Engine.Preferences.SetFloat(LAST_PROGRESS_KEY, bp.currentProgress);
    }

    public BPInfo CreateBattlePass(PayoutManager pom, PlayerInventory inventory, RewardTrack[] tracks)
    {
        var bp = new BPInfo
        {
            lastProgress = Engine.Preferences.GetFloat(LAST_PROGRESS_KEY),
            currentProgress = SAMPLE_PROGRESS,
            expires = tracks.Select(track => track.End.Value).DefaultIfEmpty().Max(),
        };
        // k also picks the background, so the configuration needs at least one for each track.
        foreach (var (k, track) in tracks.Index())
        {
            var unlockId = track.UnlockWithItemId;
            bp.tracks.Add(
                new()
                {
                    background = Config.Extension.BattlePassItemBackgrounds[k],
                    unlockItemId = unlockId,
                    hasPass = string.IsNullOrWhiteSpace(unlockId) || inventory.Count(unlockId) > 0,
                }
            );
        }

        // The longest track sets the number of tiers: with 10 and 8 milestones there are 10, and
        // the shorter track gets empty items in the last two. DefaultIfEmpty makes an empty list
        // of tracks come to 0, where Max alone would throw.
        var tiers = tracks.Select(track => track.Milestones.Length).DefaultIfEmpty().Max();
        for (var i = 0; i < tiers; i++)
            bp.tiers.Add(new() { tier = i + 1, itemByTrack = [.. tracks.Select((_, k) => Reward(i, k))] });
        // Has to wait for the tiers, which settle each maxItems. Tracks whose fullest rewards hold
        // 2 and 3 payouts give 5.
        bp.maxTierItems = bp.tracks.Sum(track => track.maxItems);
        return bp;

        BPItemInfo Reward(int i, int k)
        {
            // A track that is too short and a milestone without a crate both end as an empty item.
            if (tracks[k].Milestones.ElementAtOrDefault(i)?.Crate is not { } crate)
                return new();
            var reward = new BPItemInfo
            {
                crate = crate,
                payouts = pom.BuildPayout(crate.PayoutId, crate.ValozCap),
                claimId = inventory.GetRewardClaimId(tracks[k].Id, i, k),
            };
            reward.isClaimed = reward.wasClaimed = inventory.ClaimedRewards.ContainsKey(reward.claimId);
            // Measured against the stored progress, not the current one: with 3.2 stored, tier 3
            // is open and tier 4 is locked, although the current progress is 4.45.
            reward.isLocked = reward.wasLocked = i + 1 > bp.lastProgress || !bp.tracks[k].hasPass;
            bp.tracks[k].maxItems = Math.Max(bp.tracks[k].maxItems, reward.payouts.Count);
            return reward;
        }
    }

    private void OfferPass(string unlockId, Action<bool> done)
    {
        var cfg = Config.GetShopItemConfig(unlockId)!;
        var item = CreateShopItem(cfg);
        GetScreen<ItemPopupScreen>()
            .Show(
                item.name,
                item.icon,
                "",
                subitems: null,
                Say("template.activate"),
                enabled: true,
                yes => Act(yes).LogFailure()
            );

        async Task Act(bool isTaken)
        {
            var isBought = false;
            try
            {
                // Declining skips the purchase. If BuyItem throws, isBought is still false when
                // done hears it, and the exception goes on to LogFailure.
                isBought = isTaken && await Payouts.BuyItem(cfg) == PayoutManager.TransactionResult.Ok;
            }
            finally
            {
                // The track's button stays dead until it hears how the purchase ended.
                done(isBought);
            }
        }
    }

    private void OpenReward(BPItemInfo reward, Action done)
    {
        // Reward leaves crate null for an empty tier, so only items that have a crate may be
        // opened.
        var crate = reward.crate!;
        GetScreen<CrateClaimScreen>().Show(crate.Label, crate.Icon, reward.payouts, () => Claim().LogFailure());

        async Task Claim()
        {
            await Payouts.ClaimCrate(crate, loyaltyCrate: false, reward.claimId);
            done();
        }
    }
}
