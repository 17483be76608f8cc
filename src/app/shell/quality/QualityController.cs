using Lumora;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Applies the chosen graphics quality. Until one is chosen, it tries both at the start of each race.</summary>
/// <remarks>
/// Below low quality there are smaller pictures of the world: while a race on low is slow, the world is drawn at fewer
/// pixels and stretched to the screen, under a UI that stays sharp. The step lasts for the rest of the run.
/// </remarks>
public sealed class QualityController : Component
{
    private const float WINDOW_SECONDS = 4;
    private const float MIN_FPS_TO_TRY_HIGH = 52;
    private const float MIN_FPS_TO_KEEP_HIGH = 50;

    /// <summary>The shares of each side of the screen that the world is drawn at on low quality, finest first.</summary>
    public static IReadOnlyList<float> WorldScales { get; } = [1, 0.7f, 0.6f];

    // A finer picture is tried again only when the frame rate would stay above this, were its cost all in pixels.
    private const float MIN_FPS_TO_DRAW_FINER = 55;

    private static bool _hasSetQuality;
    private static bool _isForcedHigh;
    private static int _worldStep;

    public static event Action? OnQualityChanged;

    public static bool UseHighQuality => _isForcedHigh || PlayerPrefsHelper.UseHighQuality;

    public static void SetQuality()
    {
        _hasSetQuality = PlayerPrefsHelper.HasSetQuality;
        _isForcedHigh = !_hasSetQuality && Helpers.IsIOS;
        SetQualityLevel((int)(UseHighQuality ? QualityLevel.High : QualityLevel.Low));
    }

    public static void ToggleQuality(bool useHighQuality)
    {
        if (useHighQuality == PlayerPrefsHelper.UseHighQuality)
            return;

        PlayerPrefsHelper.UseHighQuality = useHighQuality;
        SetQuality();
        OnQualityChanged?.Invoke();
    }

    public static void SetQualityLevel(int level) => Host.Engine.Stage.Quality = (QualityLevel)level;

    /// <summary>The step of <see cref="WorldScales"/> that follows a window of frames on low quality.</summary>
    public static int NextWorldStep(int step, float averageFps)
    {
        if (averageFps < MIN_FPS_TO_KEEP_HIGH)
            return Math.Min(step + 1, WorldScales.Count - 1);
        if (step == 0)
            return 0;
        // The cost of a frame falls less than its pixels do, so this guess errs low and a step up is not undone.
        var share = WorldScales[step] / WorldScales[step - 1];
        return averageFps * share * share >= MIN_FPS_TO_DRAW_FINER ? step - 1 : step;
    }

    protected override void Start()
    {
        SetQuality();
        Race.Events.Subscribe<EventOnGameStateChanged>(this, OnGameStateChanged);
    }

    // Only a race's view is drawn smaller: the menu's showroom keeps its own pace.
    protected override void Update() =>
        Engine.Stage.WorldScale =
            ShowFPS.Instance is not null && Engine.Stage.Quality == QualityLevel.Low ? WorldScales[_worldStep] : 1;

    protected override void OnDestroy() => Race.Events.Unsubscribe(this);

    private void OnGameStateChanged(EventOnGameStateChanged change)
    {
        if (change.GameState != GameState.Running || ShowFPS.Instance is not { } meter)
            return;
        StopAllRoutines();
        StartRoutine(_hasSetQuality ? FitWorldScale(meter).GetEnumerator() : Benchmark(meter));
    }

    private static IEnumerable<Pause> FitWorldScale(ShowFPS meter)
    {
        while (!meter.IsDestroyed && !UseHighQuality)
        {
            var (frames, average) = (meter.AvgFrames, meter.AvgFPS);
            yield return Pause.Seconds(WINDOW_SECONDS);
            // The meter starts again at each race start, and then this window is lost.
            var windowFrames = meter.AvgFrames - frames;
            if (meter.IsDestroyed || windowFrames <= 0 || meter.AvgFrames < frames)
                continue;
            var windowFps = (meter.AvgFPS * meter.AvgFrames - average * frames) / windowFrames;
            _worldStep = NextWorldStep(_worldStep, windowFps);
        }
    }

    private static IEnumerator<Pause> Benchmark(ShowFPS meter)
    {
        meter.ResetAvgFPS();
        if (!Helpers.IsIOS)
        {
            yield return Pause.Seconds(WINDOW_SECONDS);

            // A race that was left has measured nothing.
            if (meter.IsDestroyed)
                yield break;

            // An earlier race of this run may have chosen high, and then this window has measured that.
            if (meter.AvgFPS < MIN_FPS_TO_TRY_HIGH)
            {
                var measuredLow = !UseHighQuality;
                Settle(useHighQuality: false);
                if (measuredLow)
                    _worldStep = NextWorldStep(_worldStep, meter.AvgFPS);
                foreach (var pause in FitWorldScale(meter))
                    yield return pause;
                yield break;
            }

            _isForcedHigh = true;
            meter.ResetAvgFPS();
            SetQualityLevel((int)QualityLevel.High);
            OnQualityChanged?.Invoke();
        }

        yield return Pause.Seconds(WINDOW_SECONDS);
        Settle(meter.AvgFPS >= MIN_FPS_TO_KEEP_HIGH);
        foreach (var pause in FitWorldScale(meter))
            yield return pause;
    }

    private static void Settle(bool useHighQuality)
    {
        var wasHigh = UseHighQuality;
        (_isForcedHigh, PlayerPrefsHelper.UseHighQuality) = (false, useHighQuality);
        if (wasHigh && !useHighQuality)
        {
            SetQualityLevel((int)QualityLevel.Low);
            OnQualityChanged?.Invoke();
        }
    }
}
