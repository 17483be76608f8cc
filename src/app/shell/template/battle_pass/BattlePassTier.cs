/*
 * Fills one tier of the road from the shared BPInfo. UpdateCell pins the boxes, works out which
 * rewards are locked, fills a grid of BattlePassItem cells for each track, and ends with the
 * progress bar. Lock and claim state is written to the BPItemInfo and not kept in the tier, so it
 * outlives the cell's contents.
 */
using Lumora.Engine.UI;
using Lumora.UI.Helpers;
using static Lumora.UI.BattlePass.BattlePassScreen;

namespace Lumora.UI.BattlePass;

/// <summary>One tier of the trophy road: its number on the progress bar, and its reward on every track.</summary>
public sealed partial class BattlePassTier : GridCell
{
    /// <param name="tier">The index among the pass's tiers.</param>
    /// <param name="headerSize">The room for the number, across the road.</param>
    public void UpdateCell(
        BPInfo bp,
        int tier,
        float progress,
        float itemSize,
        float headerSize,
        float w,
        float h,
        bool landscape,
        Action<BPItemInfo, Action> onClaim
    )
    {
        var info = bp.tiers[tier];
        _tierBox.Pin(Side.Left, 0, landscape ? w : headerSize);
        _tierBox.Pin(Side.Top, 0, landscape ? headerSize : h);
        PinLanes(_trackBoxes, bp, landscape, headerSize, itemSize, landscape ? w : h);
        _tierLabel.Text = info.tier.ToString();

        for (var k = 0; k < Math.Min(_trackGrids.Length, bp.tracks.Count); k++)
        {
            var (track, reward) = (bp.tracks[k], info.itemByTrack[k]);
            // Must come before Fill, whose cells compare isLocked with wasLocked. Layout passes
            // the animated lastProgress, so a reward opens when the bar arrives: at 2.5 tier 3 is
            // locked, and at 3 it opens if the track has its pass.
            if (reward.payouts.Count > 0)
                reward.isLocked = progress < info.tier || !track.hasPass;
            GridAutoLayout.Fill(
                _trackGrids[k],
                BattlePassItem.Template,
                reward.payouts.Count,
                perRow: landscape ? 1 : int.MaxValue,
                (line, cell) => cell.UpdateCell(itemSize, track.background, bp, reward, line, Claim)
            );
            (reward.wasLocked, reward.wasClaimed) = (reward.isLocked, reward.isClaimed);

            void Claim()
            {
                // The state is checked at the time of the tap, and isClaimed changes only when
                // onClaim calls back; without that call the reward stays claimable.
                if (reward is { isLocked: false, isClaimed: false })
                    onClaim(reward, () => reward.isClaimed = true);
            }
        }
        // Tier n covers progress from n - 1 to n. A progress of 2.5 gives tier 2 a share of 1.5,
        // tier 3 0.5 and tier 4 -0.5, which are drawn as full, half and empty.
        ShowProgress(progress - (info.tier - 1), landscape);
    }

    private void ShowProgress(float share, bool landscape)
    {
        var fill = Math.Clamp(share, 0, 1);
        (_progress.FillAmount, _progress.FillDirection) = (fill, landscape ? FillDirection.Right : FillDirection.Down);

        // Only the tier with the bar's tip sparkles. Including 1 and leaving out 0 settles whole
        // numbers: at progress 3 the sparkles sit at the end of tier 3, and not also at the start
        // of tier 4.
        _progressFx.Active = share is > 0 and <= 1;
        if (!_progressFx.Active)
            return;
        var breadth = landscape ? _tierBox.Height : _tierBox.Width;
        // The vertical anchor counts up from the bottom while the portrait bar fills downwards, so
        // a fill of 0.25 puts the sparkles at 0.75.
        _progressFx.AnchorMin = _progressFx.AnchorMax = landscape ? new(fill, 0.5f) : new(0.5f, 1 - fill);
        _progressFx.Size = landscape ? new(1, breadth) : new(breadth, 1);
        _progressFx.Rate = (int)breadth;
    }
}
