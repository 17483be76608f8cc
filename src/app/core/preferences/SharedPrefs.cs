namespace Lumora.Utility;

/// <summary>The framework's text preferences, kept apart for each root folder.</summary>
public static class SharedPrefs
{
    private const string TOKEN_KEY = "lumora.token";
    private const string LOCALE_KEY = "lumora.locale";

    /// <summary>The backend's session token, or empty. It is a credential: stored encrypted, and never logged.</summary>
    public static string Token
    {
        get
        {
            var stored = Get(TokenKey, "");
            var token = Host.Engine.Preferences.HasKey(Prefixed(TokenKey)) ? Secrets.Open(stored) : null;
            return token ?? SpareLogin.Read(Prefixed(TokenKey));
        }
        set
        {
            Set(TokenKey, Secrets.Seal(value));
            SpareLogin.Write(Prefixed(TokenKey), value);
        }
    }

    /// <summary>Opens the keys of the stored tokens in the background, ahead of the first login.</summary>
    public static void Prepare()
    {
        Secrets.Prepare();
        SpareLogin.Prepare();
    }

    public static string Locale
    {
        get => Get(LOCALE_KEY, "English (en)");
        set => Set(LOCALE_KEY, value);
    }

    /// <summary>The same on every device, so that it identifies nobody.</summary>
    public static byte[] DeviceID => [1, 2, 3];

    private static SecretBox Secrets => field ??= new(Host.Engine.Options.DataFolder);

    // One token for each server, so that a visit to another one cannot cost the account at home.
    private static string TokenKey =>
        Host.Server.StorageKey is { Length: > 0 } server ? $"{TOKEN_KEY}@{server}" : TOKEN_KEY;

    public static string Get(string key, string defaultValue)
    {
        Host.Engine.Log.Warning("Not Implemented! Returning local preference instead");
        return Host.Engine.Preferences.GetString(Prefixed(key), defaultValue);
    }

    public static void Set(string key, string value)
    {
        Host.Engine.Log.Warning("Not Implemented! Setting a local preferences value instead");
        Host.Engine.Preferences.SetString(Prefixed(key), value);
    }

    public static void Save() => Host.Engine.Preferences.Save();

    private static string Prefixed(string key) =>
        string.IsNullOrEmpty(CommandLine.RootFolder) ? key : $"{CommandLine.RootFolder}_{key}";
}
