using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>A client's connection as the services see it.</summary>
internal sealed class Peer(ILink link, double openedAt, Action<Peer> whenClosed)
{
    // A request costs one, and one more for each 512 bytes. A racing client sends 60 plugin messages a second, and a
    // stall on either side delivers several seconds' worth at once.
    public RateLimit Requests { get; } = new(perSecond: 100, burst: 500, openedAt);
    public RateLimit PluginMessages { get; } = new(perSecond: 300, burst: 2000, openedAt);

    public double OpenedAt => openedAt;
    public int RoundTripMs => link.RoundTripMs;
    public bool IsClosed { get; private set; }

    /// <summary>Empty until the peer has logged in.</summary>
    public string UserId { get; set; } = "";

    public IPeerSession? Session { get; set; }

    public void Send(WireWriter message, Delivery delivery = Delivery.Reliable)
    {
        if (!IsClosed)
            link.Send(message.Written, delivery);
    }

    /// <summary>Safe in the middle of any work: the peer's session is ended afterwards.</summary>
    public void Close(DisconnectCause cause)
    {
        if (IsClosed)
            return;

        IsClosed = true;
        link.Close(cause);
        whenClosed(this);
    }
}
