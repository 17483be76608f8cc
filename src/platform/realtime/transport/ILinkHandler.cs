namespace Lumora.Realtime;

/// <summary>Hears what a transport received, inside <see cref="ITransport.Poll"/>. Must not throw.</summary>
public interface ILinkHandler
{
    void OnOpened(ILink link);

    /// <summary>The bytes are valid during this call only.</summary>
    void OnReceived(ILink link, ReadOnlySpan<byte> message);

    /// <summary>May also run inside a send or a flush. The link is null when a connection could not be made.</summary>
    void OnClosed(ILink? link, DisconnectCause cause);
}
