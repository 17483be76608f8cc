/*
 * Keeps two on/off switches in the engine's preferences as 1 or 0, saved at each write. Nothing is
 * cached, so each read asks the preferences. Setting DebugConsole also creates or destroys the
 * console, and Init calls RestoreDebugConsole to bring it back at start.
 */
using Lumora.Engine;
using Newtonsoft.Json;

namespace Lumora;

// Developers' switches, which are kept in the preferences.
public partial class LumoraConfig
{
    private const string DEBUG_CONSOLE_KEY = "DebugConsole";
    private const string QUICK_PLAY_KEY = "QuickPlay";

    [JsonIgnore]
    public ITemplate<Component>? DebugConsolePrefab;

    private Component? _debugConsole;

    public static bool IsQuickPlay
    {
        get => ReadSwitch(QUICK_PLAY_KEY);
        set => WriteSwitch(QUICK_PLAY_KEY, value);
    }

    [JsonIgnore]
    public bool DebugConsole
    {
        get => ReadSwitch(DEBUG_CONSOLE_KEY);
        set
        {
            WriteSwitch(DEBUG_CONSOLE_KEY, value);
            if (!value)
            {
                _debugConsole?.Node.Destroy();
                // Cleared so that switching on again makes a new console instead of holding on to
                // the destroyed one.
                _debugConsole = null;
            }
            else if (_debugConsole is null && DebugConsolePrefab is not null)
            {
                _debugConsole = DebugConsolePrefab.Instantiate();
                Host.Engine.Scenes.Persistent.Add(_debugConsole.Node);
            }
        }
    }

    private static bool ReadSwitch(string key) => Host.Engine.Preferences.GetInt(key) != 0;

    private static void WriteSwitch(string key, bool on)
    {
        Host.Engine.Preferences.SetInt(key, on ? 1 : 0);
        Host.Engine.Preferences.Save();
    }

    /// <summary>
    /// Assigns the stored value to the property it came from, because the setter is what builds the
    /// console.
    /// </summary>
    private void RestoreDebugConsole() => DebugConsole = ReadSwitch(DEBUG_CONSOLE_KEY);
}
