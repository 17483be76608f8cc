using Lumora.UI.CrateClaimScreen;
using Lumora.UI.LoyaltyCratesScreen;
using static Lumora.LumoraConfig;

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

    private LoyaltyCratesScreen.CrateSpec DescribeCrate(CrateConfig crate)
    {
        var payout = Payouts.BuildPayout(crate.PayoutId, crate.ValozCap);
        var first = payout.FirstOrDefault();
        var label = first is not null && string.IsNullOrWhiteSpace(crate.Label) ? $"{first.Quantity}" : crate.Label;
        return new(label, crate.Icon ?? first?.Icon, payout);
    }
}
