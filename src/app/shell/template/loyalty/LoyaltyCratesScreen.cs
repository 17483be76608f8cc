using Lumora.Backend;
using Lumora.Engine;
using Lumora.Services;
using static Lumora.Managers.Payout.PayoutManager;

namespace Lumora.UI.LoyaltyCratesScreen;

/// <summary>The calendar of daily crates, in which the next day of the streak can be claimed once a day.</summary>
public sealed partial class LoyaltyCratesScreen : StockPopup
{
    public const int WEEK = 7;

    // Just under half a second, so that the countdown never skips a figure.
    private const float REFRESH_SECONDS = 0.49f;
    private const int PORTRAIT_COLUMNS = 3;
    private const float ROW_SLACK = 10;

    private Action<int>? _onClaim;
    private CrateSpec[] _crates = [];
    private PlayerInventory? _inventory;
    private float _time;

    /// <param name="onClaim">Gets the index of the day that was tapped.</param>
    public void Show(CrateSpec[] crates, PlayerInventory inventory, Action<int> onClaim)
    {
        _subheader.Text = _locResetsAfterXDays.Format(crates.Length);
        Open();
        (_crates, _inventory, _onClaim, _time) = (crates, inventory, onClaim, 1);
        RefreshUI(init: true);
    }

    public void RefreshUI(bool init)
    {
        if (_inventory is null)
            return;

        var (streak, isClaimedToday) = (_inventory.GetLoyalDays(), _inventory.GetLoyaltyCrateClaimedToday());
        _inventory.GetLoyaltyTimeLeft(out _, out var hours, out var minutes, out var seconds);
        var hint = isClaimedToday
            ? $"{hours:00}:{minutes:00}:{seconds:00}"
            : new LocalisedText("template.claimGift").Text;
        FitViewport();
        var (width, specialWidth, height) = CellSizes();

        _crateGrid.BeginUpdate();
        foreach (var (day, crate) in _crates.Index())
        {
            var isSpecial = day % WEEK == WEEK - 1;
            _crateGrid.AddCell(
                LoyaltyCrateView.Template,
                view =>
                {
                    (view.width, view.height) = (isSpecial ? specialWidth : width, height);
                    view.Setup(
                        init,
                        _viewport,
                        crate.Icon,
                        crate.Label,
                        day == streak ? hint : null,
                        today: isClaimedToday ? streak - 1 : streak,
                        day,
                        isSpecial,
                        claimed: day < streak,
                        onTap: day == streak && !isClaimedToday ? () => ClaimAndClose(day) : null
                    );
                }
            );
            if (_viewport.Width <= _crateGrid.layoutOffsetX + ROW_SLACK)
                _crateGrid.EndRow();
        }
        _crateGrid.EndUpdate();
    }

    /// <summary>The calendar stays open under whatever the callback shows.</summary>
    public void ClaimAndClose(int day) => _onClaim?.Invoke(day);

    public void OnClose() => Close();

    public override void Layout() => RefreshUI(init: false);

    protected override void Update()
    {
        _time -= Engine.Time.DeltaTime;
        if (_time >= 0)
            return;
        _time = _time + REFRESH_SECONDS < 0 ? REFRESH_SECONDS : _time + REFRESH_SECONDS;
        RefreshUI(init: false);
    }

    private (float Width, float SpecialWidth, float Height) CellSizes()
    {
        var (room, weeks) = (_viewport.Size, (float)_crates.Length / WEEK);
        var (width, specialWidth, height) =
            room.X > room.Y
                ? (room.X / WEEK, room.X / WEEK, room.Y / weeks)
                : (room.X / PORTRAIT_COLUMNS, room.X, room.Y / weeks / PORTRAIT_COLUMNS);

        // A little squeezing is better than a calendar that scrolls by a few units.
        var lowest = 0.75f * width;
        return (width, specialWidth, (lowest - height) / lowest > 0.05f ? lowest : height);
    }

    /// <summary>A day's crate as the calendar shows it.</summary>
    public readonly record struct CrateSpec(string Label, Sprite? Icon, List<PayoutSpec> Payout);
}
