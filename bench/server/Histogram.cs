using System.Globalization;

namespace Skarvo.Bench;

/// <summary>Counts of durations in tenths of a millisecond, which processes can print and add up.</summary>
internal sealed class Histogram
{
    private const int PER_MS = 10;

    /// <summary>Two seconds: anything later counts as that late.</summary>
    private const int BUCKETS = 2000 * PER_MS;

    private readonly long[] _counts = new long[BUCKETS];

    public long Count { get; private set; }

    /// <summary>Of those added, how many were below zero, which a shared clock does not allow.</summary>
    public long Negative { get; private set; }

    public void Add(double ms)
    {
        Negative += ms < 0 ? 1 : 0;
        _counts[Math.Clamp((int)(ms * PER_MS), 0, BUCKETS - 1)]++;
        Count++;
    }

    public void Add(Histogram other)
    {
        for (var i = 0; i < BUCKETS; i++)
            _counts[i] += other._counts[i];
        (Count, Negative) = (Count + other.Count, Negative + other.Negative);
    }

    /// <summary>The upper end of the bucket that holds the share; zero when there is nothing.</summary>
    public double Percentile(double share)
    {
        var target = (long)Math.Ceiling(Count * share);
        long seen = 0;
        for (var i = 0; i < BUCKETS; i++)
            if ((seen += _counts[i]) >= target && seen > 0)
                return (i + 1) / (double)PER_MS;
        return 0;
    }

    public string Write() =>
        string.Join(
            ' ',
            [
                $"-{Negative}",
                .. _counts
                    .Select((count, i) => (count, i))
                    .Where(bucket => bucket.count > 0)
                    .Select(b => $"{b.i}:{b.count}"),
            ]
        );

    public static Histogram Read(string text)
    {
        var histogram = new Histogram();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word.StartsWith('-'))
            {
                histogram.Negative += long.Parse(word[1..], CultureInfo.InvariantCulture);
                continue;
            }

            var (bucket, count) = (word[..word.IndexOf(':')], word[(word.IndexOf(':') + 1)..]);
            var n = long.Parse(count, CultureInfo.InvariantCulture);
            histogram._counts[int.Parse(bucket, CultureInfo.InvariantCulture)] += n;
            histogram.Count += n;
        }
        return histogram;
    }
}
