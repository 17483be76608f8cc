using Lumora.Realtime;

namespace Skarvo.Fuzz;

/// <summary>A client's way into the network that writes down what the server sends over its latest connection.</summary>
internal sealed class ClientRecorder(INetwork network) : INetwork
{
    private List<byte> _script = [];
    private Tap? _latest;
    private double _lastAt;

    /// <summary>A <see cref="PeerScript"/> of the messages, all from peer 0.</summary>
    public byte[] Script => [.. _script];

    public double Now => network.Now;

    public ITransport Connect(string address)
    {
        (_script, _lastAt) = ([], Now);
        return _latest = new Tap(this, network.Connect(address));
    }

    private void Append(ReadOnlySpan<byte> message)
    {
        PeerScript.Append(_script, 0, Now - _lastAt, message);
        _lastAt = Now;
    }

    /// <summary>Stands between a client and its transport.</summary>
    private sealed class Tap(ClientRecorder recorder, ITransport transport) : ITransport, ILinkHandler
    {
        private ILinkHandler _handler = null!;

        public void Poll(ILinkHandler handler)
        {
            _handler = handler;
            transport.Poll(this);
        }

        public void Flush() => transport.Flush();

        public void Dispose() => transport.Dispose();

        public void OnOpened(ILink link) => _handler.OnOpened(link);

        public void OnReceived(ILink link, ReadOnlySpan<byte> message)
        {
            if (recorder._latest == this)
                recorder.Append(message);
            _handler.OnReceived(link, message);
        }

        public void OnClosed(ILink? link, DisconnectCause cause) => _handler.OnClosed(link, cause);
    }
}
