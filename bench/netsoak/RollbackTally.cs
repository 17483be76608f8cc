using Lumora.Rollback;

namespace Skarvo.Bench;

/// <summary>How deep the rollbacks went and how long each took.</summary>
internal sealed class RollbackTally
{
    /// <summary>By depth in ticks.</summary>
    private readonly long[] _depths = new long[Ticks.MAX_PREDICTED + 1];

    public long Count { get; private set; }
    public int MaxTicks { get; private set; }

    /// <summary>The processor time of each, on its own thread.</summary>
    public Histogram Processor { get; } = new(bucketMs: 0.005, spanMs: 100);

    /// <summary>The wall-clock time of each, which includes the moments its thread waited for a core.</summary>
    public Histogram Wall { get; } = new(bucketMs: 0.005, spanMs: 100);

    public void Add(int ticks, double processorMs, double wallMs)
    {
        _depths[Math.Clamp(ticks, 0, Ticks.MAX_PREDICTED)]++;
        Count++;
        MaxTicks = Math.Max(MaxTicks, ticks);
        Processor.Add(processorMs);
        Wall.Add(wallMs);
    }

    public void Add(RollbackTally other)
    {
        for (var ticks = 0; ticks < _depths.Length; ticks++)
            _depths[ticks] += other._depths[ticks];
        Count += other.Count;
        MaxTicks = Math.Max(MaxTicks, other.MaxTicks);
        Processor.Add(other.Processor);
        Wall.Add(other.Wall);
    }

    /// <summary>The depth that this share of the rollbacks do not exceed.</summary>
    public int DepthAt(double share)
    {
        var rank = Math.Max(1, (long)Math.Ceiling(share * Count));
        long seen = 0;
        for (var ticks = 0; ticks < _depths.Length; ticks++)
            if ((seen += _depths[ticks]) >= rank)
                return ticks;
        return 0;
    }
}
