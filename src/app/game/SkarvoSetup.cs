using Lumora;
using Lumora.Engine;
using Lumora.UI;

namespace Skarvo;

/// <summary>Puts the racing game's configuration together: its content files, and the templates that are code.</summary>
public static class SkarvoSetup
{
    public static SkarvoConfig LoadConfig(GameEngine engine)
    {
        var config = ConfigReader.Read<SkarvoConfig>(engine, "config/skarvo");
        config.DebugConsolePrefab = new Template<DebugConsole>(DebugConsole.Build);
        config.ScreenPrefabs =
        [
            CardDestructionPopupScreen.Template,
            CardRewardPopupScreen.Template,
            CarPopupScreen.Template,
            DailyCratesScreen.Template,
            ForceUpdatePopupScreen.Template,
            FriendsScreen.Template,
            GameLobbyScreen.Template,
            GameRewardPopUpScreen.Template,
            GarageScreen.Template,
            InputBox.Template,
            LoadingScreen.Template,
            LoadScreen.Template,
            LobbyScreen.Template,
            LootCrateScreen.Template,
            MainMenuScreen.Template,
            MessageBox.Template,
            NameChangePopupScreen.Template,
            NewsScreen.Template,
            PopupScreen.Template,
            RankingScreen.Template,
            SetupScreen.Template,
            SlamBadge.Template,
            StorePopupScreen.Template,
            StoreScreen.Template,
            TrophyProgressionTree.Template,
        ];
        return config;
    }
}
