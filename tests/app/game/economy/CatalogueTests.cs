/*
 * Checks that the shipped catalogue is consistent and that its economy works over many races. Each
 * test takes the config and the PayoutManager from a TestShell. BuildPayout only works out the
 * lines of a payout, whereas CreateItemsForPayout also grants them to the inventory, and the tests
 * rely on that difference.
 */
using Lumora.Managers.Payout;
using Skarvo.Simulation;
using static Lumora.LumoraConfig;
using static Lumora.Managers.Payout.PayoutManager;
using static Skarvo.CatalogueIds;

namespace Skarvo.Tests;

public sealed class CatalogueTests
{
    /// <summary>
    /// Gives the bundle ids from 1stPlaceRewards to 6thPlaceRewards, so a place is looked up at its
    /// number minus one.
    /// </summary>
    private static readonly string[] PlaceBundles =
    [
        .. "1st 2nd 3rd 4th 5th 6th".Split().Select(place => $"{place}PlaceRewards"),
    ];

    [AppFact]
    public void Every_car_is_a_card_of_its_models_rarity_that_the_store_sells()
    {
        using var shell = new TestShell();
        var (config, payouts) = (shell.Game.Config, shell.Game.GetManager<PayoutManager>()!);

        // The loop below goes from models to cards and would not notice a surplus item, so the
        // total is checked here.
        Assert.Equal((int)CarType.NumberOfCars, config.Items.Length);
        foreach (var model in RaceContent.Shipped.Cars)
        {
            var card = config.GetItemConfig(model.PrefabName)!;
            // Rarities has a None value besides the real ones, so the model's rarity is counted
            // from Common. Both enums must keep the same order.
            Assert.Equal(RarityManager.Rarities.Common + (int)model.Rarity, RarityManager.GetRarity(card));
            Assert.True(card is { IsStackable: true, UsesTotal: 1, SlotIds: [CAR_SLOT], Icon: not null }, card.Id);
            Assert.Contains(config.ShopItems, offer => offer.PayoutId == card.Id);
        }

        Assert.All(config.ShopItems, offer => Assert.True(payouts.IsValid(offer), offer.Id));
        // Distinct keeps the order of first appearance. The offers must therefore introduce the
        // categories in the order in which these are listed, with none left empty and none
        // unknown.
        Assert.Equal(
            config.ShopCategories.Select(category => category.Id),
            config.ShopItems.Select(offer => offer.Extension.Categories).Distinct()
        );
        // A crate whose payout comes out empty lowers the count, so adding or removing crates
        // means changing this number.
        Assert.Equal(
            28,
            config.DailyCrates.Count(crate => payouts.BuildPayout(crate.PayoutId, crate.ValozCap).Count > 0)
        );

        // A mistyped key would be shown as it stands.
        Assert.DoesNotContain(
            config
                .ShopItems.Select(offer => offer.Extension)
                .SelectMany(look =>
                    new[] { look.NameOverride, look.SubheaderOverride, look.BodyOverride, look.OfferBadge }
                ),
            text => text.StartsWith("offer.")
        );
    }

