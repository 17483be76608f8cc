namespace Skarvo.Server;

/// <summary>
/// Writes a line about one client at most once a minute, and says with the next how many were held back meanwhile,
/// so that one client that keeps failing cannot fill the log.
/// </summary>
internal sealed class RepeatedLines(Action<string> log, TimeProvider clock)
{
    private const int FIRST_SWEEP = 1024;

    private static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    private readonly Lock _gate = new();
    private readonly Dictionary<(string Client, string Line), (DateTimeOffset Since, int HeldBack)> _recent = [];
    private int _sweepAt = FIRST_SWEEP;

    /// <summary>The line is made one line if it is not.</summary>
    public void Write(string client, string line)
    {
        line = line.ReplaceLineEndings(" ");
        var now = clock.GetUtcNow();
        string? text = null;
        lock (_gate)
        {
            if (_recent.Count >= _sweepAt)
                Sweep(now);
            if (_recent.TryGetValue((client, line), out var seen) && now - seen.Since < Window)
                _recent[(client, line)] = seen with { HeldBack = seen.HeldBack + 1 };
            else
            {
                _recent[(client, line)] = (now, 0);
                text = seen.HeldBack > 0 ? $"{line} ({seen.HeldBack} more like it held back)" : line;
            }
        }
        if (text is not null)
            log(text);
    }

    private void Sweep(DateTimeOffset now)
    {
        foreach (var (key, seen) in _recent)
            if (now - seen.Since >= Window)
                _recent.Remove(key);
        _sweepAt = Math.Max(FIRST_SWEEP, 2 * _recent.Count);
    }
}
