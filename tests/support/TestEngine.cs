using System.Collections.Concurrent;
using System.Diagnostics;
using Lumora.Engine;

namespace Skarvo.Testing;

/// <summary>An engine on a manual clock, with a data folder of its own and its log kept for inspection.</summary>
public class TestEngine : IDisposable
{
    public const float FRAME = 1f / 60;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder _folder = new();
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> _log = new();

    public TestEngine(Func<EngineOptions, EngineOptions>? configure = null)
    {
        var options = new EngineOptions { DataFolder = _folder.Path, OpenUrl = OpenedUrls.Add };
        Engine = new GameEngine(configure?.Invoke(options) ?? options);
        Engine.Log.Written += (level, text) => _log.Enqueue((level, text));
    }

    public GameEngine Engine { get; }

    /// <summary>What was sent to the browser.</summary>
    public List<Uri> OpenedUrls { get; } = [];
    public IEnumerable<string> LogLines => _log.Select(line => line.Text);

    /// <summary>Without unobserved tasks: the runtime reports those to the whole process, so they may be another test's.</summary>
    public IEnumerable<string> Errors =>
        _log.Where(line => line.Level == LogLevel.Error && !line.Text.StartsWith("Unhandled exception from async task"))
            .Select(line => line.Text);

    /// <summary>Calls into the game as a frame would, so that its awaits come back to the engine.</summary>
    public T Do<T>(Func<T> call)
    {
        using var onMainThread = Engine.MainThread.Enter();
        return call();
    }

    public void Do(Action call)
    {
        using var onMainThread = Engine.MainThread.Enter();
        call();
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
            Step();
    }

    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / FRAME));

    /// <summary>Steps until the condition holds, and fails when it does not within the given time on the engine's clock.</summary>
    public void Until(Func<bool> condition, double seconds = 60)
    {
        for (var deadline = Engine.Time.Now + seconds; !Do(condition); Frames())
            if (Engine.Time.Now > deadline)
                Fail();
    }

    /// <summary>
    /// Waits for sockets or other threads. The frames have no length, so a busy machine cannot run the game's own
    /// time-outs down.
    /// </summary>
    public void UntilAnswered(Func<bool> condition) => WaitInRealTime(condition, () => Engine.Step(0));

    /// <summary>
    /// Waits for sockets without running a frame, so that the game counts the same frames and draws the same random
    /// numbers however long they take.
    /// </summary>
    public void BetweenFramesUntil(Func<bool> condition) => WaitInRealTime(condition, Engine.MainThread.RunPosted);

    public virtual void Dispose()
    {
        Engine.Dispose();
        _folder.Dispose();
    }

    /// <summary>One frame. An engine that shares its clock with others steps them too.</summary>
    protected virtual void Step() => Engine.Step(FRAME);

    private void WaitInRealTime(Func<bool> condition, Action meanwhile)
    {
        for (var waited = Stopwatch.StartNew(); !Do(condition); meanwhile())
        {
            if (waited.Elapsed > Patience)
                Fail();
            Thread.Sleep(1);
        }
    }

    private void Fail() =>
        Assert.Fail($"The condition never held. The log ends:\n{string.Join('\n', LogLines.TakeLast(20))}");
}
