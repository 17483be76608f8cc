/*
 * Checks how an animator plays clips on interface nodes: timing, order of calls, interruption and
 * the parameters that start them. Triggers and flags are set on the animator, the test interface
 * is stepped, and the node's look and a list of noted calls show what ran. The steps matter, as a
 * clip moves on only with the frames of an active node.
 */
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.Tests.Engine;

public sealed class AnimatorTests : IDisposable
{
    private readonly TestUi _ui = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void AClipPlaysItsTracksAndCallsInOrderOnceItsNodeIsActive()
    {
        var box = _ui.Show(new Box { Active = false });
        // Tracks and calls are given out of order on purpose: the delayed scaling comes before the
        // one it follows, and "late" before "early".
        var animator = box.Add(
            new Animator
            {
                ["open"] = new Clip { SpeedParameter = "pace" }
                    .Scale(box, 2, 3, 1, Ease.Linear, delay: 1)
                    .Scale(box, 0, 2, 1, Ease.Linear)
                    .At(1.5f, () => _calls.Add("late"))
                    .At(0.2f, () => _calls.Add("early"))
                    .OnEnd(() => _calls.Add("end")),
            }
        );
        animator.SetFloat("pace", 2);
        animator.SetTrigger("open");
        // The clip has been asked for but its node is inactive, so this second must not count
        // towards it.
        _ui.Seconds(1);
        Assert.Equal(0, box.Scale);

        box.Active = true;
        // At a pace of 2, a quarter of a second is half a second of the clip, so the scaling from
        // 0 to 2 is at 1.
        _ui.Engine.Step(0.25f);
        Assert.Equal(1, box.Scale);
        _ui.Seconds(2);
        Assert.Equal(3, box.Scale);
        Assert.Equal(["early", "late", "end"], _calls);
    }

    [Theory]
    [InlineData(false, "close")]
    [InlineData(true, "open close")]
    public void ATriggerReplacesAClipOrWaitsForIt(bool uninterruptible, string ended)
    {
        // If "close" may cut in, the end call of "open" is never made. Otherwise "open" runs to
        // its end first and both are noted.
        var animator = _ui.Canvas.Add(
            new Animator
            {
                ["open"] = new Clip(1) { Uninterruptible = uninterruptible }.OnEnd(() => _calls.Add("open")),
                ["close"] = new Clip(1).OnEnd(() => _calls.Add("close")),
            }
        );
        animator.SetTrigger("open");
        _ui.Frames();
        animator.SetTrigger("close");
        _ui.Seconds(3);
        Assert.Equal((ended, "close", false), (string.Join(' ', _calls), animator.State, animator.IsPlaying));
    }

    [Fact]
    public void AFlagPlaysOnlyWhenItChangesAndAnInterruptedClipLeavesItsLastPose()
    {
        var box = _ui.Show(new Box());
        var animator = box.Add(new Animator { ["selected", true] = new Clip().Fade(box, 0, 0.5f, 1) });
        animator.SetBool("selected", true);
        _ui.Frames();
        // Switching the node off midway moves the fade straight to its final 0.5. Setting the flag
        // to the value it already has must not start it again.
        box.Active = false;
        animator.SetBool("selected", true);
        Assert.Equal((0.5f, false), (box.Opacity, animator.IsPlaying));
    }
}
