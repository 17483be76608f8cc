using Lumora.Engine;

namespace Lumora.Utility;

/// <summary>A second copy of each session token, under keys of its own, so that no one damaged file costs an account.</summary>
internal static class SpareLogin
{
    private static string Folder => Path.Combine(Host.Engine.Options.DataFolder, "spare_login");
    private static Preferences Tokens => field ??= new(Path.Combine(Folder, "tokens.json"), Host.Engine.Log);
    private static SecretBox Secrets => field ??= new(Folder);

    public static void Prepare() => Secrets.Prepare();

    /// <summary>Empty when there is no copy, or none that can be read.</summary>
    public static string Read(string key) => Secrets.Open(Tokens.GetString(key, "")) ?? "";

    public static void Write(string key, string token)
    {
        if (Read(key) == token)
            return;
        Tokens.SetString(key, Secrets.Seal(token));
        Tokens.Save();
    }

    public static void DeleteAll()
    {
        Tokens.DeleteAll();
        Tokens.Save();
    }
}
