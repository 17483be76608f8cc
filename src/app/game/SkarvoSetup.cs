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
            InputBox.Template,
            LoadScreen.Template,
            MessageBox.Template,
            NewsScreen.Template,
            SlamBadge.Template,
        ];
        return config;
    }
}
