namespace Skarvo.Server;

/// <summary>One item of the game's news screen.</summary>
public sealed record Announcement(string Title, string Message, DateTime Date)
{
    private static readonly DateTime Launch = new(2026, 12, 26, 12, 0, 0, DateTimeKind.Utc);

    public static IReadOnlyList<Announcement> Defaults { get; } =
    [
        new(
            "Welcome to Skarvo!",
            "Six cars, one finish line and a lot of tyre smoke. Win races to earn trophies, coins and new cars.",
            Launch
        ),
        new(
            "A crate every day",
            "A free crate is waiting for you each day. Keep your streak going and work your way through the calendar.",
            Launch
        ),
        new(
            "Race your friends",
            "Play on the same server and press Play together to meet on the grid. Bots take the seats that are left.",
            Launch
        ),
    ];
}
