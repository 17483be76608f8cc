using Lumora;
using Lumora.Engine;
using Lumora.UI;

namespace Skarvo;

/// <summary>Puts the racing game's configuration together: its content files, and the templates that are code.</summary>
public static class SkarvoSetup
{
    private const string CONTENT = "config/skarvo";

    public static SkarvoConfig LoadConfig(GameEngine engine)
    {
        var config = ConfigReader.Read<SkarvoConfig>(engine, CONTENT);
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

    /// <summary>Reads the content files once on a worker thread, which spares the read at start-up most of its time.</summary>
    public static Task<bool> RehearseConfig(GameEngine engine) =>
        Task.Run(() => ConfigReader.Rehearse<SkarvoConfig>(engine.Resources, CONTENT));
}
