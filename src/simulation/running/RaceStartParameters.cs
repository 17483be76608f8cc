namespace Skarvo.Simulation;

/// <summary>Everything a <see cref="RaceRunner"/> is started with.</summary>
public sealed record RaceStartParameters
{
    /// <summary>In an online race a proposal: the room imposes one player's on all.</summary>
    public required RuntimeConfig Config { get; init; }

    /// <summary>The shipped assets, or a database over them with more for this race.</summary>
    public AssetDatabase Assets { get; init; } = RaceContent.Shipped.Assets;

    /// <summary>Receives the race's events and the runner's callbacks.</summary>
    public EventDispatcher Events { get; init; } = new();

    /// <summary>The room of an online race; null for a local one.</summary>
    public IInputSession? Session { get; init; }

    public string RunnerId { get; init; } = "DEFAULT";
    public int PlayerCount { get; init; } = 1;
    public int LocalPlayerCount { get; init; } = 1;

    /// <summary>The number of the saved frame in <see cref="FrameData"/>.</summary>
    public int InitialFrame { get; init; }

    /// <summary>A verified frame's bytes to go on from, or null to begin at the beginning.</summary>
    public byte[]? FrameData { get; init; }

    public RecordingFlags RecordingFlags { get; init; }
    public SimulationLog Log { get; init; } = SimulationLog.Silent;
}
