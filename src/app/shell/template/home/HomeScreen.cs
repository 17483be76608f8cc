/*
 * Controls how the home screen appears, hides and fits the screen's orientation, and forwards its
 * clicks to the game. Show fills the badges, starts the entrances and requests a layout. The play
 * button is the exception: Layout brings it in, once its position is known. Hide takes back what
 * both of them made visible.
 */
using Lumora.Backend;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>The template's main menu, which turns every button into one of the game's operations.</summary>
public sealed partial class HomeScreen : LumoraScreen
{
    private const float STAGGER = 0.1f;
    private const float PLAY_DELAY = 0.5f;
    private const float EDGE = 5;
    private const float PLAY_GAP = 15;
    private const int SAMPLE_QUESTS = 4;
    private const int SAMPLE_NEWS = 14;

    /// <summary>
    /// The order sets the delays in Show: 0, 0.1, 0.2 and 0.3 seconds.
    /// </summary>
    private Transition[] PrimaryButtons => [_shopButton, _rankButton, _friendsButton, _gearButton];

    public void Show(PlayerInventory.Wallet[] currencies, PlayerIdentity identity, PlayerInventory inventory)
    {
        transition.SetVisible(true);
        _userBadge.Show(identity, inventory, OnShowProfile);
        _loyaltyCrateButton.Show(game.Inventory, OnShowLoyaltyCrates);
        _walletsBadge.Show(currencies, wallet => game.ShowCoinShop(wallet.Config.Id));
        foreach (var (i, button) in PrimaryButtons.Index())
            button.SetVisible(true, i * STAGGER);
        _setupButton.Show(0, 0, OnShowSettings);
        _questsButton.Show(SAMPLE_QUESTS, STAGGER, OnShowQuests);
        _newsButton.Show(SAMPLE_NEWS, 2 * STAGGER, OnShowNews);
        // Needed for more than positions: Show does not touch the play button, which becomes
        // visible in Layout.
        needsLayout = true;
    }

    public void Hide()
    {
        transition.SetVisible(false);
        _userBadge.Hide();
        _loyaltyCrateButton.Hide();
        _walletsBadge.Hide();
        _playButton.SetVisible(false);
        foreach (var button in PrimaryButtons)
            button.SetVisible(false);
        _setupButton.Hide();
        _questsButton.Hide();
        _newsButton.Hide();
    }

    public override void Layout()
    {
        var play = _playButton.rectTransform;
        var room = play.ParentBox!.Width;
        _walletsBadge.Layout();
        // Landscape puts the row at the left. In a room 800 wide, the row of 272 moves by (272 -
        // 800) / 2 + 5 = -259 from the middle, which leaves EDGE between it and the side.
        _primaries.AnchoredPosition = new(isLandscape ? (_primaries.Width - room) / 2 + EDGE : 0, 0);
        // Half the button's own size is added because the position is that of its middle. In
        // portrait it stands PLAY_GAP above the row of tiles.
        _playButton.ShownPosition = isLandscape
            ? new((room - play.Width) / 2 - EDGE, play.Height / 2 + EDGE)
            : new(0, _primaries.Height + PLAY_GAP + play.Height / 2);
        // Comes after ShownPosition is set, so that the entrance ends at the place for the present
        // orientation.
        _playButton.SetVisible(true, PLAY_DELAY);
    }

    public void OnPlay() => game.Play();

    public void OnShowGearShop() => game.ShowGearShop(null);

    public void OnShowInventory() => game.ShowInventory();

    public void OnShowRanking() => game.ShowRanking();

    public void OnShowFriends() => game.ShowFriends();

    public void OnShowProfile() => game.ShowProfile();

    public void OnShowSettings() => game.ShowSettings();

    public void OnShowNews() => game.ShowNews();

    public void OnShowBattlePass() => game.ShowBattlePass();

    public void OnShowLoyaltyCrates() => game.ShowLoyaltyCrates();

    /// <summary>The shell has no quests.</summary>
    public void OnShowQuests() { }

    /// <summary>The shell has no tournaments, and so their button is never shown.</summary>
    public void OnShowTournament() { }
}
