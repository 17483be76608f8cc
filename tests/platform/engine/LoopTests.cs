/*
 * Checks that waiting inside the engine follows its own frames and clock, which the tests move by
 * hand with Frames and Seconds. It covers awaited frames, delays and routines bound to a node.
 */
using Lumora.Engine;

namespace Lumora.Tests.Engine;

public sealed class LoopTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_polling_loop_takes_one_turn_a_frame()
    {
        var frames = new List<int>();
        _test.Do(async () =>
        {
            while (true)
            {
                frames.Add(_test.Engine.Time.FrameCount);
                await _test.Engine.MainThread.NextFrame();
            }
        });
        _test.Frames(3);

        // The loop runs its first turn at frame 0, before any frame is advanced, and then one in
        // each of the three frames.
        Assert.Equal([0, 1, 2, 3], frames);
    }

    [Fact]
    public void Delays_follow_the_engine_clock_and_can_be_cancelled()
    {
        using var cancellation = new CancellationTokenSource();
        var delay = _test.Engine.MainThread.Delay(TimeSpan.FromSeconds(30));
        var endless = _test.Engine.MainThread.Delay(Timeout.InfiniteTimeSpan, cancellation.Token);

        // The clock stops at 29.9 and then at 30.1 seconds, either side of the 30 second delay.
        _test.Seconds(29.9);
        Assert.False(delay.IsCompleted);
        _test.Seconds(0.2);
        Assert.True(delay.IsCompletedSuccessfully);

        Assert.False(endless.IsCompleted);
        cancellation.Cancel();
        Assert.True(endless.IsCanceled);
    }

    [Fact]
    public void A_routine_runs_on_time_until_its_node_is_deactivated()
    {
        var beats = 0;
        var probe = _test.Engine.Add(new Node()).Add(new Probe([], "a"));
        probe.StartRoutine(Beat());
        _test.Seconds(2.5);
        // Beats fall at 0, 1 and 2 seconds, so 2.5 seconds hold three.
        Assert.Equal(3, beats);

        probe.Node.Active = false;
        // Showing the node again does not revive the routine, so the count stays at 3.
        probe.Node.Active = true;
        _test.Seconds(2);
        Assert.Equal(3, beats);

        IEnumerator<Pause> Beat()
        {
            while (true)
            {
                beats++;
                yield return Pause.Seconds(1);
            }
        }
    }
}
