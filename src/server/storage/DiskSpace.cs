namespace Skarvo.Server;

/// <summary>Whether the file system of the data folder is running out of room. It is asked at most once a second.</summary>
internal sealed class DiskSpace(string folder, long minFreeBytes, TimeProvider clock)
{
    private static readonly TimeSpan Freshness = TimeSpan.FromSeconds(1);

    private readonly Lock _gate = new();
    private long _checkedAt;
    private bool _isLow;
    private bool _isChecked;

    /// <summary>Never low.</summary>
    public static DiskSpace Unwatched(TimeProvider clock) => new(".", 0, clock);

    public bool IsLow
    {
        get
        {
            lock (_gate)
            {
                if (!_isChecked || clock.GetElapsedTime(_checkedAt) >= Freshness)
                {
                    _isLow = Free() < minFreeBytes;
                    _checkedAt = clock.GetTimestamp();
                    _isChecked = true;
                }
                return _isLow;
            }
        }
    }

    private long Free()
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A file system that cannot say has room: the writes themselves will tell if it has not.
            return long.MaxValue;
        }
    }
}
