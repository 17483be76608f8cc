using Lumora.Engine;
using Lumora.UI;
using Lumora.UI.BattlePass;
using Lumora.UI.CrateClaimScreen;
using Lumora.UI.ItemPopup;
using Lumora.UI.LoyaltyCratesScreen;
using Lumora.UI.ProfileScreen;
using Skarvo;

namespace Lumora;

/// <summary>Puts the template game's configuration and scenes in the place of the racing game's.</summary>
public static class TemplateSetup
{
    public const string FIRST_SCENE = "GameIntro";

    /// <summary>The folder, inside the game's own, that holds the template's account, preferences and server.</summary>
    public const string DATA_FOLDER = "template";

    public static void Register(GameEngine engine)
    {
        engine.Resources.Register(LumoraConfig.RESOURCE_NAME, () => LoadConfig(engine));
        engine.Scenes.Register(FIRST_SCENE, scene => scene.Add(new Node { Components = { new GameIntro() } }));
        engine.Scenes.Register(IntroScene.NAME, IntroScene.Build);
        engine.Scenes.Register(InventoryScene.NAME, InventoryScene.Build);
        engine.Scenes.Register(Game.MATCH_SCENE, RaceScenes.BuildLaunch);
    }

    // The services, sounds and bots are the racing game's; the whole catalogue and the queues are replaced.
    private static LumoraConfig LoadConfig(GameEngine engine)
    {
        var config = ConfigReader.Read<LumoraConfig>(engine, "config/skarvo", "config/template");
        config.DebugConsolePrefab = new Template<DebugConsole>(DebugConsole.Build);
        config.ScreenPrefabs =
        [
            BattlePassScreen.Template,
            ConnectScreen.Template,
            CrateClaimScreen.Template,
            FriendsScreen.Template,
            HomeScreen.Template,
            InputBox.Template,
            InventoryScreen.Template,
            ItemPopupScreen.Template,
            LoadScreen.Template,
            LoyaltyCratesScreen.Template,
            MessageBox.Template,
            NewsScreen.Template,
            ProfileScreen.Template,
            RankingScreen.Template,
            SettingsScreen.Template,
            ShopScreen.Template,
            SlamBadge.Template,
        ];
        return config;
    }
}
