using System.Net;

namespace Skarvo.Server;

/// <summary>How many accounts each address may make: so many an hour, which may all be taken at once.</summary>
internal sealed class NewAccountQuota(int perHour, TimeProvider clock)
{
    private const int FIRST_SWEEP = 1024;

    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    private readonly Lock _gate = new();
    private readonly Dictionary<IPAddress, (double Used, DateTimeOffset At)> _used = [];
    private int _sweepAt = FIRST_SWEEP;

    /// <summary>False when the address has used up its share for now.</summary>
    public bool TryTake(IPAddress address)
    {
        var now = clock.GetUtcNow();
        lock (_gate)
        {
            if (_used.Count >= _sweepAt)
                Sweep(now);
            var used = UsedAt(_used.GetValueOrDefault(address), now);
            if (used + 1 > perHour)
                return false;
            _used[address] = (used + 1, now);
            return true;
        }
    }

    private double UsedAt((double Used, DateTimeOffset At) entry, DateTimeOffset now) =>
        Math.Max(0, entry.Used - (now - entry.At) / Hour * perHour);

    private void Sweep(DateTimeOffset now)
    {
        foreach (var (address, entry) in _used)
            if (UsedAt(entry, now) == 0)
                _used.Remove(address);
        _sweepAt = Math.Max(FIRST_SWEEP, 2 * _used.Count);
    }
}
