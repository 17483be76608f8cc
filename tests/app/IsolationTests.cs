/*
 * Shows that a value put into Host's statics inside one sandbox is not seen outside it.
 */
using Lumora;

namespace Skarvo.Tests;

public class IsolationTests
{
    [AppTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_case_and_every_sandbox_has_its_own_statics(int frames)
    {
        // Fails if an engine set by the other case is still there.
        Assert.Throws<InvalidOperationException>(() => Host.Engine);
        using var app = new TestApp();
        using var other = new TestEngine();
        other.Frames(frames);

        var sandbox = new Sandbox(GetType().Assembly);
        sandbox.Invoke(() => Host.Engine = other.Engine);

        Assert.Equal(frames, sandbox.Invoke(() => Host.Engine.Time.FrameCount));
        Assert.Same(app.Engine, Host.Engine);
    }
}
