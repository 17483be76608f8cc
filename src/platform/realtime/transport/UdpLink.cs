using LiteNetLib;

namespace Lumora.Realtime;

/// <summary>A link over UDP.</summary>
internal sealed class UdpLink(LiteNetPeer peer) : ILink
{
    private const int MAX_UNACKNOWLEDGED_PACKETS = 4096;

    public object? Tag { get; set; }
    public bool IsClosed { get; private set; }

    public void Send(ReadOnlySpan<byte> message, Delivery delivery)
    {
        if (delivery == Delivery.Unreliable)
            peer.Send(message, DeliveryMethod.Unreliable);
        else if (peer.GetPacketsCountInReliableQueue(ordered: true) < MAX_UNACKNOWLEDGED_PACKETS)
            peer.Send(message, DeliveryMethod.ReliableOrdered);
        else
            // A peer that acknowledges nothing would fill our memory. Its handler hears of this close like any other.
            peer.Disconnect([(byte)DisconnectCause.LimitExceeded]);
    }

    public void Close(DisconnectCause cause)
    {
        IsClosed = true;
        peer.Disconnect([(byte)cause]);
    }
}
