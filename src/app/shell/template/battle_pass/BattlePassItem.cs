/*
 * Shows one payout line of a reward and passes taps back to the tier that made the cell.
 * BattlePassTier calls UpdateCell, which keeps references to the reward, the pass and the tap
 * handler. OnTap and Update read those objects afresh through IsTappable, so a claim ends the
 * wobble without another UpdateCell.
 */
using Lumora.Engine;
using Lumora.UI.Helpers;
using static Lumora.UI.BattlePass.BattlePassScreen;

namespace Lumora.UI.BattlePass;

/// <summary>One payout line of a reward on the trophy road. It wobbles while it can be claimed.</summary>
public sealed partial class BattlePassItem : GridCell
{
    private const float WOBBLE_DEGREES = 5;
    /// <summary>
    /// In radians per second: a full swing takes 2π / 10, or about 0.63 seconds.
    /// </summary>
    private const float WOBBLE_RATE = 10;

    private Action? _onTap;
    private BPItemInfo? _item;
    private BPInfo? _bp;

    /// <summary>
    /// False before the first UpdateCell, since null fails both patterns.
    /// </summary>
    public bool IsTappable =>
        _item is { isClaimed: false, isLocked: false } && _bp is { isStarted: true, isExpired: false };

    /// <param name="payout">The index of the line that this cell shows.</param>
    public void UpdateCell(float itemSize, Sprite? back, BPInfo bp, BPItemInfo itemInfo, int payout, Action onTap)
    {
        (_item, _bp, _onTap, Node.Name) = (itemInfo, bp, onTap, itemInfo.claimId);
        width = height = itemSize;
        var line = itemInfo.payouts[payout];
        (_back.Sprite, _icon.Sprite) = (back, line.Icon);
        _label.Text = line.Quantity >= 2 ? line.Quantity.ToString() : "";
        (_claimed.Active, _locked.Active) = (itemInfo.isClaimed, itemInfo.isLocked);
        // BattlePassTier copies "is" to "was" only after it has filled all the cells of a reward,
        // so each of its lines sees the change, and the next fill doesn't play the effect again.
        if (itemInfo is { wasLocked: true, isLocked: false } or { wasClaimed: false, isClaimed: true })
            PlayFx();
    }

    public void OnTap()
    {
        if (IsTappable)
            _onTap?.Invoke();
    }

    public void PlayFx() => _unlockFx.Play();

    protected override void Update() =>
        _back.Angle = IsTappable ? WOBBLE_DEGREES * (float)Math.Sin(WOBBLE_RATE * Engine.Time.Now) : 0;
}
