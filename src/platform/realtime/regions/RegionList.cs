namespace Lumora.Realtime;

/// <summary>The regions that the name server knows, and their pings.</summary>
public sealed class RegionList
{
    private readonly INetwork _network;
    private readonly List<RegionProbe> _probes = [];
    private Action? _whenPinged;

    internal RegionList(INetwork network, Region[] regions) => (_network, EnabledRegions) = (network, regions);

    public IReadOnlyList<Region> EnabledRegions { get; }
    public bool IsPinging => _whenPinged is not null;

    /// <summary>The region with the lowest ping; null while none has been pinged.</summary>
    public Region? BestRegion => EnabledRegions.Where(region => region.Ping.HasValue).MinBy(region => region.Ping);

    public Region? Find(string code) => EnabledRegions.FirstOrDefault(region => region.Code == code);

    /// <summary>Measures all regions at once. It goes on, and ends, inside the client's service calls.</summary>
    public void PingAll(Action whenFinished)
    {
        Abort();
        _whenPinged = whenFinished;
        _probes.AddRange(EnabledRegions.Select(region => new RegionProbe(_network, region)));
    }

    /// <summary>Returns the callback that is due, if the pass has just ended.</summary>
    internal Action? Advance()
    {
        foreach (var probe in _probes)
            probe.Advance();
        if (!IsPinging || !_probes.TrueForAll(probe => probe.IsDone))
            return null;

        var whenPinged = _whenPinged;
        Abort();
        return whenPinged;
    }

    internal void Abort()
    {
        _probes.ForEach(probe => probe.Dispose());
        _probes.Clear();
        _whenPinged = null;
    }
}
