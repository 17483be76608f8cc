using Lumora.Services;

namespace Lumora.UI.BattlePass;

/// <summary>The trophy road: tiers of rewards along one axis, and the tracks side by side across it.</summary>
public sealed partial class BattlePassScreen : LumoraScreen
{
    private const float TIERS_PER_SECOND = 2;

    private Action<string, Action<bool>>? _onActivate;
    private Action<BPItemInfo, Action> _onClaim = null!;
    private Action? _onClose;
    private BPInfo _bp = new();

    /// <summary>False when there is nothing to show.</summary>
    /// <param name="onActivate">Gets a track's unlock item, and a callback for whether it was bought.</param>
    /// <param name="onClaim">Gets a reward, and a callback for when it has been claimed.</param>
    public bool Show(
        BPInfo bp,
        Action<string, Action<bool>> onActivate,
        Action<BPItemInfo, Action> onClaim,
        Action? onClose
    )
    {
        (_bp, _onActivate, _onClaim, _onClose) = (bp, onActivate, onClaim, onClose);
        var hasRewards = bp.tiers.Count > 0 && bp.tracks.Count > 0;
        transition.SetVisible(hasRewards);
        if (!hasRewards)
            return false;

        var now = Engine.Time.UtcNow.ToLocalTime();
        (bp.isExpired, bp.isStarted) = (bp.expires < now, bp.starts < now);
        _expiration.Text =
            bp.isExpired ? new LocalisedText("template.expired").Text
            : bp.isStarted ? new LocalisedText("template.expiresIn").Format(TimeString(bp.expires - now))
            : new LocalisedText("template.startsIn").Format(TimeString(bp.starts - now));

        // The calendar's last year stands for a pass without an end, which has nothing to count down to.
        _expiration.Active = !bp.isStarted || bp.expires.Year < DateTime.MaxValue.Year;
        foreach (var (k, button) in _activateButtons.Index())
            (button.Active, button.Interactable) = (
                !bp.isExpired && k < bp.tracks.Count && !bp.tracks[k].hasPass,
                true
            );
        Layout();
        return true;
    }

    public static string TimeString(TimeSpan time) =>
        time switch
        {
            { Days: > 0 } => new LocalisedText("template.days").Format(time.Days, time.Hours),
            { Hours: > 0 } => new LocalisedText("template.hours").Format(time.Hours),
            _ => new LocalisedText("template.minutes").Format(time.Minutes),
        };

    public void OnActivateTrack(int track)
    {
        // Until the purchase has been answered, another tap would pay for the pass again.
        var (lane, button) = (_bp.tracks[track], _activateButtons[track]);
        button.Interactable = false;
        _onActivate?.Invoke(
            lane.unlockItemId,
            isBought =>
            {
                button.Interactable = true;
                if (isBought)
                    (lane.hasPass, button.Active) = (true, false);
            }
        );
    }

    public void OnClose()
    {
        _onClose?.Invoke();
        transition.SetVisible(false);
    }

    protected override void Update()
    {
        if (_bp.lastProgress < _bp.currentProgress)
            _bp.lastProgress = Math.Min(
                _bp.lastProgress + TIERS_PER_SECOND * Engine.Time.DeltaTime,
                _bp.currentProgress
            );
    }
}
