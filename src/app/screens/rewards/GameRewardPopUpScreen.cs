/*
 * Runs the popup from Show to the callback. Show notes what the badges display and triggers the
 * open clip, whose end starts CountUp. That moves each change from its row to its badge frame by
 * frame, after which OnAction plays the close clip and Closed hides the popup and calls back. A
 * click sets speedUp, which quickens the counting and the closing but skips neither.
 */
using Lumora;
using Lumora.Engine;

namespace Skarvo;

/// <summary>Counts trophies, coins and gems over onto the main menu's badges, then closes by itself and calls back.</summary>
public sealed partial class GameRewardPopUpScreen : LumoraScreen
{
    private const float PAUSE_BEFORE_COUNTING = 0.4f;
    /// <summary>
    /// Count speeds are in full counts per second, so 3 takes a third of a second and 0.8 takes
    /// 1.25 s.
    /// </summary>
    private const float FASTEST_COUNT = 3;
    private const float SLOWEST_COUNT = 0.8f;
    /// <summary>
    /// The largest gain at which the count reaches its slowest speed.
    /// </summary>
    private const float SLOWEST_FROM_CHANGE = 30;
    private const float HURRIED_COUNT = 10;
    private const float HURRIED_CLOSE = 3;
    private const float SECONDS_BETWEEN_TICKS = 0.06f;

    private Action? _onAction;
    private PlayerBadge externalTrophyText = null!;
    private CurrencyView externalCoinText = null!;
    private CurrencyView externalGemText = null!;
    /// <summary>
    /// What the badges displayed when Show ran. Each step is worked out from these, so rounding
    /// never adds up.
    /// </summary>
    private int trophyStart;
    private int coinStart;
    private int gemStart;
    private bool speedUp;

    private RewardRow[] Rows => [TrophiesObject, CoinsObject, GemsObject];

    public void Show(
        int trophyChange,
        int coinChange,
        int gemChange,
        PlayerBadge playerBadge,
        CurrencyView extCoinText,
        CurrencyView extGemText,
        Action? onAction
    )
    {
        // A count from an earlier Show may still be running and would go on writing to the rows
        // and badges.
        StopAllRoutines();
        ToFront();
        Node.Active = true;
        _flights.Clear();
        TrophiesObject.Setup(trophyChange);
        CoinsObject.Setup(coinChange);
        GemsObject.Setup(gemChange);
        (externalTrophyText, externalCoinText, externalGemText) = (playerBadge, extCoinText, extGemText);
        (trophyStart, coinStart, gemStart) = (playerBadge.ShownTrophies, extCoinText.ShownValue, extGemText.ShownValue);
        // One positive change is enough to make a mixed result a gain. This reads Change, so it
        // has to follow the Setup calls.
        Word(isGain: Rows.Any(row => row.Change > 0));
        transitionAnimations.Speed = 1;
        transitionAnimations.SetTrigger("open");
        _onAction = onAction;
    }

    public void Opened() => StartRoutine(CountUp());

    public void Click()
    {
        Engine.Log.Info("Clicked");
        speedUp = true;
    }

    public void OnAction()
    {
        transitionAnimations.Speed = speedUp ? HURRIED_CLOSE : 1;
        transitionAnimations.SetTrigger("close");
    }

    /// <summary>
    /// The callback is taken out and the popup hidden before the call, so that the callback can
    /// show this popup again without having its work undone.
    /// </summary>
    public void Closed()
    {
        (var onAction, _onAction, Node.Active) = (_onAction, null, false);
        onAction?.Invoke();
    }

    private IEnumerator<Pause> CountUp()
    {
        // Clicks made while the popup was opening are forgotten here.
        speedUp = false;
        var rows = Rows;
        // Only gains slow the count. A largest change of 15 gives a speed of 1.9, 30 or more gives
        // 0.8, and losses alone clamp to 0 and run at 3.
        var largest = rows.Max(row => row.Change);
        var speed = float.Lerp(FASTEST_COUNT, SLOWEST_COUNT, Math.Clamp(largest / SLOWEST_FROM_CHANGE, 0, 1));
        Array.ForEach(rows, row => row.Pump.Play());
        yield return Pause.Seconds(PAUSE_BEFORE_COUNTING);

        var (progress, untilTick) = (0f, 0f);
        HashSet<RewardRow> changed = [];
        while (progress < 1)
        {
            // Capped at exactly 1, so the last pass leaves the rows at 0 and the badges with the
            // full change.
            progress = Math.Min(1, progress + Engine.Time.DeltaTime * speed * (speedUp ? HURRIED_COUNT : 1));
            foreach (var row in rows)
                if (row.CountDown(progress))
                    changed.Add(row);
            CountOntoBadges(progress);

            // The first change ticks at once, since the wait starts at 0. Later ones gather until
            // the interval has passed.
            untilTick -= Engine.Time.DeltaTime;
            if (untilTick <= 0 && changed.Count > 0)
            {
                Tick(changed);
                changed.Clear();
                untilTick = SECONDS_BETWEEN_TICKS;
            }
            yield return Pause.NextFrame;
        }

        Array.ForEach(rows, row => row.Pump.Stop());
        yield return Pause.NextFrame;
        OnAction();
    }

    /// <summary>
    /// From 100 coins and a change of 50, a progress of 0.5 shows 125.
    /// </summary>
    private void CountOntoBadges(float progress)
    {
        // In double precision, which holds any balance exactly.
        int Counted(int start, RewardRow row) => (int)(start + (double)row.Change * progress);

        // A loss larger than the displayed trophies stops at 0.
        var trophies = Math.Max(0, Counted(trophyStart, TrophiesObject));
        if (trophies != externalTrophyText.ShownTrophies)
        {
            externalTrophyText.ShownTrophies = trophies;
            externalTrophyText.AnimatePump();
        }
        CountOnto(externalCoinText, Counted(coinStart, CoinsObject));
        CountOnto(externalGemText, Counted(gemStart, GemsObject));
    }

    /// <summary>
    /// The view pumps only when its whole number moves, not on every frame.
    /// </summary>
    private static void CountOnto(CurrencyView view, int value)
    {
        if (value == view.ShownValue)
            return;
        view.ShownValue = value;
        view.AnimatePump();
    }
}
