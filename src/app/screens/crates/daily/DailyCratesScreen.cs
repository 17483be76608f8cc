using Lumora;
using Lumora.Backend;
using Lumora.Engine;
using Lumora.Services;
using static Lumora.Managers.Payout.PayoutManager;

namespace Skarvo;

/// <summary>The calendar of the daily streak: the crates that were claimed, today's, and the time until the next.</summary>
public sealed partial class DailyCratesScreen : LumoraScreen
{
    public const int DAYS_PER_WEEK = 7;
    private const int MONTHLY_DAY = 27;
    private const float FIRST_REFRESH = 1;
    private const float REFRESH_PERIOD = 0.49f;
    private const float ROW_SLACK = 10;

    private CrateSpec[] _crates = [];
    private PlayerInventory? _inventory;
    private Action<int>? _onClaim;
    private float _time;

    // A day goes on looking claimable until its claim has been stored.
    private int? _reportedDay;

    public void Show(CrateSpec[] crates, PlayerInventory inventory, Action<int> onClaim)
    {
        ToFront();
        transition.SetVisible(true, time: 0);
        _popup.Show();
        (_crates, _inventory, _onClaim, _time, _reportedDay) = (crates, inventory, onClaim, FIRST_REFRESH, null);
        RefreshUI(init: true);
    }

    public void RefreshUI(bool init)
    {
        if (_inventory is null)
            return;
        var (claimedDays, didClaimToday) = (_inventory.GetLoyalDays(), _inventory.GetLoyaltyCrateClaimedToday());
        _inventory.GetLoyaltyTimeLeft(out _, out var hours, out var minutes, out var seconds);
        if (claimedDays < _crates.Length)
            _subheader.Text = didClaimToday
                ? new LocalisedText("daily.next").Format($"{hours:00}:{minutes:00}:{seconds:00}")
                : new LocalisedText("daily.claim").Text;

        var (room, rowWidth) = (_viewport.Size, 0f);
        var isWide = room.X > room.Y;
        _crateGrid.BeginUpdate();
        foreach (var (day, crate) in _crates.Index())
        {
            var weekly = day % DAYS_PER_WEEK == DAYS_PER_WEEK - 1;
            var width =
                room.X
                * (
                    isWide ? 1f / DAYS_PER_WEEK
                    : weekly ? 0.5f
                    : 0.25f
                );
            _crateGrid.AddCell(
                DailyCrateView.Template,
                cell =>
                {
                    (cell.width, cell.height) = (width, room.Y * DAYS_PER_WEEK / _crates.Length * (isWide ? 1 : 0.5f));
                    cell.Setup(
                        init,
                        crate.Icon,
                        today: didClaimToday ? claimedDays - 1 : claimedDays,
                        day,
                        weekly,
                        monthly: day == MONTHLY_DAY,
                        claimed: day < claimedDays,
                        day == claimedDays && !didClaimToday ? () => ClaimAndClose(day) : null
                    );
                }
            );
            if ((rowWidth += width) + ROW_SLACK < room.X)
                continue;
            _crateGrid.EndRow();
            rowWidth = 0;
        }
        _crateGrid.EndUpdate();
    }

    public void ClaimAndClose(int day)
    {
        if (_reportedDay == day)
            return;
        _reportedDay = day;
        _onClaim?.Invoke(day);
    }

    public void OnClose() =>
        _popup.Hide(() =>
        {
            if (!_popup.IsOpen)
                transition.SetVisible(false, time: 0);
        });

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
