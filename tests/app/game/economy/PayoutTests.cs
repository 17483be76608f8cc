/*
 * Checks PayoutManager's arithmetic on a small catalogue of its own, so the expected figures can
 * be worked out by hand. NewShell writes the catalogue into the shell's config and hands out the
 * manager; the tests then build payouts, grant them, price offers or try a purchase. A payout's
 * cap is a budget in Valoz, and a cap of 0 sets no budget.
 */
using Lumora.Data;
using Lumora.Managers.Payout;
using Newtonsoft.Json;

namespace Skarvo.Tests;

public sealed class PayoutTests
{
    /// <summary>
    /// The expected figures in the tests derive from these numbers, so a change here reaches
    /// several tests. The unquoted names and trailing commas rely on Json.NET's lenient reader.
    /// </summary>
    private const string CATALOGUE = """
        {
          Currencies: [{ Id: "Coins", Valoz: 1, Symbol: "c" }, { Id: "Bolts", Valoz: 2, MaxCount: 50 }],
          Items: [
            { Id: "Kart", Valoz: 70, UsesTotal: 3, IsStackable: true, Tags: ["Toy", "Fast"] },
            { Id: "Hat", Valoz: 10, UsesTotal: 1, MaxCount: 2, Tags: ["Toy"] },
            { Id: "Dust", Valoz: 0 },
            { Id: "Crumb", Valoz: 0.4 },
          ],
          Bundles: [
            { Id: "Change", SurplusCurrencyId: "Bolts", SurplusDeMinimis: 20, Options: [{ ContentId: "Kart" }] },
            { Id: "Tagged", Options: [{ ContentTaggedAs: ["Toy", "Fast"], Quantity: "One" }, { ContentId: "Hat" }] },
            { Id: "Either", Options: [{ ContentId: "Kart", ExclusiveGroup: "a" }, { ContentId: "Hat", ExclusiveGroup: "a" }] },
            { Id: "First", PayoutLimit: 1, Options: [{ ContentId: "Dust" }, { ContentTaggedAs: ["Toy"], QuantityCap: 2 }] },
            { Id: "Lucky", Options: [
              { ContentId: "Coins", Quantity: "AtLeastOne", QuantityCap: 3 },
              { ContentId: "Bolts", Quantity: "Random", QuantityCap: 2 },
              { ContentId: "Kart", Quantity: "AtMostOne" } ] },
          ],
          ShopItems: [
            { Id: "Sale", PayoutId: "Bolts", ValozCap: 100, PriceCurrencyID: "Coins", MaxDiscount: 10 },
            { Id: "Crumb", PriceCurrencyID: "Coins" },
            { Id: "Kart", PriceCurrencyID: "Coins", PriceOverride: 300 },
            { Id: "Hat", PriceCurrencyID: "Shells" },
          ],
        }
        """;

    [AppFact]
    public void A_payout_spends_its_budget_by_the_bundles_rules()
    {
        // Change at 100 buys a Kart for 70 and turns the remaining 30 into 15 Bolts at 2 each. At
        // 89 only 19 remain, below the minimum of 20, so they lapse. Tagged at 85 has 15 left
        // after the Kart, enough for one Hat. Either at 69 cannot afford the Kart and falls to the
        // Hat, which stops at its MaxCount of 2.
        using var shell = NewShell(out var payouts);
        (string Id, float Cap, string Lines)[] cases =
        [
            ("Coins", 0, "1 Coins"),
            ("Coins", 500, "500 Coins"),
            ("Bolts", 500, "50 Bolts"),
            ("Dust", 100, ""),
            ("Change", 100, "1 Kart, 15 Bolts"),
            ("Change", 89, "1 Kart"),
            ("Tagged", 0, "1 Kart, 2 Hat"),
            ("Tagged", 85, "1 Kart, 1 Hat"),
            ("Either", 100, "1 Kart"),
            ("Either", 69, "2 Hat"),
            ("First", 0, "2 Kart"),
            ("Nothing", 10, ""),
        ];

        // Id and cap stand on both sides so that a failure names its case.
        foreach (var (id, cap, lines) in cases)
            Assert.Equal((id, cap, lines), (id, cap, Describe(payouts.BuildPayout(id, cap))));
        // Only the unknown id may log an error. Dust, which is worth nothing, comes out empty
        // without one.
        Assert.EndsWith("No Bundle with Id Nothing", Assert.Single(shell.Errors));
    }

