/*
 * Runs the count as a routine that moves a value towards the target frame by frame and writes it
 * to the label, with the animator's clips marking its start and end.
 */
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Skarvo;

/// <summary>Counts a label up or down from zero to a race's change of trophies.</summary>
public sealed class TrophyCounter(Label text, Animator animator) : Component
{
    public float TrophiesPerSecond { get; init; } = 40;

    public void CountTo(int trophies)
    {
        // Two counts at once would both write to the label.
        StopAllRoutines();
        StartRoutine(Count(trophies));
    }

    private IEnumerator<Pause> Count(int trophies)
    {
        if (trophies != 0)
            animator.SetTrigger("animate");
        for (var value = 0f; !value.ApproximatelyEquals(trophies, 0.001f); )
        {
            yield return Pause.NextFrame;
            // At 40 a second, 20 trophies take half a second.
            value = value.MoveTowards(trophies, Engine.Time.DeltaTime * TrophiesPerSecond);
            Show((int)value);
        }

        animator.SetTrigger("finish");
        Show(trophies);
    }

    private void Show(int number) => text.Text = FormattableString.Invariant($"{number:+0;-0;+0}");
}
