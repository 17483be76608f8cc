/*
 * Fills the calendar from the player's inventory and guards the claim. Show forgets the last
 * reported claim and hands over to the base class; RefreshUI then reads the streak, writes the
 * subheader and rebuilds the grid row by row. The claimable day is the one cell that gets a tap
 * handler, and its tap leads to ClaimAndClose.
 */
using Lumora;
using Lumora.Backend;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

/// <summary>The calendar of the daily streak: the crates that were claimed, today's, and the time until the next.</summary>
public sealed partial class DailyCratesScreen : CalendarScreen
{
    private const int MONTHLY_DAY = 27;

    // A day goes on looking claimable until its claim has been stored.
    private int? _reportedDay;

    public override void Show(CrateSpec[] crates, PlayerInventory inventory, Action<int> onClaim)
    {
        _reportedDay = null;
        base.Show(crates, inventory, onClaim);
    }

    /// <summary>
    /// Does nothing until there is an inventory.
    /// </summary>
    public override void RefreshUI(bool init)
    {
        if (_inventory is null)
            return;
        // The count of claimed days is also the index of the next day. With 3 claimed, today is
        // day 3 if its crate is still open, but day 2 if today's claim is already among the three.
        var (claimedDays, didClaimToday) = (_inventory.GetLoyalDays(), _inventory.GetLoyaltyCrateClaimedToday());
        _inventory.GetLoyaltyTimeLeft(out _, out var hours, out var minutes, out var seconds);
        if (claimedDays < _crates.Length)
            _subheader.Text = didClaimToday
                ? new LocalisedText("daily.next").Format($"{hours:00}:{minutes:00}:{seconds:00}")
                : new LocalisedText("daily.claim").Text;

        // The size is read on each refresh, so the layout follows the viewport between wide and
        // tall.
        var (room, rowWidth) = (_viewport.Size, 0f);
        var isWide = room.X > room.Y;
        _crateGrid.BeginUpdate();
        foreach (var (day, crate) in _crates.Index())
        {
            var weekly = day % DAYS_PER_WEEK == DAYS_PER_WEEK - 1;
            // A wide room puts a week in one row. A tall one needs two: four quarters, then two
            // quarters and the weekly crate at half the width. The cells are then half as high, so
            // that the weeks still fill the room: with 28 crates, a height of Y / 4 becomes Y / 8.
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
            // Sevenths need not add up to exactly the full width, so a row counts as full once it
            // comes within ROW_SLACK of it.
            if ((rowWidth += width) + ROW_SLACK < room.X)
                continue;
            _crateGrid.EndRow();
            rowWidth = 0;
        }
        _crateGrid.EndUpdate();
    }

    public override void ClaimAndClose(int day)
    {
        // A second tap on the same day is dropped here, until Show clears the field.
        if (_reportedDay == day)
            return;
        _reportedDay = day;
        base.ClaimAndClose(day);
    }
}
