namespace Skarvo.Server;

/// <summary>A budget that refills at a steady rate up to a ceiling.</summary>
internal sealed class RateLimit(double perSecond, double burst, double startedAt)
{
    private double _spent;
    private double _spentAt = startedAt;

    public bool TrySpend(double cost, double now)
    {
        _spent = Math.Max(0, _spent - (now - _spentAt) * perSecond) + cost;
        _spentAt = now;
        return _spent <= burst;
    }
}
