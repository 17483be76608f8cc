using System.Globalization;

namespace Skarvo.Bench;

/// <summary>Counts of durations in buckets of a fixed width, which processes can print and add up.</summary>
/// <param name="bucketMs">The width of a bucket; a tenth of a millisecond unless told.</param>
/// <param name="spanMs">Anything longer counts as that long; two seconds unless told.</param>
internal sealed class Histogram(double bucketMs = 0.1, double spanMs = 2000)
{
    private readonly double _bucketMs = bucketMs;
    private readonly long[] _counts = new long[(int)Math.Round(spanMs / bucketMs)];

    public long Count { get; private set; }

    /// <summary>Of those added, how many were below zero, which a shared clock does not allow.</summary>
    public long Negative { get; private set; }

    public void Add(double ms)
    {
        Negative += ms < 0 ? 1 : 0;
        _counts[Math.Clamp((int)(ms / _bucketMs), 0, _counts.Length - 1)]++;
        Count++;
    }

    /// <summary>Adds the counts of a histogram of the same buckets.</summary>
    public void Add(Histogram other)
    {
        for (var i = 0; i < _counts.Length; i++)
            _counts[i] += other._counts[i];
        (Count, Negative) = (Count + other.Count, Negative + other.Negative);
    }

    /// <summary>The upper end of the bucket that holds the share; zero when there is nothing.</summary>
    public double Percentile(double share)
    {
        var target = (long)Math.Ceiling(Count * share);
        long seen = 0;
        for (var i = 0; i < _counts.Length; i++)
            if ((seen += _counts[i]) >= target && seen > 0)
                return (i + 1) * _bucketMs;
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

    /// <summary>Reads what <see cref="Write"/> wrote, for the default buckets.</summary>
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
