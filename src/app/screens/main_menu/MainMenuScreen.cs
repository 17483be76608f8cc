/*
 * Runs the main menu: Show fills the badges and buttons, makes a showroom if there is none, and
 * has Game check for pending rewards; Hide puts the controls away. Clicks lead to Game, which
 * opens the other screens. Opening the trophy road or the crates also marks its tutorial complete
 * and hides both hints.
 */
using Lumora;
using Lumora.Backend;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

/// <summary>The screen that the player comes back to. Entering it settles the last race and sees that a car is equipped.</summary>
public sealed partial class MainMenuScreen : LumoraScreen
{
    public PlayerBadge PlayerBadge { get; } = new(Place.TopLeft(Theme.GAP, Theme.GAP));
    public CurrencyBadge CurrencyBadge { get; } = new(Place.TopRight(Theme.GAP, Theme.GAP));

    /// <summary>The showroom. It lives in the menu's scene, so there is a new one after every race.</summary>
    public GarageCarCamera? GarageCarCamera { get; private set; }

    /// <summary>
    /// A view of the base screen's game; the cast throws if another type of game hosts this screen.
    /// </summary>
    private Skarvo Game => (Skarvo)game;

    public void Show(PlayerInventory.Wallet[] currencies, PlayerIdentity identity, PlayerInventory inventory)
    {
        // Must come before SetupCarView, which shows the car only in a live showroom. The pattern
        // also covers null, as on the first visit.
        if (GarageCarCamera is not { IsDestroyed: false })
            Engine.Add((GarageCarCamera = GarageCarCamera.Template.Instantiate()).Node);

        // Everything opens over the menu, the loading screen included, which may be older than it.
        Node.SiblingIndex = 0;
        transition.SetVisible(true);
        PlayerBadge.Show(identity, inventory, OnShowProfile);
        CurrencyBadge.Show(currencies, wallet => Game.ShowCoinShop(wallet.Config.Id));
        _setupButton.Show(0, 0, OnShowSettings);
        _newsButton.Show(0, 0, OnShowNews);
        _dailyCrateButton.Show(inventory, OnShowLoyaltyCrates);
        // Clears hints from the last visit first, so one raised by a later call here stays up.
        HideTutorials();
        Game.CheckPendingRewards(CurrencyBadge, PlayerBadge);
        SetupCarView(inventory);
        needsLayout = true;
        UpdateTrophyButton();
    }

    public void Hide()
    {
        transition.SetVisible(false);
        PlayerBadge.Hide();
        CurrencyBadge.Hide();
        _setupButton.Hide();
        _newsButton.Hide();
        _dailyCrateButton.Hide();
    }

    public override void Layout()
    {
        CurrencyBadge.Layout();
        PlaceButtons();
    }

    public void SetupCarView(PlayerInventory inventory)
    {
        if (GarageCarCamera is { IsDestroyed: false })
            GarageCarCamera.ShowEquippedCar();
        // The fallback for a player with no car equipped. A missing showroom skips only the
        // display above, not this check.
        if (!Game.CheckCarEquipped())
            Game.SelectLowestRarityCar();
    }

    public void UpdateTrophyButton() => ShowPendingTrophyRewards(TrophyProgressionTree.Instance.PendingRewards());

    public void ShowTrophyProgressionTree()
    {
        Game.HideMainMenuElements();
        TrophyProgressionTree.Instance.Show();
        Game.Inventory.TrophyTutorialComplete();
        HideTutorials();
    }

    public void ShowDailyTutorial() => _dailyRewardTutorialOverlay.Active = true;

    public void ShowTrophyTutorial() => _trophyRewardTutorialOverlay.Active = true;

    public void OnPlay() => Game.Play();

    public void OnShowGearShop() => Game.ShowGearShop();

    public void OnShowInventory() => Game.ShowInventory();

    public void OnShowRanking() => Game.ShowRanking();

    public void OnShowFriends() => Game.ShowFriends();

    public void OnShowProfile() => Game.ShowProfile();

    public void OnShowSettings() => Game.ShowSettings();

    public void OnShowNews() => Game.ShowNews();

    public void OnShowLoyaltyCrates()
    {
        Game.ShowLoyaltyCrates();
        Game.Inventory.DailyTutorialComplete();
        HideTutorials();
    }

    private void ShowPendingTrophyRewards(bool arePending)
    {
        // Compares with the badge before it is updated, so the button swells when rewards become
        // pending, and a second call with rewards still pending plays nothing.
        var isNew = arePending && !_pendingTrophyRewardsButton.Active;
        _pendingTrophyRewardsButton.Active = arePending;
        if (isNew)
            _trophyButtonAnimator.SetTrigger(ButtonAnimator.OPENED);
    }

    private void HideTutorials() =>
        (_dailyRewardTutorialOverlay.Active, _trophyRewardTutorialOverlay.Active) = (false, false);
}
