using Lumora;
using Lumora.Backend;
using Lumora.Data;
using Lumora.Services;
using static Lumora.Managers.Payout.PayoutManager;
using static Skarvo.CatalogueIds;

namespace Skarvo;

// What the game gives outside the store: crates, sums and cards, and the cars that keep a player on the road.
public sealed partial class Skarvo
{
    private const int MILLISECONDS_BEFORE_RETRY = 1000;

    private MainMenuScreen MainMenu => GetScreen<MainMenuScreen>();

    /// <summary>Equips the humblest car that has cards. A player who has none is given some first.</summary>
    public void SelectLowestRarityCar()
    {
        var slot = Config.InventorySlots[0].Id;
        var humblest = Inventory
            .Items.Values.Where(item =>
                item.UsesLeft > 0 && Config.GetItemConfig(item.ConfigId)?.SlotIds.Contains(slot) is true
            )
            .MinBy(item => RarityManager.GetRarity(Config.GetItemConfig(item.ConfigId)!));

        if (humblest is not null)
            _ = SelectAgainOnFailure(EquipCar(humblest, slot, () => MainMenu.SetupCarView(Inventory)));
        else if (Inventory.NotFirstLogin)
            GiveOutOfCarsPack();
        else
            _ = SelectAgainOnFailure(GiveIntroductionGift());
    }

    public void GiveOutOfCarsPack() => OfferOutOfCarsPack(isDue: () => !AreCarsLeft());

    /// <param name="action">Runs once the goods are stored and the crate screen, if it is shown, has closed.</param>
    public Task GiveCrate(string bundleName, Action? action, bool showCrateScreen) =>
        GiveCrateIf(() => true, bundleName, action, showCrateScreen);

    public Task GiveCoins(int amount) =>
        Inventory.Write(() => Inventory.AddBalance(COINS, amount), outlasts: Outlasts.ServerFaults);

    public Task GiveGems(int amount) =>
        Inventory.Write(() => Inventory.AddBalance(GEMS, amount), outlasts: Outlasts.ServerFaults);

    /// <summary>Counts the sums onto the main menu's wallets, and books them when that is done.</summary>
    public void GiveCurrencyReward(int coinAmount, int gemAmount) =>
        GetScreen<GameRewardPopUpScreen>()
            .Show(
                0,
                coinAmount,
                gemAmount,
                MainMenu.PlayerBadge,
                MainMenu.CurrencyBadge.GetCoinView(),
                MainMenu.CurrencyBadge.GetGemView(),
                () => PlayerInventory.Forget(Task.WhenAll(GiveCoins(coinAmount), GiveGems(gemAmount)), "the reward")
            );

    /// <summary>Shows the cards, and books them when the popup is closed.</summary>
    public void GiveCar(CarType carType, int amount)
    {
        if (GetCarItem(carType) is { } car)
            GetScreen<CardRewardPopupScreen>()
                .Show(true, car, amount, "", () => PlayerInventory.Forget(AddCarUse(carType, amount), "the cards"));
    }

    public void AddTrophies(int delta, Action? p = null) => _ = Inventory.SetTrophies(delta, p);

    private async Task GiveIntroductionGift()
    {
        await Inventory.WriteIf(
            () => !Inventory.NotFirstLogin,
            () =>
            {
                Inventory.NotFirstLogin = true;
                Payouts.CreateItemsForPayout(INTRODUCTION_GIFT, GRANT_CAP);
            },
            Outlasts.ServerFaults
        );
        SelectLowestRarityCar();
    }

    // Nobody can race without a car, so a write that was lost on the way to one is not the end of it.
    private async Task SelectAgainOnFailure(Task step)
    {
        try
        {
            await step;
        }
        catch (LumoraException failure)
        {
            Log.Warn($"Could not equip a car: {failure.Message}");
            await AsyncExtensions.Wait(MILLISECONDS_BEFORE_RETRY);
            MainMenu.SetupCarView(Inventory);
        }
    }

    private void OfferOutOfCarsPack(Func<bool> isDue) =>
        InFront<PopupScreen>()
            .Show(
                new LocalisedText("cards.outTitle").Text,
                new LocalisedText("cards.outText").Text,
                new LocalisedText("cards.claim").Text,
                () =>
                    PlayerInventory.Forget(
                        GiveCrateIf(isDue, OUT_OF_CARS_GIFT, SelectLowestRarityCar, showCrateScreen: true),
                        "the gift"
                    )
            );

    private async Task GiveCrateIf(Func<bool> isDue, string bundleName, Action? action, bool showCrateScreen)
    {
        List<PayoutSpec> goods = [];
        var wasDue = await Inventory.WriteIf(
            isDue,
            () => goods = Payouts.CreateItemsForPayout(bundleName, GRANT_CAP),
            Outlasts.ServerFaults
        );
        if (wasDue && showCrateScreen)
            GetScreen<LootCrateScreen>()
                .Show(new LocalisedText("rewards.openCrate").Text, null, goods, RarityManager.Rarities.Common, action);
        else
            action?.Invoke();
    }
}
