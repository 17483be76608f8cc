using Lumora.Backend;
using Lumora.Utility;

namespace Lumora.UI.LoyaltyCratesScreen;

/// <summary>The week's progress on the home screen, with a marker that bounces over today until it is claimed.</summary>
public sealed partial class LoyaltyCrateButton : StreakButton
{
    private const int NO_DAY = -1;
    private const float MARKER_DROP_FROM = 40;
    private const float MARKER_DROP_TO = 25;

    private int _activeIdx = NO_DAY;
    private float _anim;

    public override void Show(PlayerInventory inventory, Action onTap)
    {
        _anim = 0;
        base.Show(inventory, onTap);
    }

    protected override void ShowNextCrate(PlayerInventory inventory, int weekday)
    {
        if (_anim == 0)
            _activeIdx = inventory.GetLoyaltyCrateClaimedToday() ? NO_DAY : weekday;
        _claimMarker.Active = _activeIdx != NO_DAY;
        if (_claimMarker.Active)
            AnimateMarker();
    }

    // A second to drop in, and a second to fade.
    private void AnimateMarker()
    {
        _claimMarker.Opacity = Math.Max(0, Math.Min(_anim, 2 - _anim));
        if (_anim < 1)
            _claimMarker.AnchoredPosition = new(
                DaysUnclaimed[_activeIdx].X,
                Tween.easeOutBounce(MARKER_DROP_FROM, MARKER_DROP_TO, _anim)
            );
        _anim = _anim >= 2 ? 0 : _anim + Engine.Time.DeltaTime;
    }
}
