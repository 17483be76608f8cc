namespace Lumora.Engine;

/// <summary>What the owner of an engine tells it about the world outside.</summary>
public sealed record EngineOptions
{
    /// <summary>The folder for everything that outlives a run.</summary>
    public required string DataFolder { get; init; }

    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    public string AppVersion { get; init; } = typeof(EngineOptions).Assembly.GetName().Version!.ToString(3);

    /// <summary>The calendar time in UTC. Without one, the calendar moves only as the engine is stepped.</summary>
    public Func<DateTime>? WallClock { get; init; }
}
