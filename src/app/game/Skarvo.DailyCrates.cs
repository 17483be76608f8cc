/*
 * Shows the configured crates as a calendar, and opens the crate of the chosen day. The claim is
 * the last callback handed to the crate screen, so opening a crate does not yet claim it. A claim
 * that fails with a LumoraException closes the calendar and shows an error.
 */
using Lumora;
using Lumora.Data;
using Lumora.Services;
using static Lumora.LumoraConfig;

namespace Skarvo;

// The calendar of daily crates.
public sealed partial class Skarvo
{
    public override void ShowLoyaltyCrates()
    {
        var crates = Array.ConvertAll(Config.DailyCrates, DescribeCrate);
        HideMainMenuElements();
        GetScreen<DailyCratesScreen>().Show(crates, Inventory, Open);

        void Open(int day)
        {
            // The day indexes both arrays, which ConvertAll keeps in step: crates[2] displays what
            // Config.DailyCrates[2] pays. A negative day opens nothing.
            if (day >= 0)
                GetScreen<LootCrateScreen>()
                    .Show(
                        new LocalisedText("daily.crate").Text,
                        crates[day].Icon,
                        crates[day].Payout,
                        RarityManager.Rarities.Common,
                        () => _ = ClaimDailyCrate(Config.DailyCrates[day])
                    );
        }
    }

    private async Task ClaimDailyCrate(CrateConfig crate)
    {
        try
        {
            await Payouts.ClaimCrate(crate, loyaltyCrate: true);
            GarageCarCamera.Instance?.RefreshAmount();
        }
        catch (LumoraException failure)
        {
            Log.Warn($"Could not claim the daily crate: {failure.Message}");
            GetScreen<DailyCratesScreen>().OnClose();
            ShowFailure(new("daily.failedTitle"), new("daily.failedText"));
        }
    }
}
