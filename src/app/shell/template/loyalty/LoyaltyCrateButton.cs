using Lumora.Backend;
using Lumora.Engine;
using Lumora.Utility;

namespace Lumora.UI.LoyaltyCratesScreen;

/// <summary>The week's progress on the home screen, with a marker that bounces over today until it is claimed.</summary>
public sealed partial class LoyaltyCrateButton : Component
{
    private const int NO_DAY = -1;
    private const float MARKER_DROP_FROM = 40;
    private const float MARKER_DROP_TO = 25;

    private int _activeIdx = NO_DAY;
    private float _anim;
    private Action? _onTap;
    private PlayerInventory? _inventory;

    public void Show(PlayerInventory inventory, Action onTap)
    {
        (_anim, _inventory, _onTap) = (0, inventory, onTap);
        _transition.SetVisible(true);
    }

    public void Hide() => _transition.SetVisible(false);

    public void OnTap() => _onTap?.Invoke();

    protected override void Update()
    {
        if (_inventory is null)
            return;

        var weekday = _inventory.GetLoyalDays() % CalendarScreen.DAYS_PER_WEEK;
        for (var day = 0; day < CalendarScreen.DAYS_PER_WEEK; day++)
            (_daysClaimed[day].Active, _daysUnclaimed[day].Active) = (day < weekday, day >= weekday);
        if (_anim == 0)
            _activeIdx = _inventory.GetLoyaltyCrateClaimedToday() ? NO_DAY : weekday;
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
                _daysUnclaimed[_activeIdx].X,
                Tween.easeOutBounce(MARKER_DROP_FROM, MARKER_DROP_TO, _anim)
            );
        _anim = _anim >= 2 ? 0 : _anim + Engine.Time.DeltaTime;
    }
}
