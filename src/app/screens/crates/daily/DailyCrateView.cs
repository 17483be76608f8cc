/*
 * Puts one day's state onto a cell that has already been built. Setup may run again on the same
 * cell, so it assigns every property that depends on the day. The tap handler doubles as the
 * permission to tap: without one, the button is disabled.
 */
using Lumora;
using Lumora.Engine;
using Lumora.Services;
using Lumora.UI.Helpers;

namespace Skarvo;

/// <summary>One day of the calendar: claimed, ready or still locked.</summary>
public sealed partial class DailyCrateView : GridCell
{
    private Action? _onTap;

    /// <param name="init">Lets the marks come in anew.</param>
    public void Setup(
        bool init,
        Sprite? icon,
        int today,
        int day,
        bool weekly,
        bool monthly,
        bool claimed,
        Action? onTap
    )
    {
        (_title.Text, _icon.Sprite, _onTap) = (new LocalisedText("daily.day").Format(day + 1), icon, onTap);
        _background.Style =
            monthly ? _monthlyBackground
            : weekly ? _weeklyBackground
            : _dailyBackground;
        _background.Interactable = onTap is not null;
        // With three days claimed and today's crate still open, day 3 gets the frame and the glow,
        // day 4 the glow and the lock, and days 0 to 2 the tick.
        Mark(_frame, day == today && !claimed);
        Mark(_claimed, claimed);
        Mark(_unclaimed, !claimed);
        Mark(_locked, day != today && !claimed);

        void Mark(Transition mark, bool isShown)
        {
            // Hiding the mark at once makes the next call play its entrance from the start.
            // Without init, a mark moves on from the state it is in.
            if (init)
                mark.SetVisible(false, time: 0);
            mark.SetVisible(isShown);
        }
    }

    public void OnTap() => _onTap?.Invoke();
}
