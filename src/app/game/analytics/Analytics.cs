namespace Skarvo;

/// <summary>What the game reports about its play. It gathers the values; <see cref="AnalyticsSink"/> words them.</summary>
public static class Analytics
{
    private static Skarvo Drift => Skarvo.Instance;

    public static void SetGameStarted(int numberOfBots, string scene)
    {
        if (!Skarvo.DoesExist || Race.IsFriendly)
            return;
        var gamesPlayed = Drift.GetPlayedGames;
        AnalyticsSink.SetGameStarted(gamesPlayed + 1);
        AnalyticsSink.SetTrophies(Drift.Trophies);
        AnalyticsSink.SetCarType(Drift.GetSelectedCarType());

        // The two tutorial races always have five.
        if (gamesPlayed > 1)
            AnalyticsSink.SetNumberOfBots(numberOfBots);
    }

    public static void SetGameFinished(int result, int numberOfBots, string scene, int deltaTrophies, float levelTime)
    {
        if (!Skarvo.DoesExist || Race.IsFriendly)
            return;
        AnalyticsSink.SetGameResult(result);
        AnalyticsSink.SetLevelTime(levelTime);
    }

    public static void OnCarAdWatched(string shopId) => AnalyticsSink.OnCarAdWatched(shopId);

    /// <summary>Only the origin is reported.</summary>
    public static void SetConnectionError(ConnectionErrorOrigin origin, string? additionalInfo = null) =>
        AnalyticsSink.SetConnectionError(origin.ToString());

    public static void SetAverageFPS(float averageFPS) => AnalyticsSink.SetAverageFps(averageFPS);

    /// <summary>An event has one parameter, so these have no form in which to be reported.</summary>
    public static void SetCustomEvent(string name, IReadOnlyDictionary<string, object> parameters) { }
}
