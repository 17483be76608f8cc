namespace Lumora.Engine;

/// <summary>What the owner of an engine tells it about the world outside.</summary>
public sealed record EngineOptions
{
    /// <summary>The folder for everything that outlives a run.</summary>
    public required string DataFolder { get; init; }

    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Shows an address in the user's browser. Without it, <see cref="GameEngine.OpenUrl"/> does nothing.</summary>
    public Action<Uri>? OpenUrl { get; init; }

    /// <summary>Makes <see cref="GameEngine.Random"/> repeat from run to run.</summary>
    public int? RandomSeed { get; init; }

    public string AppVersion { get; init; } = typeof(EngineOptions).Assembly.GetName().Version!.ToString(3);

    /// <summary>The calendar time in UTC. Without one, the calendar moves only as the engine is stepped.</summary>
    public Func<DateTime>? WallClock { get; init; }
}