    [AppFact]
    public void A_bundle_grants_what_it_showed_and_in_time_offers_every_car_that_it_may()
    {
        using var shell = new TestShell();
        var (config, payouts) = (shell.Game.Config, shell.Game.GetManager<PayoutManager>()!);

        foreach (var bundle in config.Bundles)
        {
            List<List<PayoutSpec>> grants = [];
            // Each grant moves the bundle on to its next contents, so the rounds sample 120
            // successive revisions.
            for (var revision = 0; revision < 120; revision++)
            {
                // Building must not move the bundle on, or the grant in the next line would differ
                // from what was shown. The two caps must not lead to different lines either.
                var shown = payouts.BuildPayout(bundle.Id, DISPLAY_CAP);
                Assert.Equal(shown, payouts.CreateItemsForPayout(bundle.Id, GRANT_CAP));
                Assert.Distinct(shown.Select(line => line.ContentId));
                grants.Add(shown);
            }

            // Only the cars vary, so the texts that describe a pack stay true.
            Assert.Single(grants.Select(lines => (lines.Count, lines.Sum(line => line.Valoz))).Distinct());
            // Gathers whatever turned up in any revision, for comparison with the cars that the
            // options allow.
            var drawn = grants.SelectMany(lines => lines).Select(line => line.ContentId).ToHashSet();
            // These options choose by tags. Each car that carries all of an option's tags must
            // have been drawn at least once in the 120 revisions.
            foreach (var option in bundle.Options.Where(option => option.ContentId == ""))
                Assert.Superset(
                    config
                        .Items.Where(car => option.ContentTaggedAs.All(car.Tags.Contains))
                        .Select(car => car.Id)
                        .ToHashSet(),
                    drawn
                );
        }

        foreach (var win in new[] { TUTORIAL_WIN, RARE_WIN, EPIC_WIN })
            Assert.False(Assert.Single(payouts.BuildPayout(win, DISPLAY_CAP)).IsCurrency);
    }

    [AppFact]
    public void No_chain_of_purchases_leads_back_to_the_currency_that_it_began_with()
    {
        using var shell = new TestShell();
        var payouts = shell.Game.GetManager<PayoutManager>()!;

        // Cars cannot be sold, so only offers that pay a currency could close a circle.
        var exchanges =
            from offer in shell.Game.Config.ShopItems
            where offer.Currency == CurrencyType.Virtual
            from line in payouts.BuildPayout(offer.PayoutId, offer.ValozCap)
            where line.IsCurrency
            select (offer.PriceCurrencyID, line.ContentId);

        // A pair reads as currency paid, then currency received. Gems buying coins is the one
        // exchange allowed; an offer of gems for coins would add a second pair and fail.
        Assert.Equal([(GEMS, COINS)], exchanges.Distinct());
    }

    [AppFact]
    public void A_player_on_the_podium_in_half_the_races_keeps_gaining_cars_and_affords_a_pack_about_every_fifth()
    {
        using var shell = new TestShell();
        var (inventory, payouts) = (shell.Game.Inventory, shell.Game.GetManager<PayoutManager>()!);
        var price = payouts.GetPrice(shell.Game.Config.GetShopItemConfig(RARE_PACK)!);
        // One cycle visits each place once, so three races in six end on the podium and one in six
        // is won.
        int[] places = [4, 2, 6, 3, 5, 1];
        const int RACES = 120;
        var packs = 0;
        List<int> cards = [];

        // Without coins from the track, daily crates, ads or the trophy road, which all come on top.
        payouts.CreateItemsForPayout(INTRODUCTION_GIFT, GRANT_CAP);
        for (var race = 0; race < RACES; race++)
        {
            // Takes a sample after every two cycles of places, at races 0, 12 and so on up to 108,
            // which makes ten samples.
            if (race % 12 == 0)
                cards.Add(inventory.Items.Values.Sum(car => car.UsesLeft));
            var place = places[race % places.Length];
            payouts.CreateItemsForPayout(PlaceBundles[place - 1], GRANT_CAP);
            if (place == 1)
                payouts.CreateItemsForPayout(RARE_WIN, GRANT_CAP);
            // A place below the podium costs one use of a car. First throws when no car has a use
            // left, so running out of cars fails the test as well.
            if (place > 3)
                inventory.Items.Values.First(car => car.UsesLeft > 0).UsesLeft--;
            if (inventory.Balances[COINS] >= price)
            {
                // The coins are taken by hand because the pack is granted directly, without a
                // purchase. Coins beyond the price carry over to later races.
                inventory.AddBalance(COINS, -price);
                payouts.CreateItemsForPayout(RARE_PACK, 0);
                packs++;
            }
        }

        // With 120 races this admits 22 to 26 packs. The cast to float also makes zero packs fail
        // as infinity, not as a division error.
        Assert.InRange((float)RACES / packs, 4.5f, 5.5f);
        Assert.All(cards.Zip(cards.Skip(1)), pair => Assert.True(pair.Second > pair.First));
    }
}
