namespace Skarvo.Server;

/// <summary>One item of the game's news screen.</summary>
public sealed record Announcement(string Title, string Message, DateTime Date)
{
    private static readonly DateTime Launch = new(2026, 12, 26, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Keys of the game's own texts, so that each player reads them in their language.</summary>
    public static IReadOnlyList<Announcement> Defaults { get; } =
    [
        new("news.welcome.title", "news.welcome.text", Launch),
        new("news.crates.title", "news.crates.text", Launch),
        new("news.friends.title", "news.friends.text", Launch),
    ];
}
