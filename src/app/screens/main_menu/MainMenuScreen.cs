using Lumora;
using Lumora.Backend;

namespace Skarvo;

/// <summary>The screen that the player comes back to. Entering it settles the last race and sees that a car is equipped.</summary>
public sealed partial class MainMenuScreen : LumoraScreen
{
    public PlayerBadge PlayerBadge { get; }

    private Skarvo Game => (Skarvo)game;

    public void Show(PlayerInventory.Wallet[] currencies, PlayerIdentity identity, PlayerInventory inventory)
    {
        transition.SetVisible(true);
        PlayerBadge.Show(identity, inventory, OnShowProfile);
        _setupButton.Show(0, 0, OnShowSettings);
        HideTutorials();
        SetupCarView(inventory);
        needsLayout = true;
        UpdateTrophyButton();
    }

    public void Hide()
    {
        transition.SetVisible(false);
        PlayerBadge.Hide();
        _setupButton.Hide();
    }

    public void SetupCarView(PlayerInventory inventory) { }

    public void UpdateTrophyButton() => ShowPendingTrophyRewards(false);

    public void ShowTrophyProgressionTree()
    {
        Game.HideMainMenuElements();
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
        var isNew = arePending && !_pendingTrophyRewardsButton.Active;
        _pendingTrophyRewardsButton.Active = arePending;
        if (isNew)
            _trophyButtonAnimator.SetTrigger(ButtonAnimator.OPENED);
    }

    private void HideTutorials() =>
        (_dailyRewardTutorialOverlay.Active, _trophyRewardTutorialOverlay.Active) = (false, false);
}
