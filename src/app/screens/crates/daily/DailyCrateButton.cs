using Lumora;
using Lumora.Backend;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

/// <summary>The main menu's way to the calendar, with this week's streak and the time until the next crate.</summary>
public sealed partial class DailyCrateButton : StreakButton
{
    private const int GAMES_BEFORE_GLOW = 2;

    // What the header was last written from, so that it is not formatted in every frame.
    private (bool IsClaimed, int Hours, int Minutes, Locale Locale)? _written;

    protected override void ShowNextCrate(PlayerInventory inventory, int weekday)
    {
        var claimedToday = inventory.GetLoyaltyCrateClaimedToday();
        glow.Active = Tile.Badge.Active = !claimedToday && inventory.gamesPlayed > GAMES_BEFORE_GLOW;

        inventory.GetLoyaltyTimeLeft(out _, out var hours, out var minutes, out _);
        var state = (claimedToday, hours, minutes, Engine.Localisation.SelectedLocale);
        if (_written == state)
            return;
        _written = state;
        header.Text = claimedToday
            ? new LocalisedText("daily.next").Format($"{hours:d2}:{minutes:d2}")
            : new LocalisedText("daily.ready").Text;
    }
}
