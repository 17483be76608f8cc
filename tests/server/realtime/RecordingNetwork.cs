using Lumora.Realtime;

namespace Skarvo.Server.Tests;

/// <summary>Passes a client's traffic through and keeps a copy of every message, as raw material for mutations.</summary>
internal sealed class RecordingNetwork(INetwork network) : INetwork
{
    public List<byte[]> Sent { get; } = [];
    public List<byte[]> Received { get; } = [];
    public double Now => network.Now;

    public ITransport Connect(string address) => new Tap(this, network.Connect(address));

    /// <summary>Stands between a client and its transport.</summary>
    private sealed class Tap(RecordingNetwork record, ITransport transport) : ITransport, ILinkHandler, ILink
    {
        private ILinkHandler _handler = null!;
        private ILink _link = null!;

        public object? Tag { get; set; }

        public void Poll(ILinkHandler handler)
        {
            _handler = handler;
            transport.Poll(this);
        }

        public void Flush() => transport.Flush();

        public void Dispose() => transport.Dispose();

        public void Close(DisconnectCause cause) => _link.Close(cause);

        public void OnClosed(ILink? link, DisconnectCause cause) => _handler.OnClosed(this, cause);

        public void OnOpened(ILink link)
        {
            _link = link;
            _handler.OnOpened(this);
        }

        public void OnReceived(ILink link, ReadOnlySpan<byte> message)
        {
            record.Received.Add(message.ToArray());
            _handler.OnReceived(this, message);
        }

        public void Send(ReadOnlySpan<byte> message, Delivery delivery)
        {
            record.Sent.Add(message.ToArray());
            _link.Send(message, delivery);
        }
    }
}
