using Lumora;
using Lumora.Backend;
using Lumora.Data;
using Lumora.Services;
using static Lumora.Managers.Payout.PayoutManager;
using static Skarvo.CatalogueIds;

namespace Skarvo;

// Settles a race in three stages: its result, the winner's card, the loser's card. Each stage is one write that checks
// and clears its own pending field, so that it pays exactly once wherever the game is quit, and however often it is
// sent. The writes outlast an outage and a failing server, because the next race's booking would replace a stage that
// was left pending.
public sealed partial class Skarvo
{
    private const int GAMES_WITH_TUTORIAL_PRIZE = 2;

    public PlayerInventory.PendingRewards? pendingRewards => Inventory.Rewards;
    public PlayerInventory.CarLossData? pendingCarLoss => Inventory.lostCarData;
    public bool winRewards => Inventory.winRewards;

    private CarType LostCar => pendingCarLoss?.lostCarType ?? CarType.None;

    /// <summary>Shows the first stage that is still pending; the others follow from it.</summary>
    public void CheckPendingRewards(CurrencyBadge currencyBadge, PlayerBadge playerBadge)
    {
        if (pendingRewards is not { } result)
        {
            SettleCards();
            return;
        }

        var prize = string.IsNullOrEmpty(result.rewardName) ? [] : Payouts.BuildPayout(result.rewardName, DISPLAY_CAP);
        int Sum(string currency) => prize.FindLast(line => line.ContentId == currency)?.Quantity ?? 0;
        GetScreen<GameRewardPopUpScreen>()
            .Show(
                Inventory.TrophyChangeFor(result.trophyChange),
                Sum(COINS) + result.collectedCoins,
                Sum(GEMS),
                playerBadge,
                currencyBadge.GetCoinView(),
                currencyBadge.GetGemView(),
                PendingRewardsPayout
            );
    }

    // The next popup does not wait for the write, so that the menu is never open to a tap on Play between the two.
    public void PendingRewardsPayout()
    {
        PlayerInventory.Forget(BookResult(), "the race result");
        SettleCards();
    }

    public string GetWinBundle() =>
        GetPlayedGames <= GAMES_WITH_TUTORIAL_PRIZE ? TUTORIAL_WIN
        : Trophies < GameData.GameSettings.HarderMapsTrophyLimit ? RARE_WIN
        : EPIC_WIN;

    public void ShowWinRewards()
    {
        var bundle = GetWinBundle();
        var prize = Payouts.BuildPayout(bundle, DISPLAY_CAP);
        if (prize.Count != 1)
            Engine.Log.Error("More than one item found in WinRewardBundle");
        if (prize is [var card, ..])
            GetScreen<CardRewardPopupScreen>()
                .Show(true, card, card.Quantity, new LocalisedText("rewards.won").Text, Claim);
        else
            Claim();

        void Claim()
        {
            PlayerInventory.Forget(BookWinCard(bundle), "the win card");
            PostRewardsCheck();
        }
    }

    public void RemoveCarInstance(CarType carType)
    {
        if (GetCarItem(carType) is { } car)
            GetScreen<CardDestructionPopupScreen>()
                .Show(true, car, () => PlayerInventory.Forget(BookCardLoss(carType, car), "the card loss"));
    }

    private void SettleCards()
    {
        if (winRewards)
            ShowWinRewards();
        else if (LostCar != CarType.None)
            RemoveCarInstance(LostCar);
        // The game was quit before the gift was claimed. With no car in the slot, the menu's choice of one offers it.
        else if (CheckCarEquipped() && !AreCarsLeft())
            GiveOutOfCarsPack();
    }

    private async Task BookResult()
    {
        await Inventory.Write(
            () =>
            {
                if (pendingRewards is not { } result)
                    return;
                if (!string.IsNullOrEmpty(result.rewardName))
                    Payouts.CreateItemsForPayout(result.rewardName, GRANT_CAP);
                Inventory.AddBalance(COINS, result.collectedCoins);
                Inventory.Trophies = Math.Max(0, Trophies + result.trophyChange);
                Inventory.Rewards = null;
            },
            outlasts: Outlasts.Outages
        );
        MainMenu.UpdateTrophyButton();
    }

    private async Task BookWinCard(string bundle)
    {
        await Inventory.WriteIf(
            () => winRewards,
            () =>
            {
                Inventory.winRewards = false;
                Payouts.CreateItemsForPayout(bundle, GRANT_CAP);
            },
            outlasts: Outlasts.Outages
        );
        GarageCarCamera.Instance?.RefreshAmount();
    }

    private async Task BookCardLoss(CarType carType, LumoraConfig.ItemConfig car)
    {
        var wasLast = false;
        var wasTaken = await Inventory.WriteIf(
            () => LostCar == carType,
            () =>
            {
                wasLast = TakeCard(carType) is { UsesLeft: 0 };
                Inventory.lostCarData = null;
            },
            outlasts: Outlasts.Outages
        );
        GarageCarCamera.Instance?.RefreshAmount();

        if (!wasTaken || !wasLast)
        {
            PostRewardsCheck();
            return;
        }

        // No store prompt now: there is one message box, and it would take the place of this news.
        ShowHint();
        if (AreCarsLeft())
            AskToVisitStore(new LocalisedText("cards.lastLost").Format(car.Name.Text), new("cards.visitStore"), null);
        else
            GiveOutOfCarsPack();
    }
}
