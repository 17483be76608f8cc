using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>A client's connection as the services see it.</summary>
internal sealed class Peer(ILink link, double openedAt, Action<Peer> whenClosed)
{
    // A racing client sends 60 plugin messages a second, and a stall on either side delivers several seconds' worth.
    public RateLimit Requests { get; } = new(perSecond: 100, burst: 500);
    public RateLimit PluginMessages { get; } = new(perSecond: 300, burst: 2000);

    public double OpenedAt => openedAt;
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
