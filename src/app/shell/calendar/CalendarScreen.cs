using Lumora.Backend;
using Lumora.Engine;
using static Lumora.Managers.Payout.PayoutManager;

namespace Lumora.UI;

/// <summary>A calendar of daily crates, which follows the streak and its countdown for as long as it is open.</summary>
public abstract class CalendarScreen : StockPopup
{
    public const int DAYS_PER_WEEK = 7;

    /// <summary>A row of days is full when no more than this is left of it.</summary>
    protected const float ROW_SLACK = 10;

    private const float FIRST_REFRESH = 1;

    // Just under half a second, so that the countdown never skips a figure.
    private const float REFRESH_PERIOD = 0.49f;

    protected CrateSpec[] _crates = [];
    protected PlayerInventory? _inventory;
    private Action<int>? _onClaim;
    private float _time;

    /// <param name="onClaim">Gets the index of the day that was tapped.</param>
    public virtual void Show(CrateSpec[] crates, PlayerInventory inventory, Action<int> onClaim)
    {
        Open();
        (_crates, _inventory, _onClaim, _time) = (crates, inventory, onClaim, FIRST_REFRESH);
        RefreshUI(init: true);
    }

    /// <param name="init">Lets the days' marks come in anew.</param>
    public abstract void RefreshUI(bool init);

    /// <summary>The calendar stays open under whatever the callback shows.</summary>
    public virtual void ClaimAndClose(int day) => _onClaim?.Invoke(day);

    public void OnClose() => Close();

    public override void Layout() => RefreshUI(init: false);

    protected override void Update()
    {
        if ((_time -= Engine.Time.DeltaTime) >= 0)
            return;
        _time = _time + REFRESH_PERIOD < 0 ? REFRESH_PERIOD : _time + REFRESH_PERIOD;
        RefreshUI(init: false);
    }

    /// <summary>One day of the calendar.</summary>
    public readonly record struct CrateSpec(string Label, Sprite? Icon, List<PayoutSpec> Payout);
}
