using Lumora;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Applies the chosen graphics quality. Until one is chosen, it tries both at the start of each race.</summary>
public sealed class QualityController : Component
{
    private const float WINDOW_SECONDS = 4;
    private const float MIN_FPS_TO_TRY_HIGH = 52;
    private const float MIN_FPS_TO_KEEP_HIGH = 50;

    private static bool _hasSetQuality;
    private static bool _isForcedHigh;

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

    protected override void Start()
    {
        SetQuality();
        Race.Events.Subscribe<EventOnGameStateChanged>(this, OnGameStateChanged);
    }

    protected override void OnDestroy() => Race.Events.Unsubscribe(this);

    private void OnGameStateChanged(EventOnGameStateChanged change)
    {
        if (change.GameState == GameState.Running && !_hasSetQuality && ShowFPS.Instance is { } meter)
            StartRoutine(Benchmark(meter));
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
                Settle(useHighQuality: false);
                yield break;
            }

            _isForcedHigh = true;
            meter.ResetAvgFPS();
            SetQualityLevel((int)QualityLevel.High);
            OnQualityChanged?.Invoke();
        }

        yield return Pause.Seconds(WINDOW_SECONDS);
        Settle(meter.AvgFPS >= MIN_FPS_TO_KEEP_HIGH);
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
