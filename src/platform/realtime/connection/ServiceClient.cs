namespace Lumora.Realtime;

/// <summary>What the room and chat clients have in common.</summary>
/// <remarks>
/// There is one connection at a time. Requests wait for <see cref="SendOutgoing"/>, and callbacks run only inside
/// <see cref="DispatchIncoming"/>.
/// </remarks>
public abstract partial class ServiceClient(INetwork network) : IDisposable
{
    private readonly Queue<byte[]> _outgoing = new();
    private Line? _line;
    private bool _owesDisconnect;

    /// <summary>The client's own messages, as far as <see cref="LogLevel"/> lets them through.</summary>
    public event Action<NetworkLogLevel, string>? Logged;

    public INetwork Network => network;
    public NetworkLogLevel LogLevel { get; set; } = NetworkLogLevel.Error;
    public PeerState PeerState { get; private set; }

    /// <summary>False once the client is disposed: it can never connect again.</summary>
    public bool HasTransport { get; private set; } = true;

    private protected WireWriter Writer { get; } = new();

    /// <summary>Handles everything that has arrived.</summary>
    public virtual void DispatchIncoming()
    {
        if (_owesDisconnect)
        {
            _owesDisconnect = false;
            if (PeerState == PeerState.Disconnecting)
                PeerState = PeerState.Disconnected;
            OnLost(DisconnectCause.ClientLogic);
        }
        _line?.Transport.Poll(_line);
    }

    public void SendOutgoing()
    {
        while (_outgoing.TryDequeue(out var request))
            _line?.Link?.Send(request, Delivery.Reliable);
        _line?.Transport.Flush();
    }

    public void Service()
    {
        DispatchIncoming();
        SendOutgoing();
    }

    /// <summary>Closes the connection, if there is one. The listener hears of it in the next service call.</summary>
    public void Disconnect()
    {
        if (_line is null)
            return;

        HangUp(DisconnectCause.ClientLogic);
        _owesDisconnect = true;
        PeerState = PeerState.Disconnecting;
    }

    /// <summary>Closes the connection and counts it as closed at once, without a callback.</summary>
    public virtual void ForceDisconnected()
    {
        HangUp(DisconnectCause.ClientLogic);
        _owesDisconnect = false;
    }

    public virtual void Dispose()
    {
        ForceDisconnected();
        HasTransport = false;
    }

    private protected abstract void OnWelcome(string userId, ref WireReader reader);

    private protected abstract void OnMessage(Op op, ref WireReader reader);

    private protected abstract void OnLost(DisconnectCause cause);

    /// <summary>Replaces the connection, if there is one, without reporting its end.</summary>
    private protected bool Dial(string? address, Hello hello)
    {
        if (!HasTransport || string.IsNullOrEmpty(address))
            return false;

        HangUp(DisconnectCause.ClientLogic);
        Log(NetworkLogLevel.Info, $"Connecting to {hello.Service} at {address}.");
        _line = new Line(this, network.Connect(address), hello);
        PeerState = PeerState.Connecting;
        return true;
    }

    private protected bool Enqueue(WireWriter request)
    {
        if (PeerState != PeerState.Connected || !Fits(request, WireLimits.REQUEST_BYTES))
            return false;

        _outgoing.Enqueue(request.Written.ToArray());
        return true;
    }

    private protected bool SendNow(WireWriter message, Delivery delivery)
    {
        var limit = delivery == Delivery.Reliable ? WireLimits.REQUEST_BYTES : WireLimits.UNRELIABLE_BYTES;
        if (_line?.Link is not { } link || !Fits(message, limit))
            return false;

        link.Send(message.Written, delivery);
        _line.Transport.Flush();
        return true;
    }

    private protected void Lose(DisconnectCause cause)
    {
        HangUp(cause);
        Log(NetworkLogLevel.Warning, $"The connection ended: {cause}.");
        OnLost(cause);
    }

    /// <summary>Runs a callback so that its failure costs neither the connection nor the messages after it.</summary>
    private protected void Guard<T>(T listener, Action<T> call)
    {
        try
        {
            call(listener);
        }
        catch (Exception exception)
        {
            Log(NetworkLogLevel.Error, $"A callback failed: {exception}");
        }
    }

    private protected void Log(NetworkLogLevel level, string text)
    {
        if (level <= LogLevel)
            Logged?.Invoke(level, text);
    }

    private bool Fits(WireWriter message, int limit)
    {
        if (message.Written.Length > limit)
            Log(NetworkLogLevel.Error, $"A message of {message.Written.Length} bytes is too long to send.");
        return message.Written.Length <= limit;
    }

    private void HangUp(DisconnectCause cause)
    {
        _line?.Link?.Close(cause);
        _line?.Transport.Dispose();
        _line = null;
        _outgoing.Clear();
        PeerState = PeerState.Disconnected;
    }
}
