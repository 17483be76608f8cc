namespace Skarvo.Bench;

/// <summary>Durations in bins of a few microseconds, fine enough for a percentile of millions.</summary>
internal sealed class Histogram
{
    private const double BIN_MS = 0.005;

    /// <summary>A longer duration is counted in the last bin.</summary>
    private const int BINS = 20_000;

    private readonly long[] _counts = new long[BINS];
    private long _count;

    public void Add(double milliseconds)
    {
        _counts[Math.Clamp((int)(milliseconds / BIN_MS), 0, BINS - 1)]++;
        _count++;
    }

    public void Add(Histogram other)
    {
        for (var bin = 0; bin < BINS; bin++)
            _counts[bin] += other._counts[bin];
        _count += other._count;
    }

    /// <summary>The upper edge of the bin that holds the duration at this share of them all; 0 when there are none.</summary>
    public double Milliseconds(double share)
    {
        var rank = Math.Max(1, (long)Math.Ceiling(share * _count));
        long seen = 0;
        for (var bin = 0; bin < BINS; bin++)
            if ((seen += _counts[bin]) >= rank)
                return (bin + 1) * BIN_MS;
        return 0;
    }
}
