namespace Lumora.Engine;

/// <summary>What a timed routine yields: when it wants to go on. It never goes on in the same frame.</summary>
public readonly struct Pause
{
    internal float Duration { get; private init; }
    internal IAsyncOperation? Operation { get; private init; }

    public static Pause NextFrame => default;

    public static Pause Seconds(float seconds) => new() { Duration = seconds };

    /// <summary>Waits for a scene load, another routine or the like.</summary>
    public static Pause Until(IAsyncOperation operation) => new() { Operation = operation };
}
