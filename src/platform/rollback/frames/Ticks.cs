namespace Lumora.Rollback;

/// <summary>The pace of every game.</summary>
public static class Ticks
{
    public const int PER_SECOND = 60;

    /// <summary>How far prediction may run ahead of the last confirmed tick before it waits.</summary>
    public const int MAX_PREDICTED = 30;

    /// <summary>Verified frames are checksummed at multiples of this, unless a session asks otherwise.</summary>
    public const int PER_CHECKSUM = 30;
}
