namespace Skarvo.Server;

/// <summary>A budget that refills at a steady rate up to a ceiling. It starts full.</summary>
internal sealed class RateLimit(double perSecond, double burst)
{
    private const int BYTES_PER_COST = 512;

    private double _spent;
    private double _spentAt;

    public static int CostOf(ReadOnlySpan<byte> message) => 1 + message.Length / BYTES_PER_COST;

    /// <summary>A refusal costs nothing.</summary>
    public bool TrySpend(double cost, double now)
    {
        (_spent, _spentAt) = (Math.Max(0, _spent - (now - _spentAt) * perSecond), now);
        if (_spent + cost > burst)
            return false;
        _spent += cost;
        return true;
    }
}
