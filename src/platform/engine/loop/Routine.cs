/*
 * Drives an iterator whose yielded pauses say when to go on: ResumeIfDue advances it by one step
 * once the last pause is over, and Stop only raises a flag, by which the scheduler later drops it.
 */
namespace Lumora.Engine;

/// <summary>A running timed routine. It ends early when it is stopped, throws, or its owner's node is deactivated.</summary>
public sealed class Routine : IAsyncOperation
{
    private readonly IEnumerator<Pause> _steps;
    private IAsyncOperation? _awaited;
    private double _resumeAt;
    private int _pausedInFrame = -1;

    internal Routine(Component owner, IEnumerator<Pause> steps) => (Owner, _steps) = (owner, steps);

    public bool IsDone { get; private set; }

    internal Component Owner { get; }

    public void Stop() => IsDone = true;

    internal void ResumeIfDue(EngineTime time, EngineLog log)
    {
        // A routine started in frame 7 takes its first step at once, so the scheduler's pass later
        // in frame 7 skips it, even after a pause of zero seconds.
        if (IsDone || _pausedInFrame == time.FrameCount || time.Now < _resumeAt || _awaited is { IsDone: false })
            return;

        try
        {
            if (!_steps.MoveNext())
            {
                Stop();
                return;
            }

            _pausedInFrame = time.FrameCount;
            _resumeAt = time.Now + _steps.Current.Duration;
            _awaited = _steps.Current.Operation;
        }
        catch (Exception exception)
        {
            Stop();
            log.Error(exception);
        }
    }
}
