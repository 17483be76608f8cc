/*
 * Plays through the store of the racing game: scrolling, buying, paying with ads, failing without
 * a server, layout and the sorting of offers into categories. xUnit builds a new instance for each
 * test, so each one starts with its own GameWorld and a veteran player, and Dispose ends that
 * world. Tests set the balances they need through Change, act by tapping visible labels, and then
 * compare coins, gems and cards with exact numbers. The expected card counts build on the 8 cards
 * that the veteran starts with.
 */
using Lumora.Engine.UI;
using Lumora.Services;

namespace Skarvo.Tests;

public sealed class StoreTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly Player _player;

    /// <summary>
    /// The field initialiser has created the world by the time this body runs, so the player can be
    /// launched from it.
    /// </summary>
    public StoreTests() => _player = _world.NewVeteran();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheWheelScrollsFromTheMarginOfAWideWindow()
    {
        _player.Engine.Screen.Resize(1280, 720);
        _player.Tap("Store");
        _player.Until(() => _player.CanTap("Rare Pack"));
        _player.Seconds(1);

        // At x = 40 the pointer is near the left edge of a window 1280 wide, beside the offers and
        // not over them. The wheel must still move the list far enough to take the pack out of
        // sight.
        _player.Engine.Input.MovePointer(new(40, 300));
        _player.Engine.Input.TurnWheel(new(0, -6));
        _player.Until(() => !_player.Sees("Rare Pack"), seconds: 1);
    }

    [Fact]
    public void ADoubleClickBuysOnePackWhoseCrateShowsTheCardsThatWereGranted()
    {
        // The pack costs 200, so 450 would pay for two. If both clicks bought, 50 coins would be
        // left instead of 250, which is how the test tells one purchase from two.
        _player.Change(inventory => inventory.Balances["Coins"] = 450);
        var before = Holdings();
        _player.Tap("Store");
        _player.Tap("Rare Pack");
        _player.DoubleTap("Buy");
        var shown = _player.OpenCrate();
        _player.Tap("Collect");

        Assert.Equal((250, 8 + 7), (_player.Coins, _player.Cards));
        // Holdings pairs a name with its card count, so Except keeps new items and also old ones
        // whose count has changed. Both sides are sorted because the crate may show the cards in
        // another order.
        Assert.Equal(Holdings().Except(before).Select(held => held.Name).Order(), shown.Order());
        _player.Until(() => _player.CanTap("Rare Pack") && _player.Sees("250"), seconds: 3);
        Assert.Empty(_player.Errors);

        // The name keys and counts are copied to a list inside the game, and the keys are turned
        // into displayed names afterwards, so that they can be compared with the texts in the
        // crate.
        List<(string Name, int Cards)> Holdings() =>
            _player
                .Get(game =>
                    game.Inventory.Items.Values.Select(item =>
                            (game.Config.GetItemConfig(item.ConfigId)!.Name.Key, item.UsesLeft)
                        )
                        .ToList()
                )
                .ConvertAll(held => (_player.Engine.Localisation.Get(new(held.Key)), held.UsesLeft));
    }

    [Fact]
    public void OneCoinShortLeadsToTheCoinsWhereGemsMakeItUp()
    {
        // One coin below the price of 200. The 10 gems later buy 100 coins, which gives 199 + 100
        // = 299 coins and 0 gems.
        _player.Change(inventory => (inventory.Balances["Coins"], inventory.Balances["Gems"]) = (199, 10));
        _player.Tap("Store");
        _player.Tap("Rare Pack");
        _player.Tap("Buy");
        _player.UntilSees("Not enough Coins", seconds: 2);
        Assert.Equal((199, 8), (_player.Coins, _player.Cards));

        _player.Tap("Yes");
        _player.Tap("Pile");
        // Shows that the answer led to the coin offers alone and not to the whole store.
        Assert.False(_player.Sees("Car packs"));
        _player.Tap("Buy");
        _player.UntilSees("Payout", seconds: 2);
        Assert.Equal((299, 0), (_player.Coins, _player.Gems));
    }

    [Fact]
    public void ABoughtCardOfTheEquippedCarIsCountedInTheShowroom()
    {
        _player.Change(inventory => inventory.Balances["Coins"] = 100);
        _player.Do(game => game.ShowStore("Cars"));
        _player.Tap("Beach Bum");
        _player.Tap("Buy");
        _player.UntilSees("Payout", seconds: 2);

        Assert.Equal(
            "X 6",
            _player.Inside(() => GarageCarCamera.Instance!.Node.GetInChildren<GarageCarCanvas>()!.AmountText.Text)
        );
    }

    [Fact]
    public void OnlyWholeAdsCountAndOnlyTheLastShowsGoods()
    {
        _player.Tap("Plus");
        _player.Seconds(1);
        Assert.Equal("Gems", _player.Get(game => game.GetScreen<StoreScreen>().SelectedCategory));

        // A skipped ad must not lower the number still to be viewed: the loop below expects "View
        // 2 Ads" after the next whole one.
        StartAd();
        _player.Tap("Skip");
        _player.UntilSees("Ad Not Completed", seconds: 2);
        _player.Tap("OK");

        // The offer takes three whole ads. After the first two the button counts down and no gems
        // arrive; the third, after the loop, pays out 2.
        foreach (var price in new[] { "View 2 Ads", "View 1 Ad" })
        {
            StartAd();
            _player.Until(() => _player.CanTap(price), seconds: 10);
            Assert.False(_player.Sees("Payout"));
            Assert.Equal(0, _player.Gems);
        }
        StartAd();
        _player.UntilSees("Payout", seconds: 10);
        Assert.Equal(2, _player.Gems);

        void StartAd()
        {
            _player.Tap("Pinch");
            _player.Tap("Buy");
            _player.UntilSees("Skip", seconds: 2);
        }
    }

    [Fact]
    public void APurchaseThatCannotBeStoredSaysSoAndFreesItsOffer()
    {
        _player.Change(inventory => inventory.Balances["Coins"] = 200);
        _player.Tap("Store");
        _player.Tap("Rare Pack");
        // The server stops once the offer is open and before Buy is tapped, so the purchase is
        // sent but gets no answer.
        _world.StopServer();
        _player.Tap("Buy");
        _player.Seconds(1);
        _player.Tap("Rare Pack");
        _player.Seconds(1);
        // While the first purchase is undecided, the reopened offer must not be for sale again. It
        // becomes so only after the failure has been reported.
        Assert.False(_player.CanTap("Buy"));

        // The limit is long because the message appears only when the game gives up on the
        // purchase.
        _player.UntilSees("Purchase failed", seconds: 120);
        _player.Tap("OK");
        // The same numbers as at the start: the failed purchase took no coins and left no cards.
        Assert.Equal((200, 8), (_player.Coins, _player.Cards));
        _player.Tap("Rare Pack");
        _player.Until(() => _player.CanTap("Buy"), seconds: 1);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 540)]
    public void OffersStandThreeToARowInTheMiddleAndTheBackKeyClosesOneThingAtATime(int width, int height)
    {
        _player.Tap("Store");
        _player.Seconds(1.5);
        // The window changes while the store is already open, so the layout has to adapt to a new
        // size and not merely start with it. Two frames are run before measuring.
        _player.Engine.Screen.Resize(width, height);
        _player.Frames(2);
        // Boxes with the same upper edge form one row, and the first group met is measured. Its
        // second box must sit on the middle of the window, at 270 for a width of 540 and at 640
        // for 1280.
        var row = _player
            .Visible<Box>()
            .Where(box => box.Name.Contains(nameof(StoreItemView)))
            .GroupBy(box => box.ScreenRect.Max.Y)
            .First()
            .ToList();
        Assert.Equal(3, row.Count);
        Assert.Equal(width / 2f, row[1].ScreenRect.Center.X, tolerance: 1f);

        _player.Tap("Epic Pack");
        _player.Seconds(0.5);
        // The first Back closes only the offer, which leaves the pack behind it tappable. The
        // second leaves the store for the home screen.
        _player.Back();
        _player.Until(() => _player.CanTap("Epic Pack"), seconds: 1);
        _player.Back();
        _player.Until(() => _player.CanTap("PLAY"), seconds: 3);
        Assert.Empty(_player.Errors);
    }

    [Fact]
    public void AnOfferIsListedUnderEachExactCategoryAndEmptyCategoriesAreDropped()
    {
        var listing = _player.Get(game =>
        {
            // The lists differ by one space. "Cars, Bundles" splits into "Cars" and " Bundles",
            // and the latter matches no category, so Sack is listed under Cars only.
            foreach (var offer in game.Config.ShopItems)
                offer.Extension.Categories = offer.Id switch
                {
                    "CoinPile" => "Cars,Bundles",
                    "CoinSack" => "Cars, Bundles",
                    _ => "",
                };
            return game.CreateShopItems(["Coins", "Cars", "Bundles"])
                .ConvertAll(category => $"{category.Id}: {string.Join(' ', category.Items.Select(item => item.name))}");
        });

        // Coins has no offer left and is dropped. The others come out in the reverse of the order
        // in which they were requested.
        Assert.Equal(["Bundles: Pile", "Cars: Pile Sack"], listing);
    }
}
