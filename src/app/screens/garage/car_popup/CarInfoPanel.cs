/*
 * Writes a stat's name and mark at once, then fills the bar after a pause; a mark of 7.5 fills
 * three quarters.
 */
using System.Globalization;
using Lumora.Engine;

namespace Skarvo;

/// <summary>One of a car's stats: a name, a mark and a bar.</summary>
public sealed partial class CarInfoPanel : Component
{
    private const float TOP_MARK = 10;
    private const float DELAY = 0.75f;
    private const float FILLS_PER_SECOND = 1.5f;

    public void Init(string header, float value)
    {
        (headerText.Text, valueText.Text) = (header, value.ToString("G7", CultureInfo.InvariantCulture));
        // A fill still running from an earlier Init would move the same bar.
        StopAllRoutines();
        StartRoutine(Fill(value / TOP_MARK));
    }

    public void SetBarColor(Color barColor) => slider.Tint = barColor;

    private IEnumerator<Pause> Fill(float target)
    {
        yield return Pause.Seconds(DELAY);
        var start = slider.Value;
        // At 1.5 fills a second the move takes about 0.67 s.
        for (var progress = 0f; progress < 1; progress += Engine.Time.DeltaTime * FILLS_PER_SECOND)
        {
            slider.JumpTo(float.Lerp(start, target, Ease.Out(progress)));
            yield return Pause.NextFrame;
        }
        // The loop stops before it draws a progress of 1, so the exact end is set here.
        slider.JumpTo(target);
    }
}
