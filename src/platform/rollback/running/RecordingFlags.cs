namespace Lumora.Rollback;

/// <summary>What a runner keeps of its verified ticks.</summary>
[Flags]
public enum RecordingFlags
{
    None = 0,
    Input = 1,
    Checksums = 2,
    All = Input | Checksums,
}
