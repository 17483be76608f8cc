using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI.Helpers;

namespace Lumora.UI.LoyaltyCratesScreen;

/// <summary>One day of the calendar.</summary>
public sealed partial class LoyaltyCrateView : GridCell
{
    private const float BUBBLE_FADE_SPEED = 3;
    private const float BUBBLE_OVERSHOOT = 15;

    private Action? _onTap;
    private Box? _viewport;

    /// <param name="init">Plays the marks' entrances again.</param>
    /// <param name="nextText">The words of the bubble over the day; null for no bubble.</param>
    public void Setup(
        bool init,
        Box viewport,
        Sprite? icon,
        string content,
        string? nextText,
        int today,
        int day,
        bool special,
        bool claimed,
        Action? onTap
    )
    {
        _title.Text = new LocalisedText("template.day").Format(day + 1);
        (_quantity.Text, _icon.Sprite, _bubble.Label.Text) = (content, icon, nextText);
        _background.Sprite = special ? _specialBackground : _normalBackground;
        if (init)
            foreach (var mark in (Transition[])[_frame, _claimed, _unclaimed, _nextItem])
                mark.SetVisible(false, time: 0);
        _frame.SetVisible(today == day && !claimed);
        _claimed.SetVisible(claimed);
        _unclaimed.SetVisible(!claimed);
        _nextItem.SetVisible(nextText is not null);
        (_viewport, _onTap) = (viewport, onTap);

        // Not at every refresh, at which a bubble that has been scrolled away would blink.
        if (init)
            _bubble.Opacity = 1;
    }

    public void OnTap() => _onTap?.Invoke();

    protected override void Update()
    {
        if (_viewport is null || !_nextItem.Node.Active)
            return;
        var overshoot = _viewport.ToLocal(rectTransform.ScreenPosition).Y - _viewport.Rect.YMax;
        var step = BUBBLE_FADE_SPEED * Engine.Time.DeltaTime;
        _bubble.Opacity = Math.Clamp(_bubble.Opacity + (overshoot > BUBBLE_OVERSHOOT ? -step : step), 0, 1);
    }
}
