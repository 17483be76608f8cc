namespace Skarvo.Simulation;

/// <summary>One track: the road the rules race on, and the same road as the view draws it.</summary>
public sealed class Map : Asset
{
    public const string FOLDER = "DB/Maps/";

    /// <summary>The name of the scene that shows it.</summary>
    public required string Scene { get; init; }
    public required string DisplayName { get; init; }
    public required TrackTheme Theme { get; init; }
    public required TrackDifficulty Difficulty { get; init; }
    public required Road Road { get; init; }
    public required TrackLayout Layout { get; init; }

    /// <summary>Stands for the road in a frame's serialised form, and so in its checksum.</summary>
    public ulong Fingerprint => field != 0 ? field : field = Road.ComputeFingerprint();

    /// <summary>The track's file, for the fields that only the view reads.</summary>
    public ContentNode Source { get; init; }
}
