using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>The name server, rooms and chat behind one transport.</summary>
/// <remarks>It has no thread and no clock: a test steps it, or a <see cref="RealtimeThread"/> does.</remarks>
public sealed partial class RealtimeServer(ITransport transport, RealtimeOptions options) : ILinkHandler, IDisposable
{
    private const double LOGIN_SECONDS = 10;
    private const int CONNECTIONS_PER_USER = 16;
    private const int ROOMS_PER_USER = 16;

    private readonly HashSet<Peer> _peers = [];
    private readonly Queue<Peer> _loggingIn = new();
    private readonly Queue<Peer> _closed = new();
    private readonly Dictionary<RealmKey, IRealm> _realms = [];
    private readonly UserQuota _connections = new(CONNECTIONS_PER_USER);

    /// <summary>The server's clock in seconds, as of the current step.</summary>
    public double Now { get; private set; }

    /// <summary>The rooms of every region served here. For the stepping thread only.</summary>
    public IEnumerable<HostedRoom> Rooms => _realms.Values.OfType<RoomRealm>().SelectMany(realm => realm.Rooms);

    internal RealtimeOptions Options => options;
    internal WireWriter Writer { get; } = new();
    internal UserQuota CreatedRooms { get; } = new(ROOMS_PER_USER);

    /// <summary>Whether a plugin was ticked in the last step, and so wants the next one soon.</summary>
    internal bool HasPlugins { get; set; }

    /// <summary>Handles what has arrived, moves time on, and sends what is due.</summary>
    public void Step(double now)
    {
        Now = now;
        HasPlugins = false;
        transport.Poll(this);
        CloseLateLogins();
        EndClosedSessions();
        foreach (var (key, realm) in _realms)
        {
            realm.Step();
            if (realm.IsEmpty)
                _realms.Remove(key);
        }
        transport.Flush();
    }

    public void Dispose()
    {
        foreach (var peer in _peers)
            peer.Close(DisconnectCause.ServerLogic);
        transport.Dispose();
    }

    void ILinkHandler.OnOpened(ILink link)
    {
        var peer = new Peer(link, Now, _closed.Enqueue);
        link.Tag = peer;
        _peers.Add(peer);
        _loggingIn.Enqueue(peer);
    }

    void ILinkHandler.OnReceived(ILink link, ReadOnlySpan<byte> message)
    {
        EndClosedSessions();
        if (link.Tag is not Peer { IsClosed: false } peer)
            return;

        try
        {
            Receive(peer, message);
        }
        catch (MalformedMessageException)
        {
            // Not logged, or anyone could fill the log.
            peer.Close(DisconnectCause.BadMessage);
        }
        catch (Exception exception)
        {
            options.Log($"A message from user '{peer.UserId}' caused a fault: {exception}");
            peer.Close(DisconnectCause.ServerLogic);
        }
    }

    // A link may close in the middle of a send, while a room walks its members, so its session must not end here.
    void ILinkHandler.OnClosed(ILink? link, DisconnectCause cause) => (link?.Tag as Peer)?.Close(cause);

    private void Receive(Peer peer, ReadOnlySpan<byte> message)
    {
        WireReader.Require(message.Length <= WireLimits.REQUEST_BYTES, "The message is too long.");
        var reader = new WireReader(message);
        var op = (Op)reader.Byte();
        var budget = op >= Op.Plugin ? peer.PluginMessages : peer.Requests;
        if (!budget.TrySpend(RateLimit.CostOf(message), Now))
            peer.Close(DisconnectCause.LimitExceeded);
        else if (op == Op.Ping)
            peer.Send(Writer.Begin(Op.Ping));
        else if (peer.Session is not null)
            peer.Session.Handle(op, ref reader);
        else
            LogIn(peer, op, ref reader);
    }

    private void CloseLateLogins()
    {
        while (_loggingIn.TryPeek(out var peer) && Now - peer.OpenedAt > LOGIN_SECONDS)
            if (_loggingIn.Dequeue().UserId == "")
                peer.Close(DisconnectCause.Timeout);
    }

    private void EndClosedSessions()
    {
        while (_closed.TryDequeue(out var peer))
        {
            _peers.Remove(peer);
            peer.Session?.End();
            if (peer.UserId != "")
                _connections.Release(peer.UserId);
        }
    }

    /// <summary>What clients must have in common to meet.</summary>
    private readonly record struct RealmKey(ServiceKind Service, string Region, string AppId, string AppVersion);
}
