/*
 * Simulates one direction of a connection per object, with two paired ends made by Open. Whatever
 * an end sends is posted to the other end's transport with an arrival time, and happens when that
 * transport is polled. A cut or a closed receiver is checked on arrival, not on sending, so
 * messages in flight can still be dropped.
 */
using Lumora.Realtime;

namespace Skarvo.Testing;

/// <summary>One end of a link in memory. Both directions suffer the conditions of the client's device.</summary>
internal sealed class MemoryLink : ILink
{
    private const int MAX_RESENDS = 20;
    private const double RESEND_SLACK_MS = 25;

    private readonly MemoryDevice _device;
    private readonly MemoryTransport _owner;
    private MemoryLink _other = null!;
    private double _lastReliableArrival;
    private bool _isOpen;
    private bool _isCut;

    private MemoryLink(MemoryDevice device, MemoryTransport owner)
    {
        (_device, _owner) = (device, owner);
        // Membership here also marks the end as not yet shut: Shut succeeds once, when it removes
        // the link.
        owner.Links.Add(this);
    }

    public object? Tag { get; set; }
    public bool IsClosed { get; private set; }

    /// <summary>Starts the handshake and returns the client's end.</summary>
    public static MemoryLink Open(MemoryDevice device, MemoryTransport client, MemoryTransport server)
    {
        var (near, far) = (new MemoryLink(device, client), new MemoryLink(device, server));
        (near._other, far._other) = (far, near);
        // Runs when the server polls. The client's opening is posted before the server's handler
        // hears of the link, so reliable messages sent from OnOpened arrive behind it.
        near.Deliver(
            near.ReliableArrival(),
            handler =>
            {
                far.Deliver(far.ReliableArrival(), near.Opened);
                far.Opened(handler);
            }
        );
        return near;
    }

    public void Send(ReadOnlySpan<byte> message, Delivery delivery)
    {
        var limit = delivery == Delivery.Reliable ? WireLimits.MESSAGE_BYTES : WireLimits.UNRELIABLE_BYTES + 1;
        ArgumentOutOfRangeException.ThrowIfGreaterThan(message.Length, limit);
        if (IsClosed)
            return;

        // Delivery happens in a later poll, when the caller's span may no longer be valid.
        var bytes = message.ToArray();
        if (delivery == Delivery.Reliable)
        {
            Deliver(ReliableArrival(), Received);
            return;
        }

        // Loss and duplication are rolled separately, each copy with its own delay, so the second
        // can arrive first or alone.
        if (!_device.Rolls(_device.Conditions.Loss))
            Deliver(_device.Now + _device.DrawDelay(), Received);
        if (_device.Rolls(_device.Conditions.Duplicates))
            Deliver(_device.Now + _device.DrawDelay(), Received);

        void Received(ILinkHandler handler)
        {
            if (_other._isOpen)
                handler.OnReceived(_other, bytes);
        }
    }

    public void Close(DisconnectCause cause)
    {
        if (Shut())
            Deliver(ReliableArrival(), handler => _other.Closed(handler, cause));
    }

    /// <summary>
    /// Posts straight to each end's own inbox, since Deliver drops everything once the link is cut.
    /// </summary>
    public void Cut(double noticedAt)
    {
        foreach (var end in new[] { this, _other })
        {
            end._isCut = true;
            end._owner.Post(noticedAt, handler => end.Closed(handler, DisconnectCause.Timeout));
        }
    }

    private void Opened(ILinkHandler handler)
    {
        _isOpen = true;
        handler.OnOpened(this);
    }

    private void Closed(ILinkHandler handler, DisconnectCause cause)
    {
        if (Shut())
            handler.OnClosed(_isOpen ? this : null, cause);
    }

    private bool Shut()
    {
        IsClosed = true;
        return _owner.Links.Remove(this);
    }

    private void Deliver(double time, Action<ILinkHandler> happening) =>
        _other._owner.Post(
            time,
            handler =>
            {
                if (!_isCut && !_other.IsClosed)
                    happening(handler);
            }
        );

    /// <summary>
    /// Each loss adds a round trip plus slack: at 200 ms, two losses add 0.45 seconds. The cap ends
    /// the loop even when Loss is 1, and the maximum stops a message from overtaking an earlier
    /// one.
    /// </summary>
    private double ReliableArrival()
    {
        var arrival = _device.Now + _device.DrawDelay();
        for (var resends = 0; resends < MAX_RESENDS && _device.Rolls(_device.Conditions.Loss); resends++)
            arrival += (_device.Conditions.RoundTripMs + RESEND_SLACK_MS) / 1000;
        return _lastReliableArrival = Math.Max(arrival, _lastReliableArrival);
    }
}
