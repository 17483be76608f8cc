using Lumora;
using Lumora.Data;
using Lumora.Services;
using static Lumora.LumoraConfig;
using static Skarvo.DailyCratesScreen;

namespace Skarvo;

// The calendar of daily crates.
public sealed partial class Skarvo
{
    public override void ShowLoyaltyCrates()
    {
        CrateSpec[] crates = [.. Config.DailyCrates.Select(DescribeCrate)];
        HideMainMenuElements();
        GetScreen<DailyCratesScreen>().Show(crates, Inventory, Open);

        void Open(int day)
        {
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

    private CrateSpec DescribeCrate(CrateConfig crate)
    {
        var payout = Payouts.BuildPayout(crate.PayoutId, crate.ValozCap);
        var first = payout.FirstOrDefault();
        var label = string.IsNullOrWhiteSpace(crate.Label) && first is not null ? $"{first.Quantity}" : crate.Label;
        return new(label, crate.Icon ?? first?.Icon, payout);
    }

    private async Task ClaimDailyCrate(CrateConfig crate)
    {
        try
        {
            await Payouts.ClaimCrate(crate, loyaltyCrate: true);
        }
        catch (LumoraException failure)
        {
            Log.Warn($"Could not claim the daily crate: {failure.Message}");
            GetScreen<DailyCratesScreen>().OnClose();
            ShowFailure(new("daily.failedTitle"), new("daily.failedText"));
        }
    }
}
