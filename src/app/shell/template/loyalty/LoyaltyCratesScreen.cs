/*
 * Fills the crate calendar from the player's streak. Show writes the rule and leaves the rest to
 * the base class. RefreshUI reads the streak and whether today's crate is claimed, sizes the cells
 * and adds a view for each crate, with a tap action on none but the one that can be claimed now.
 */
using Lumora.Backend;
using Lumora.Services;

namespace Lumora.UI.LoyaltyCratesScreen;

/// <summary>The calendar of daily crates, in which the next day of the streak can be claimed once a day.</summary>
public sealed partial class LoyaltyCratesScreen : CalendarScreen
{
    private const int PORTRAIT_COLUMNS = 3;

    public override void Show(CrateSpec[] crates, PlayerInventory inventory, Action<int> onClaim)
    {
        _subheader.Text = _locResetsAfterXDays.Format(crates.Length);
        base.Show(crates, inventory, onClaim);
    }

    public override void RefreshUI(bool init)
    {
        if (_inventory is null)
            return;

        // The streak is also the index of the next crate. At 3, crates 0 to 2 are claimed. Before
        // today's claim, crate 3 is today's and can be tapped; after it, today is streak - 1, and
        // the next crate shows the time left and takes no tap.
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
            // Days 6, 13, 20 and so on, which close their weeks.
            var isSpecial = day % DAYS_PER_WEEK == DAYS_PER_WEEK - 1;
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
            // The slack lets a row end although rounding leaves its cells a little short of the
            // full width.
            if (_viewport.Width <= _crateGrid.layoutOffsetX + ROW_SLACK)
                _crateGrid.EndRow();
        }
        _crateGrid.EndUpdate();
    }

    private (float Width, float SpecialWidth, float Height) CellSizes()
    {
        var (room, weeks) = (_viewport.Size, (float)_crates.Length / DAYS_PER_WEEK);
        // In portrait a week fills three rows, 3 + 3 + 1 with the special crate across the last,
        // so PORTRAIT_COLUMNS also serves as the number of rows.
        var (width, specialWidth, height) =
            room.X > room.Y
                ? (room.X / DAYS_PER_WEEK, room.X / DAYS_PER_WEEK, room.Y / weeks)
                : (room.X / PORTRAIT_COLUMNS, room.X, room.Y / weeks / PORTRAIT_COLUMNS);

        // A little squeezing is better than a calendar that scrolls by a few units.
        var lowest = 0.75f * width;
        // At a width of 100 the lowest height is 75. A height of 72 is 4% short and stays; 60 is
        // 20% short and becomes 75, so the calendar scrolls.
        return (width, specialWidth, (lowest - height) / lowest > 0.05f ? lowest : height);
    }
}
