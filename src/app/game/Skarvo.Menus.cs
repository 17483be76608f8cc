using Lumora;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

// The operations that open the menu's screens and the dialogs.
public sealed partial class Skarvo
{
    public override void ShowRanking() => GetScreen<RankingScreen>().Show(PlaceholderRankings.Create(), onClose: null);

    public override void ShowFriends() => BefriendPartyAndShowFriends().LogFailure();

    public override void ShowSettings()
    {
        HideMainMenuElements();
        GetScreen<SetupScreen>()
            .Show(Inventory, Engine.Localisation.AvailableLocales, Config.UserSettings.AsList(), onApply: null);
    }

    public override void ShowProfile()
    {
        HideMainMenuElements();
        GetScreen<NameChangePopupScreen>().Show(Identity, Inventory);
    }

    public override void ShowNews() => InFront<NewsScreen>().Show([.. GameNews.Announcements ?? []]);

    /// <summary>This game has no battle pass.</summary>
    public override void ShowBattlePass() { }

    public override void ShowSlamBadge(bool success, string text) => InFront<SlamBadge>().Show(success, text);

    public override void ShowInputBox(
        string title,
        string text,
        string placeholder,
        KeyboardType keyboardType,
        int maxlen,
        Action<string?> onChoice
    ) => InFront<InputBox>().Show(title, text, placeholder, keyboardType, maxlen, onChoice);

    public override void ShowMessageBox(
        string title,
        string text,
        Action<bool>? onChoice = null,
        bool yesNoDialog = false
    ) => GetScreen<MessageBox>().Show(title, text, onChoice, yesNoDialog);

    /// <summary>Closes whatever stands over the main menu.</summary>
    public void HideMainMenuElements()
    {
        GetScreen<StoreScreen>().Hide();
        GetScreen<GarageScreen>().Hide();
        GetScreen<DailyCratesScreen>().OnClose();
        GetScreen<SetupScreen>().Hide();
        GetScreen<NameChangePopupScreen>().Hide();
        // An open road has put the menu away, and without the menu the next screen would close onto nothing.
        GetScreen<TrophyProgressionTree>().Hide(showMenu: true);
    }

    public void ToggleMainMenu(bool enabled)
    {
        if (enabled)
            GetScreen<MainMenuScreen>().Show(_inGameWallets, Identity, Inventory);
        else
            GetScreen<MainMenuScreen>().Hide();
    }

    /// <summary>Tells the player that a change to the inventory did not reach the server.</summary>
    public void ShowNotSaved() => ShowMessageBox(ConnectionErrorTitle, new LocalisedText("garage.notSaved").Text);

    private void ShowFailure(LocalisedText title, LocalisedText text)
    {
        PlayUISound(Sounds.Error);
        ShowMessageBox(title.Text, text.Text);
    }
}