    [AppFact]
    public void Grants_stack_or_multiply_up_to_the_holding_limit_and_move_a_bundle_on()
    {
        using var shell = NewShell(out var payouts);
        // First grants 2 Karts and Tagged one more. At 3 uses each they stack into a single item
        // with 9 uses, while the Hats do not stack and become two items.
        payouts.CreateItemsForPayout("First", 0);
        payouts.CreateItemsForPayout("Tagged", 0);

        Assert.Equal(
            [("Kart@1", 9), ("Hat@2", 1), ("Hat@3", 1)],
            shell.Game.Inventory.Items.Values.Select(item => (item.Id, item.UsesLeft))
        );
        // The two Hats already held reach MaxCount, so even a payout without a budget adds none.
        Assert.Empty(payouts.BuildPayout("Hat", 0));

        // Forty draws give each possible amount a good chance to appear. A draw without a line for
        // the content counts as 0.
        var draws = Enumerable.Range(0, 40).Select(_ => payouts.CreateItemsForPayout("Lucky", 0)).ToArray();
        IEnumerable<int> Amounts(string id) =>
            draws.Select(lines => lines.Find(line => line.ContentId == id)?.Quantity ?? 0).Distinct().Order();
        Assert.Equal([1, 2, 3], Amounts("Coins"));
        Assert.Equal([0, 1, 2], Amounts("Bolts"));
        Assert.Equal([0, 1], Amounts("Kart"));
    }

    [AppFact]
    public void A_price_is_the_override_or_the_discounted_worth_rounded_up()
    {
        using var shell = NewShell(out var payouts);

        // Sale is worth 100 and loses 10 to the discount. Crumb at 0.4 rounds up to 1, Kart takes
        // its override of 300 over its worth of 70, and Hat asks for a currency that the catalogue
        // lacks.
        Assert.Equal(
            [("90c", true), ("1c", true), ("300c", true), ("?", false)],
            shell.Game.Config.ShopItems.Select(offer => (payouts.GetPriceText(offer), payouts.IsValid(offer)))
        );
    }

    [AppFact]
    public void A_purchase_that_never_reaches_the_server_fails_and_leaves_nothing_behind()
    {
        using var shell = NewShell(out var payouts);
        shell.PushInventory("""{ "Balances": { "Coins": 300 } }""");
        var purchase = shell.Do(() => payouts.BuyItem(shell.Game.Config.GetShopItemConfig("Kart")!));
        shell.Until(() => purchase.IsCompleted);

        // A task wraps its failure in an AggregateException, so the real one is the inner
        // exception.
        Assert.IsType<LumoraException>(purchase.Exception?.InnerException);
        // Neither the price may stay deducted nor the Kart stay granted once the purchase has
        // failed.
        Assert.Equal((300, 0), (shell.Game.Inventory.Balances["Coins"], shell.Game.Inventory.Items.Count));
    }

    private static string Describe(List<PayoutManager.PayoutSpec> payout) =>
        string.Join(", ", payout.Select(line => $"{line.Quantity} {line.ContentId}"));

    private static TestShell NewShell(out PayoutManager payouts)
    {
        // The catalogue is applied in the callback that receives the config, before the manager is
        // fetched.
        var shell = new TestShell(config => JsonConvert.PopulateObject(CATALOGUE, config));
        payouts = shell.Game.GetManager<PayoutManager>()!;
        return shell;
    }
}
