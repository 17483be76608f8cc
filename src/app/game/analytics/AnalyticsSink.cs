/*
 * Records play, economy, performance and diagnostic facts in a local event journal. The named
 * setters choose the event and parameter, and turn broad numbers into ranges with RangeOf; all of
 * them end in the string form of SetAnalyticsEvent, which writes to the one static journal. That
 * journal exists only after Initialize has succeeded, which Start calls when the component starts.
 */
using System.Globalization;
using Lumora;
using Lumora.Engine;
using Lumora.Services;

namespace Skarvo;

/// <summary>Turns each fact into one lower-case event with one parameter. Facts that come before it has started are lost.</summary>
public sealed class AnalyticsSink : Component
{
    private const string Economy = "economy";
    private const string GamePlay = "gameplay";
    private const string Performance = "performance";
    private const string Diagnostic = "diagnostic";

    /// <summary>
    /// Null until Initialize succeeds, and while it is null each event is dropped without an error.
    /// </summary>
    private static EventJournal? _app;

    public static void Initialize()
    {
        try
        {
            // A repeated call keeps the journal that is already open; after a failure, a later
            // call tries again.
            _app ??= new EventJournal(Host.Engine.Options.DataFolder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Host.Engine.Log.Error($"Could not resolve the dependencies of analytics: {exception.Message}");
        }
    }

    public static void SetGameStarted(int totalNumberOfGamesPlayed) =>
        SetAnalyticsEvent(GamePlay, "games_started", totalNumberOfGamesPlayed);

    /// <summary>
    /// 250 trophies become trophies_200_300, and 4001 become trophies_over_4000.
    /// </summary>
    public static void SetTrophies(int trophies) =>
        SetAnalyticsEvent(GamePlay, "trophies", "trophies_" + RangeOf(trophies, first: 100, step: 100, last: 4000));

    public static void SetCarType(CarType carType) => SetAnalyticsEvent(GamePlay, "car_type", carType.ToString());

    public static void SetNumberOfBots(int numberOfBots) => SetAnalyticsEvent(GamePlay, "number_of_bots", numberOfBots);

    public static void SetGameResult(int gameResult) => SetAnalyticsEvent(GamePlay, "game_result", gameResult);

    /// <summary>
    /// A race of 20.5 seconds is reported as 20_25, and one of exactly 20 as 0_20.
    /// </summary>
    public static void SetLevelTime(float levelTime) =>
        SetAnalyticsEvent(GamePlay, "level_time", RangeOf(levelTime, first: 20, step: 5, last: 120));

    public static void OnCarAdWatched(string shopId) => SetAnalyticsEvent(Economy, "car_ad_watched", shopId);

    public static void SetAverageFps(float averageFps) => SetFrameRate("average_fps", averageFps);

    public static void SetHigherShadowQuality(float averageFps) => SetFrameRate("high_shadows", averageFps);

    public static void SetLowerShadowQuality(float averageFps) => SetFrameRate("low_shadows", averageFps);

    public static void SetConnectionError(string message) => SetAnalyticsEvent(Diagnostic, "connection_error", message);

    /// <summary>
    /// The invariant culture keeps the text of a number the same whatever the language of the
    /// device.
    /// </summary>
    public static void SetAnalyticsEvent(string eventName, string parameterName, int parameterValue) =>
        SetAnalyticsEvent(eventName, parameterName, parameterValue.ToString(CultureInfo.InvariantCulture));

    public static void SetAnalyticsEvent(string eventName, string parameterName, string parameterValue) =>
        _app?.TryRecord(
            Host.Engine.Time.UtcNow,
            eventName.ToLowerInvariant(),
            parameterName.ToLowerInvariant(),
            parameterValue.ToLowerInvariant()
        );

    protected override void Start() => Initialize();

    /// <summary>
    /// 58 frames per second give fps_50_60.
    /// </summary>
    private static void SetFrameRate(string parameterName, float fps) =>
        SetAnalyticsEvent(Performance, parameterName, "fps_" + RangeOf(fps, first: 20, step: 10, last: 60));

    // A value on a bound belongs to the range below it.
    private static string RangeOf(float value, int first, int step, int last)
    {
        // The last bound must be the first plus whole steps. With 20, 10 and 65, the loop would
        // stop at 60 and report 62 as over_65.
        for (var top = first; top <= last; top += step)
            if (value <= top)
                return $"{(top == first ? 0 : top - step)}_{top}";
        return $"over_{last}";
    }
}
