namespace Lumora.Engine;

/// <summary>The engine's clock. It moves only when the engine is stepped.</summary>
public sealed class EngineTime(Func<DateTime>? wallClock)
{
    private const float MAX_DELTA_TIME = 1f / 3;

    private readonly DateTime _startedAt = DateTime.UtcNow;

    public int FrameCount { get; private set; }

    /// <summary>The length of this frame in seconds, capped so that animations do not leap after a stall.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The true length of this frame in seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds since the engine started: the sum of the true frame lengths.</summary>
    public double Now { get; private set; }

    public DateTime UtcNow => wallClock?.Invoke() ?? _startedAt.AddSeconds(Now);

    internal void Advance(float seconds)
    {
        FrameCount++;
        UnscaledDeltaTime = seconds;
        DeltaTime = Math.Min(seconds, MAX_DELTA_TIME);
        Now += seconds;
    }
}
