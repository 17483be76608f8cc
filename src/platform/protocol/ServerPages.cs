namespace Lumora.Protocol;

/// <summary>What the game's server offers over HTTPS.</summary>
/// <remarks>
/// These addresses name no real host, so they stay good in records, caches and the configuration when the server moves;
/// <see cref="ServerAddress.Resolve"/> makes them real.
/// </remarks>
public static class ServerPages
{
    public const string HOST = "game-server.invalid";
    public const string ROOT = $"https://{HOST}";

    public const string PRIVACY = $"{ROOT}/privacy";
    public const string TERMS = $"{ROOT}/terms";
    public const string SUPPORT = $"{ROOT}/support";
    public const string UPDATE = $"{ROOT}/update";

    /// <summary>Answers {"countryCode":"FI"}, from the request's language header.</summary>
    public const string COUNTRY = $"{ROOT}/country";
    public const string AVATARS = $"{ROOT}/avatars";

    /// <summary>Every number has a picture, those of bots and placeholders too.</summary>
    public static string Avatar(long id) => FormattableString.Invariant($"{AVATARS}/{id}.png");
}
