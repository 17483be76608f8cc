/*
 * Runs the trophy road as a screen: it shows the rewards, lets the player claim the next one and
 * celebrates it. The inventory's count of claimed rewards is the whole progress, and also the
 * index of the next reward. A press on a node or on the OK button goes through GrantReward to
 * Claim, which writes to the inventory, refreshes the nodes and glides to the next stop.
 * _isClaiming keeps a second claim from starting while one is being written.
 */
using Lumora;
using Lumora.Data;
using Lumora.Services;

namespace Skarvo;

/// <summary>The trophy road: a fixed ladder of rewards, which the player claims in order as the trophies come.</summary>
public sealed partial class TrophyProgressionTree : LumoraScreen
{
    /// <summary>
    /// Stands in for a threshold when no reward is left.
    /// </summary>
    private const int NEVER = 999999;

    private bool _isClaiming;

    public static TrophyProgressionTree Instance => Skarvo.Instance.GetScreen<TrophyProgressionTree>();

    public int NumberOfRewardsCollected => game.Inventory.NumberOfTrophyProgressionRewardsClaimed;
    public bool AreRewardsLeftToCollect => NextReward is not null;
    public int TrophiesNeededForNextReward => NextReward?.TrophiesNeeded ?? NEVER;
    /// <summary>
    /// With no reward left this compares with null, which gives false.
    /// </summary>
    public bool IsTrophyProcessionRewardAvailable => Game.Trophies >= NextReward?.TrophiesNeeded;

    /// <summary>
    /// With 3 claimed this is Rewards[3], at 200 trophies; a count past the end gives null.
    /// </summary>
    private Reward? NextReward => Rewards.ElementAtOrDefault(NumberOfRewardsCollected);
    private Skarvo Game => (Skarvo)game;
    private MainMenuScreen MainMenu => game.GetScreen<MainMenuScreen>();

    public bool PendingRewards() => IsTrophyProcessionRewardAvailable;

    public void Show()
    {
        // The nodes are built once and kept, and must exist before RefreshNodes fills them.
        if (_nodes.Count == 0)
            MakeNodes();
        ToFront();
        transition.SetVisible(true);
        RefreshNodes();
        ShowBalances();
        AnimateSlider(Game.Trophies);
        Game.ToggleMainMenu(false);
        // Requests Layout, which scrolls to the next reward and reveals the cards there.
        needsLayout = true;
    }

    public void CheckShouldBeShown()
    {
        if (IsTrophyProcessionRewardAvailable)
            Show();
    }

    public void Hide(bool showMenu)
    {
        // Read before the transition changes, so that hiding a screen that was not shown does not
        // bring up the menu.
        var wasShown = transition.IsVisible;
        transition.SetVisible(false);
        if (showMenu && wasShown)
            Game.ToggleMainMenu(true);
    }

    public void OnOKCliced()
    {
        if (_isClaiming)
            return;
        if (IsTrophyProcessionRewardAvailable)
            GrantReward(NextReward!);
        else
            Hide(showMenu: true);
    }

    /// <summary>
    /// Claim sets _isClaiming before its first await, so a second press in the meantime is already
    /// turned away here.
    /// </summary>
    public void GrantReward(Reward reward)
    {
        if (!_isClaiming && transition.IsVisible)
            _ = Claim(reward);
    }

    public void RefreshNodes()
    {
        var canCollect = IsTrophyProcessionRewardAvailable;
        // With 3 claimed and 210 trophies, nodes 0 to 2 are collected, node 3 can be claimed, and
        // the rest are neither.
        foreach (var (i, node) in _nodes.Index())
            node.SetRewardNode(Rewards[i], i < NumberOfRewardsCollected, canCollect && i == NumberOfRewardsCollected);
        _okButton.Label.Caption = new LocalisedText(canCollect ? "road.claim" : "common.ok");
    }

    // The count and the goods are one write, made before the popup, so a quit can neither lose a reward nor repeat it.
    private async Task Claim(Reward reward)
    {
        var inventory = game.Inventory;
        _isClaiming = _spinner.Active = true;
        try
        {
            // The condition is handed over with the write, so a reward that is no longer next is
            // not granted. Rewards compare by value, but their thresholds differ, so no two are
            // equal.
            var isGranted = await inventory.WriteIf(
                () => IsTrophyProcessionRewardAvailable && reward == NextReward,
                () =>
                {
                    reward.Grant(inventory);
                    inventory.NumberOfTrophyProgressionRewardsClaimed++;
                },
                Outlasts.ServerFaults
            );
            // The page may have been hidden during the write; the reward is then kept without a
            // popup.
            if (isGranted && transition.IsVisible)
                Celebrate(reward);
        }
        catch (LumoraException)
        {
            Game.ShowNotSaved();
        }
        finally
        {
            // Runs after success, refusal and failure alike. The refresh reads the stored count,
            // so a reward that was not saved is offered again.
            _isClaiming = _spinner.Active = false;
            RefreshNodes();
            MainMenu.UpdateTrophyButton();
            StartRoutine(GlideToNextReward());
        }
    }

    private void Celebrate(Reward reward)
    {
        // Cards get their own popup. Coins and gems go to the other one, which receives the two
        // balance views and ShowBalances.
        if (reward.Car is { } car)
            game.GetScreen<CardRewardPopupScreen>().Show(true, Game.GetCarItem(car)!, reward.Amount, "", null);
        else
            game.GetScreen<GameRewardPopUpScreen>()
                .Show(0, reward.Coins, reward.Gems, MainMenu.PlayerBadge, _coins, _gems, ShowBalances);
    }

    // The views do not follow their wallets: they would show a reward before its popup has counted it onto them.
    private void ShowBalances()
    {
        foreach (var (view, currency) in new[] { (_coins, CatalogueIds.COINS), (_gems, CatalogueIds.GEMS) })
        {
            var wallet = game.Inventory.GetWallet(currency)!;
            // Setup listens with an immediate update, which writes the current balance without
            // delay. Dropping the listener right after leaves that number standing until
            // ShowBalances runs again.
            view.Setup(wallet, buyCoins: null);
            wallet.StopListening(view);
        }
    }
}
