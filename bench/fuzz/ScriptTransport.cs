using Lumora.Realtime;

namespace Skarvo.Fuzz;

/// <summary>A server's transport that hands over a script's messages at the next poll, and holds its peers to the
/// bounds of a real transport.</summary>
internal sealed class ScriptTransport : ITransport
{
    private readonly Queue<Action<ILinkHandler>> _arrivals = [];
    private readonly Link?[] _links = new Link?[PeerScript.PEERS];

    public void Deliver(int peer, byte[] message)
    {
        if (_links[peer] is not { IsClosed: false } link)
        {
            var opened = _links[peer] = link = new Link();
            _arrivals.Enqueue(handler => handler.OnOpened(opened));
        }
        _arrivals.Enqueue(handler => handler.OnReceived(link, message));
    }

    public void HangUp(int peer)
    {
        if (_links[peer] is not { IsClosed: false } link)
            return;
        link.IsClosed = true;
        _arrivals.Enqueue(handler => handler.OnClosed(link, DisconnectCause.ClientLogic));
    }

    public void Poll(ILinkHandler handler)
    {
        while (_arrivals.TryDequeue(out var arrival))
            arrival(handler);
    }

    public void Flush() { }

    public void Dispose() { }

    /// <summary>A peer's connection. What the server sends it is checked and dropped.</summary>
    private sealed class Link : ILink
    {
        public object? Tag { get; set; }
        public bool IsClosed { get; set; }

        public void Send(ReadOnlySpan<byte> message, Delivery delivery)
        {
            var limit = delivery == Delivery.Reliable ? WireLimits.MESSAGE_BYTES : WireLimits.UNRELIABLE_BYTES;
            if (message.Length > limit)
                throw new FuzzFinding($"The server sent {delivery} a message of {message.Length} bytes.");
        }

        public void Close(DisconnectCause cause) => IsClosed = true;
    }
}
