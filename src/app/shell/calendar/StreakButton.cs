using Lumora.Backend;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>A menu's way to the calendar, which marks the days of this week's streak.</summary>
public abstract class StreakButton(Transition transition, Image[] daysClaimed, Image[] daysUnclaimed) : Component
{
    private PlayerInventory? _inventory;
    private Action? _onTap;

    protected Transition Transition => transition;
    protected Image[] DaysClaimed => daysClaimed;
    protected Image[] DaysUnclaimed => daysUnclaimed;

    public virtual void Show(PlayerInventory inventory, Action onTap)
    {
        (_inventory, _onTap) = (inventory, onTap);
        transition.SetVisible(true);
    }

    public void Hide() => transition.SetVisible(false);

    public void OnTap() => _onTap?.Invoke();

    /// <summary>In every frame, shows how it stands with the next crate.</summary>
    /// <param name="weekday">That crate's place in the week, from 0.</param>
    protected abstract void ShowNextCrate(PlayerInventory inventory, int weekday);

    protected override void Update()
    {
        if (_inventory is null)
            return;
        var weekday = _inventory.GetLoyalDays() % CalendarScreen.DAYS_PER_WEEK;
        for (var day = 0; day < CalendarScreen.DAYS_PER_WEEK; day++)
            (daysClaimed[day].Active, daysUnclaimed[day].Active) = (day < weekday, day >= weekday);
        ShowNextCrate(_inventory, weekday);
    }
}
