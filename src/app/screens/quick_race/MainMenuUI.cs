using Lumora;
using Lumora.Services;

namespace Skarvo;

/// <summary>The quick race's menu: the player's name and car, the map, and the button that finds a room.</summary>
public sealed partial class MainMenuUI : LumoraScreen
{
    private const string DEFAULT_NAME = "Player";

    public int MapIndex => DEBUG_MapSelect.Selected;

    public void OnRaceClicked()
    {
        QuickJoinController.Instance!.StartRace(MapIndex);
        LoadingScreen.Node.Active = true;
    }

    public void OnChangeNameClicked()
    {
        ChangeNameInputField.Text = "";

        // A field that cannot be seen yet would lose the focus at once.
        ChangeNamePanel.Show(then: ChangeNameInputField.Focus);
    }

    public void OnChangeNamePanelNameSetClicked()
    {
        var name = ChangeNameInputField.Text;
        NameText.Text = PlayerPrefsHelper.PlayerName = name == "" ? DEFAULT_NAME : name;
        ChangeNamePanel.Hide();
    }

    /// <summary>Only names the map: the choice is read when the race is asked for.</summary>
    public void DEBUG_OnMapSelected(int index) =>
        _mapTitle.Text = QuickJoinController.Instance!.Maps[index].DisplayName;

    protected override void Awake()
    {
        NameText.Text = PlayerPrefsHelper.PlayerName;
        DEBUG_MapSelect.Options = QuickJoinController.Instance!.MapNames;
        DEBUG_OnMapSelected(MapIndex);
        needsLayout = true;
    }

    private void AskToErase(Action onErased) =>
        game.ShowMessageBox(
            new LocalisedText("quick.erase.title").Text,
            new LocalisedText("quick.erase.text").Text,
            isSure =>
            {
                if (!isSure)
                    return;
                Node.Get<DEBUG_DestroyPlayerPrefs>()!.Destroy();
                onErased();
            },
            yesNoDialog: true
        );
}
