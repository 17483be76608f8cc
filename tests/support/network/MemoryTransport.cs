/*
 * Holds timed callbacks until Poll finds them due on the network's clock, then runs them on the
 * caller's handler in order of time.
 */
using Lumora.Realtime;

namespace Skarvo.Testing;

/// <summary>An inbox of what is due to happen at one end of some memory links.</summary>
internal sealed class MemoryTransport(MemoryNetwork network) : ITransport
{
    /// <summary>
    /// The queue does not keep equal priorities in order, so the running number does.
    /// </summary>
    private readonly PriorityQueue<Action<ILinkHandler>, (double Time, long Order)> _due = new();
    private long _posted;

    public HashSet<MemoryLink> Links { get; } = [];
    public bool IsDisposed { get; private set; }

    public void Post(double time, Action<ILinkHandler> happening)
    {
        if (!IsDisposed)
            _due.Enqueue(happening, (time, _posted++));
    }

    public void Poll(ILinkHandler handler)
    {
        while (_due.TryPeek(out _, out var next) && next.Time <= network.Now)
            _due.Dequeue()(handler);
    }

    public void Flush() { }

    public void Dispose()
    {
        // Iterates over a copy because Close removes the link from the set.
        foreach (var link in Links.ToArray())
            link.Close(DisconnectCause.ClientLogic);
        IsDisposed = true;
        _due.Clear();
    }
}
