using Lumora;
using Lumora.Backend;
using Lumora.Engine;
using Lumora.Services;

namespace Skarvo;

/// <summary>The main menu's way to the calendar, with this week's streak and the time until the next crate.</summary>
public sealed partial class DailyCrateButton : Component
{
    private const int GAMES_BEFORE_GLOW = 2;

    private PlayerInventory? _inventory;
    private Action? _onTap;

    // What the header was last written from, so that it is not formatted in every frame.
    private (bool IsClaimed, int Hours, int Minutes, Locale Locale)? _written;

    public void Show(PlayerInventory inventory, Action onTap)
    {
        (_inventory, _onTap) = (inventory, onTap);
        _transition.SetVisible(true);
    }

    public void Hide() => _transition.SetVisible(false);

    public void OnTap() => _onTap?.Invoke();

    protected override void Update()
    {
        if (_inventory is null)
            return;
        var (loyalDays, claimedToday) = (_inventory.GetLoyalDays(), _inventory.GetLoyaltyCrateClaimedToday());
        for (var i = 0; i < DailyCratesScreen.DAYS_PER_WEEK; i++)
        {
            _daysClaimed[i].Active = i < loyalDays % DailyCratesScreen.DAYS_PER_WEEK;
            _daysUnclaimed[i].Active = !_daysClaimed[i].Active;
        }
        glow.Active = Tile.Badge.Active = !claimedToday && _inventory.gamesPlayed > GAMES_BEFORE_GLOW;

        _inventory.GetLoyaltyTimeLeft(out _, out var hours, out var minutes, out _);
        var state = (claimedToday, hours, minutes, Engine.Localisation.SelectedLocale);
        if (_written == state)
            return;
        _written = state;
        header.Text = claimedToday
            ? new LocalisedText("daily.next").Format($"{hours:d2}:{minutes:d2}")
            : new LocalisedText("daily.ready").Text;
    }
}
