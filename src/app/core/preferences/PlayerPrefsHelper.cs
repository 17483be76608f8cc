/*
 * Wraps the engine's preference store in typed properties, each with a fixed key and a default for
 * when nothing is stored. The properties go through the generic getters and setters below them,
 * which other code can call with keys of its own.
 */
using Lumora;
using Lumora.Engine;

namespace Skarvo;

/// <summary>The game's own preferences on this device.</summary>
public static class PlayerPrefsHelper
{
    /// <summary>
    /// These keys identify what is already stored on a device; changing one makes its saved value
    /// read as the default.
    /// </summary>
    private const string PLAYER_NAME_KEY = "playerName";
    private const string QUALITY_KEY = "qualitylolxd";
    private const string CURRENT_CAR_KEY = "currentCar";

    public static string PlayerName
    {
        get => GetString(PLAYER_NAME_KEY, "Player");
        set => SetString(PLAYER_NAME_KEY, value);
    }

    /// <summary>The number of a <see cref="CarType"/>.</summary>
    public static int CurrentCar
    {
        get => GetInt(CURRENT_CAR_KEY, 0);
        set => SetInt(CURRENT_CAR_KEY, value);
    }

    /// <summary>
    /// False both when low quality was chosen and when nothing was; HasSetQuality tells the two
    /// apart.
    /// </summary>
    public static bool UseHighQuality
    {
        get => GetBool(QUALITY_KEY, false);
        set => SetBool(QUALITY_KEY, value);
    }

    public static bool HasSetQuality => Store.HasKey(QUALITY_KEY);

    private static Preferences Store => Host.Engine.Preferences;

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>
    /// Booleans are stored as the integers 1 and 0, the default included. Any other stored number
    /// reads as false.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);
}
