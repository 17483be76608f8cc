/*
 * Follows the rewards, hints and prompts that the menu shows after a race. The tests write an
 * outcome into the inventory with Change, enter the menu or restart the game, and then tap through
 * the popups in their order: reward count-up, card won or lost, then prompts. Restart stands for
 * quitting at that moment, so what survives it must have been stored. Holdings and CardsOf read
 * the balances that the tests compare.
 */
using Lumora.Engine;
using Lumora.Services;

namespace Skarvo.Tests;

/// <summary>What the menu does with the outcome of a race, through its popups and against the real server.</summary>
public sealed class RewardChainTests
{
    private const string WIN = "Congratulations on winning";
    private const string LOSS = "Card lost";

    /// <summary>
    /// Coins are written as the reward for the place plus the 12 collected: 82 for a win, 32 for a
    /// loss.
    /// </summary>
    [Theory]
    [InlineData(true, WIN, 70 + 12, 3, 2)]
    [InlineData(false, LOSS, 20 + 12, 0, -1)]
    public void QuittingAtEveryStepAndStartingAgainPaysExactlyOnce(
        bool won,
        string cardPopup,
        int coins,
        int gems,
        int cards
    )
    {
        using var world = new GameWorld();
        var player = world.NewVeteran(trophies: 40);
        var (before, trophies) = (player.Cards, won ? 25 : -7);
        player.Change(inventory =>
        {
            inventory.Rewards = new()
            {
                rewardName = won ? "1stPlaceRewards" : "5thPlaceRewards",
                collectedCoins = 12,
                trophyChange = trophies,
            };
            (inventory.winRewards, inventory.lostCarData) = (
                won,
                new() { lostCarType = won ? CarType.None : CarType.Impala }
            );
        });

        // Halfway through the count-up, when the wallet on screen is ahead of the record.
        player = player.Restart();
        player.UntilSees($"+{coins}");
        // The label goes away once the counting has begun, which is the moment to quit.
        player.Until(() => !player.Sees($"+{coins}"));
        player = player.Restart();
        player.UntilSees($"+{coins}");
        // Showing the reward must not store anything; the same popup has come back and the record
        // is untouched.
        Assert.Equal((0, 0, 40, before), Holdings(player));

        // With the payout on its way to the server, then with the card on show.
        player.Do(game => game.GetScreen<GameRewardPopUpScreen>().Closed());
        player = player.Restart();
        player.UntilSees(cardPopup);
        // The car is noted so that the next start can be compared with it: a card once shown must
        // not be drawn anew.
        var shown = ShownCar(player);
        player = player.Restart();
        player.UntilSees(cardPopup);
        // The payout is complete by now, but the card is not yet counted, as its popup is still
        // open.
        Assert.Equal((coins, gems, 40 + trophies, before), Holdings(player));
        Assert.Equal(shown, ShownCar(player));
        var held = CardsOf(player, shown);

        // With the card's write on its way, which may land or not.
        player.Do(game =>
        {
            // Just one of the two popups is open, depending on the outcome, so Hide has to do
            // nothing on the other.
            game.GetScreen<CardRewardPopupScreen>().Hide();
            game.GetScreen<CardDestructionPopupScreen>().Hide();
        });
        player = player.Restart();
        player.UntilMenu();
        // If the write was lost, the popup is back and has to be closed again; if it landed, the
        // popup must stay away. Both ways lead to the same totals.
        if (player.Sees(cardPopup))
            player.Tap("Continue");

        player = player.Restart();
        player.Until(() => player.CanTap("Play"));
        // A win ends at 82 coins, 3 gems, 65 trophies and two more cards; a loss at 32 coins, no
        // gems, 33 trophies and one card less.
        Assert.Equal((coins, gems, 40 + trophies, before + cards), Holdings(player));
        Assert.Equal(held + cards, CardsOf(player, shown));
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void ALeftRaceEmptiesTheBadgeAndOnlyAWholeAdKeepsTheCardOfTheCarThatWasLost()
    {
        using var world = new GameWorld();
        var player = world.NewVeteran(trophies: 3);
        var before = player.Cards;
        player.Change(inventory =>
            (inventory.Rewards, inventory.lostCarData) = (
                new() { rewardName = "", trophyChange = -7 },
                new() { lostCarType = CarType.Impala }
            )
        );

        // As on a device that has never equipped a car.
        player.Do(_ => PlayerPrefsHelper.CurrentCar = 0);
        // The popup shows the three trophies that the loss takes, not the seven that it would take from more.
        EnterMenu(player);
        // Waiting for either number lets a wrong one fail on the next line instead of running out
        // of time here.
        player.Until(() => player.Sees("-3") || player.Sees("-7"));
        Assert.False(player.Sees("-7"));
        player.UntilSees(LOSS);
        Assert.Equal(0, player.Get(game => game.GetScreen<MainMenuScreen>().PlayerBadge.ShownTrophies));

        player.Tap("Reclaim");
        // The ad is left one second before its end, which must not count as watched: the loss
        // stays on show and no card has moved yet.
        player.Seconds(AdShowing.SECONDS - 1);
        player.Back();
        player.Seconds(2);
        Assert.Equal((true, before), (player.Sees(LOSS), player.Cards));

        player.Tap("Reclaim");
        player.UntilSees("Card saved");
        player.Tap("Continue");
        player.Until(() => player.CanTap("Play"));
        Assert.Equal((0, 0, 0, before), Holdings(player));
        Assert.Equal(5, CardsOf(player, "Impala"));
        Assert.Empty(player.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALostCardIsReclaimedOnlyOnce(bool quitsAfterTheAd)
    {
        using var world = new GameWorld();
        var player = world.NewVeteran();
        var before = player.Cards;
        player.Change(inventory => inventory.lostCarData = new() { lostCarType = CarType.Impala });
        EnterMenu(player);
        player.Tap("Reclaim");
        player.UntilSees("Card saved");
        player.Seconds(1);
        Assert.False(player.Sees("Reclaim"));

        // The button has gone, so the method is called directly, as by a second press that was
        // already under way. The wait is long enough for another ad to play out.
        player.Do(game => game.GetScreen<CardDestructionPopupScreen>().ReclaimCar());
        player.Seconds(AdShowing.SECONDS + 1);
        if (quitsAfterTheAd)
            player = player.Restart();
        else
            player.Tap("Continue");

        player.Until(() => player.CanTap("Play"));
        Assert.Equal(before, player.Cards);
    }

    [Fact]
    public void AReclaimThatIsNotStoredSaysSoAndIsOfferedAgain()
    {
        using var world = new GameWorld();
        var player = world.NewVeteran();
        player.Change(inventory => inventory.lostCarData = new() { lostCarType = CarType.Impala });
        EnterMenu(player);
        player.Tap("Reclaim");
        // The server stops while the ad is running, so the reclaim that follows it cannot be
        // stored.
        world.StopServer();

        player.UntilSees("That could not be saved. Please try again.");
        player.Tap("OK");
        player.Until(() => player.Sees(LOSS) && player.CanTap("Reclaim"), seconds: 2);
    }

    [Fact]
    public void TheLastCardOfACarIsNewsThatNoPromptHidesAndTheLastOfAllBringsOneGift()
    {
        using var world = new GameWorld();
        var player = world.NewVeteran();
        player.Change(inventory =>
        {
            // One card of each car is left, so losing both empties the garage. The 200 coins would
            // also bring up the coin store prompt, which gives the test something that could get
            // in the way.
            inventory.FindItem("Impala")!.UsesLeft = inventory.FindItem("Corolla")!.UsesLeft = 1;
            (inventory.Balances["Coins"], inventory.coinsStorePopupShown) = (200, false);
        });

        Lose(player, "Corolla");
        player.UntilSees("You lost your last Pipsqueak");
        player.Tap("No");
        // The prompt has to wait its turn: its flag may not be set while the news of the last card
        // is on show.
        Assert.False(player.Get(game => game.Inventory.coinsStorePopupShown));

        Lose(player, "Impala");
        player.UntilSees("You've ran out of cars");
        // The gift has not been claimed yet, so a restart must offer it again.
        player = player.Restart();
        player.UntilSees("You've ran out of cars");
        player.Tap("Claim");
        // Repeats the main action after the tap; a second gift would show as more than the four
        // cards expected below.
        player.Do(game => game.GetScreen<PopupScreen>().OnMainAction());
        player.Until(() =>
        {
            player.Press(Key.Enter);
            return player.Get(game => game.GetSelectedCarItem()!.UsesLeft > 0);
        });
        Assert.Equal(4, player.Cards);
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void HintsAndPromptsComeOneAtATimeInTheirOrderAndNeverAgain()
    {
        using var world = new GameWorld();
        var player = world.NewPlayer();
        player.Change(inventory =>
            (inventory.gamesPlayed, inventory.Balances["Coins"], inventory.Balances["Gems"]) = (1, 199, 44)
        );
        // Runs the check once and draws the flags as text, "x" for set and "-" for not, in the
        // order in which the hints are due.
        string Check() =>
            player.Get(game =>
            {
                game.PostRewardsCheck();
                var seen = game.Inventory;
                bool[] flags =
                [
                    seen.nameAsked,
                    seen.dailyTutorialComplete,
                    seen.trophyTutorialComplete,
                    seen.coinsStorePopupShown,
                    seen.gemStorePopupShown,
                ];
                return string.Concat(flags.Select(flag => flag ? 'x' : '-'));
            });

        Assert.Equal("x----", Check());
        player.Frames(2);
        // A second check with nothing new to tell must not move on to a later hint.
        Assert.Equal("x----", Check());
        // All the remaining conditions come true together, the coins and gems by one more than
        // before. Each check may still set a single flag, so four checks are needed.
        player.Change(inventory =>
            (inventory.gamesPlayed, inventory.Trophies, inventory.Balances["Coins"], inventory.Balances["Gems"]) = (
                3,
                50,
                200,
                45
            )
        );
        foreach (var expected in new[] { "xx---", "xxx--", "xxxx-", "xxxxx" })
        {
            Assert.Equal(expected, Check());
            player.Seconds(0.5);
        }
        player.UntilSees("Enough Gems To Buy A Pack", seconds: 1);
    }

    [Fact]
    public void TheHumblestCarWithCardsIsEquippedAndThePrizeRisesWithGamesAndTrophies()
    {
        using var world = new GameWorld();
        var player = world.NewPlayer();
        Assert.Equal(("Impala", 8), (player.Get(game => $"{game.GetSelectedCarType()}"), player.Cards));

        player.Do(game =>
        {
            game.ClearInventory();
            // The Bus comes with no cards and must be passed over. The others make 2 + 1 + 4 = 7
            // cards, and the E30 is the one to be equipped although it has the fewest.
            foreach (
                var (car, cards) in new[] { (CarType.Viper, 2), (CarType.Bus, 0), (CarType.E30, 1), (CarType.C3, 4) }
            )
                _ = game.AddCarUse(car, cards);
        });
        player.Until(() => player.Cards == 7);
        EnterMenu(player);
        player.Until(() => player.Get(_ => PlayerPrefsHelper.CurrentCar == (int)CarType.E30), seconds: 1);

        // Below three games the prize is the Tutorial one, even with 900 trophies. From then on
        // trophies decide: 499 still gives Rare, 500 gives Epic.
        foreach (var (games, trophies, prize) in new[] { (2, 900, "Tutorial"), (3, 499, "Rare"), (3, 500, "Epic") })
        {
            player.Change(inventory => (inventory.gamesPlayed, inventory.Trophies) = (games, trophies));
            Assert.Equal($"{prize}WinRewardBundle", player.Get(game => game.GetWinBundle()));
        }
    }

    private static (int Coins, int Gems, int Trophies, int Cards) Holdings(Player player) =>
        (player.Coins, player.Gems, player.Trophies, player.Cards);

    /// <summary>
    /// A car that is not in the inventory counts as no cards.
    /// </summary>
    private static int CardsOf(Player player, string car) =>
        player.Get(game => game.Inventory.FindItem(car)?.UsesLeft ?? 0);

    /// <summary>
    /// Gives the popup a second to show its card, then names the car by the picture's sprite. That
    /// name is passed on to CardsOf, so it has to match the item's id.
    /// </summary>
    private static string ShownCar(Player player)
    {
        player.Seconds(1);
        return player.Get(game => game.Node.GetInChildren<ContentCard>()!.Picture.Sprite!.Name);
    }

    private static void EnterMenu(Player player) => player.Do(game => game.ToggleMainMenu(true));

    /// <summary>
    /// Stages the loss of one card and accepts it. The name must be that of a CarType member, or
    /// the parse throws.
    /// </summary>
    private static void Lose(Player player, string car)
    {
        player.Change(inventory => inventory.lostCarData = new() { lostCarType = Enum.Parse<CarType>(car) });
        EnterMenu(player);
        player.Tap("Continue");
    }
}
