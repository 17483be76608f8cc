namespace Lumora.Realtime;

/// <summary>A socket and its links: one for a client, many for a server. Used by one thread.</summary>
public interface ITransport : IDisposable
{
    void Poll(ILinkHandler handler);

    void Flush();
}
