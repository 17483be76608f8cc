using Lumora.Realtime;

namespace Skarvo.Fuzz;

/// <summary>The only server that a room or chat client can reach, which says whatever it is given to say.</summary>
internal sealed class ScriptedServer : INetwork, ITransport, ILink
{
    private readonly Queue<byte[]?> _said = [];
    private bool _isOpening;
    private bool _isOpen;

    public double Now { get; set; }
    public object? Tag { get; set; }

    public ITransport Connect(string address)
    {
        (_isOpening, _isOpen) = (true, false);
        _said.Clear();
        return this;
    }

    /// <summary>Sends the message at the client's next poll; null hangs up.</summary>
    public void Say(byte[]? message) => _said.Enqueue(message);

    public void Poll(ILinkHandler handler)
    {
        if (_isOpening)
        {
            (_isOpening, _isOpen) = (false, true);
            handler.OnOpened(this);
        }
        while (_isOpen && _said.TryDequeue(out var message))
        {
            if (message is not null)
                handler.OnReceived(this, message);
            else if (!(_isOpen = false))
                handler.OnClosed(this, DisconnectCause.ServerLogic);
        }
    }

    /// <summary>Holds the client to the bounds that the server holds it to.</summary>
    public void Send(ReadOnlySpan<byte> message, Delivery delivery)
    {
        var limit = delivery == Delivery.Reliable ? WireLimits.REQUEST_BYTES : WireLimits.UNRELIABLE_BYTES;
        if (message.Length > limit)
            throw new FuzzFinding($"The client sent {delivery} a message of {message.Length} bytes.");
    }

    public void Close(DisconnectCause cause) => _isOpen = false;

    public void Flush() { }

    public void Dispose() => _isOpen = false;
}
