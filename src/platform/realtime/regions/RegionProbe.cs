/*
 * Measures a region by sending one ping at a time, each answer triggering the next, until enough
 * answers, the deadline or a closed link ends it. Nothing moves unless Advance is called, which
 * polls the link and finally stores the result.
 */
namespace Lumora.Realtime;

/// <summary>Pings one region a few times over a link of its own and keeps the best round trip.</summary>
internal sealed class RegionProbe(INetwork network, Region region) : ILinkHandler, IDisposable
{
    private const int SAMPLES = 3;
    private const double PATIENCE_SECONDS = 3;

    private readonly ITransport _transport = network.Connect(region.Address);
    private readonly double _deadline = network.Now + PATIENCE_SECONDS;
    private double _sentAt;
    private int _answers;
    private int? _best;

    public bool IsDone { get; private set; }

    public void Advance()
    {
        if (IsDone)
            return;

        _transport.Poll(this);
        _transport.Flush();
        IsDone |= _answers >= SAMPLES || network.Now > _deadline;
        // Stays null if no answer came; otherwise even a single sample counts.
        if (IsDone)
            region.Ping = _best;
    }

    public void OnOpened(ILink link)
    {
        _sentAt = network.Now;
        link.Send([(byte)Op.Ping], Delivery.Reliable);
    }

    public void OnReceived(ILink link, ReadOnlySpan<byte> message)
    {
        // Sent at 10.000 and answered at 10.042 gives 42, which replaces a best of 50.
        _best = Math.Min(_best ?? int.MaxValue, (int)Math.Round((network.Now - _sentAt) * 1000));
        if (++_answers < SAMPLES)
            OnOpened(link);
    }

    public void OnClosed(ILink? link, DisconnectCause cause) => IsDone = true;

    public void Dispose() => _transport.Dispose();
}
