/*
 * Lists the daily crates and opens the chosen one on the crate screen. The described crates are
 * made one for one from Config.DailyCrates, so the same day indexes both: the description supplies
 * what is shown, the configuration what is claimed.
 */
using Lumora.UI.CrateClaimScreen;
using Lumora.UI.LoyaltyCratesScreen;

namespace Lumora;

// The calendar of daily crates.
public sealed partial class Game
{
    public override void ShowLoyaltyCrates()
    {
        var crates = Array.ConvertAll(Config.DailyCrates, DescribeCrate);
        GetScreen<LoyaltyCratesScreen>().Show(crates, Inventory, Open);

        void Open(int day)
        {
            if (day < 0)
                return;
            GetScreen<CrateClaimScreen>()
                .Show(
                    Say("template.dailyCrate"),
                    crates[day].Icon,
                    crates[day].Payout,
                    () => Payouts.ClaimCrate(Config.DailyCrates[day], loyaltyCrate: true).LogFailure()
                );
        }
    }
}
