using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Lumora.Engine;

/// <summary>Runs continuations and timers at the start of a frame, on the thread that steps the engine.</summary>
public sealed class MainThread(EngineTime time, EngineLog log) : SynchronizationContext
{
    private static readonly SendOrPostCallback InvokeAction = state => ((Action)state!)();

    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private readonly ConcurrentQueue<Action> _awaitingFrame = new();
    private readonly PriorityQueue<Action, (double Due, long Order)> _timers = new();
    private long _timersMade;

    /// <summary>Makes this the current context until the result is disposed, for calls into the game between frames.</summary>
    public Scope Enter() => new(this);

    /// <summary>Runs the action at the start of the next frame. Any thread may call this.</summary>
    public void Post(Action action) => Post(InvokeAction, action);

    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Awaiting the result resumes in the next frame, never in this one.</summary>
    public NextFrameAwaiter NextFrame() => new(this);

    /// <summary>Completes when the engine's clock has moved on by the delay, and at once for a delay of zero.</summary>
    public Task Delay(TimeSpan delay, CancellationToken cancellation = default)
    {
        var endless = delay == Timeout.InfiniteTimeSpan;
        if (!endless)
            ArgumentOutOfRangeException.ThrowIfLessThan(delay, TimeSpan.Zero);
        if (cancellation.IsCancellationRequested)
            return Task.FromCanceled(cancellation);
        if (delay == TimeSpan.Zero)
            return Task.CompletedTask;

        var done = new TaskCompletionSource();
        var registration = cancellation.Register(() => done.TrySetCanceled(cancellation));
        if (!endless)
            _timers.Enqueue(Elapse, (time.Now + delay.TotalSeconds, _timersMade++));
        return done.Task;

        void Elapse()
        {
            registration.Dispose();
            done.TrySetResult();
        }
    }

    /// <summary>Runs what has been posted, between two frames. Nothing that waits for a frame or a timer goes on.</summary>
    public void RunPosted()
    {
        using var onMainThread = Enter();
        while (_posted.TryDequeue(out var work))
            Run(work.Callback, work.State);
    }

    internal void RunDue()
    {
        var (posted, awaitingFrame) = (_posted.Count, _awaitingFrame.Count);
        while (posted-- > 0 && _posted.TryDequeue(out var work))
            Run(work.Callback, work.State);

        while (awaitingFrame-- > 0 && _awaitingFrame.TryDequeue(out var continuation))
            Run(InvokeAction, continuation);

        while (_timers.TryPeek(out _, out var timer) && timer.Due <= time.Now)
            Run(InvokeAction, _timers.Dequeue());
    }

    private void Run(SendOrPostCallback callback, object? state)
    {
        try
        {
            callback(state);
        }
        catch (OperationCanceledException)
        {
            // An async void method that the quit cancelled ends here, and that is not an error.
        }
        catch (Exception exception)
        {
            log.Error(exception);
        }
    }

    /// <summary>Restores the previous context when disposed.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly SynchronizationContext? _previous = Current;

        internal Scope(MainThread context) => SetSynchronizationContext(context);

        public void Dispose() => SetSynchronizationContext(_previous);
    }

    /// <summary>The awaitable behind <see cref="NextFrame"/>.</summary>
    public readonly struct NextFrameAwaiter(MainThread context) : INotifyCompletion
    {
        public bool IsCompleted => false;

        public NextFrameAwaiter GetAwaiter() => this;

        public void OnCompleted(Action continuation) => context._awaitingFrame.Enqueue(continuation);

        public void GetResult() { }
    }
}
