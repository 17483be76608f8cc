using System.Collections.Concurrent;
using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>One socket of the server and the work of one thread: its links, and the rooms whose ticks it keeps.</summary>
/// <remarks>
/// A room and its race belong to one lane, and so do the messages of its members, whichever socket brought them: a
/// room that is flooded with traffic makes only its own lane busier, and that lane hands out its time a turn at a time.
/// </remarks>
internal sealed class ServerLane(RealtimeServer server, ITransport transport) : ILinkHandler
{
    private const double LOGIN_SECONDS = 10;

    private readonly HashSet<Peer> _peers = [];
    private readonly Queue<Peer> _loggingIn = new();
    private readonly ConcurrentQueue<Peer> _closed = new();
    private readonly ConcurrentQueue<Peer> _waiting = new();
    private volatile HostedRoom[] _rooms = [];

    public RealtimeServer Server => server;
    public int RoomCount => _rooms.Length;

    /// <summary>Whether a plugin was ticked in the last step, and so wants the next one soon.</summary>
    public bool HasPlugins { get; private set; }

    /// <summary>Handles what has arrived and what other lanes passed on, ticks the rooms, and sends what is due.</summary>
    public void Step()
    {
        transport.Poll(this);
        CloseLateLogins();
        EndClosedSessions();

        // Only those waiting now, so that a peer with more than a turn's worth waits for the next step.
        for (var count = _waiting.Count; count > 0 && _waiting.TryDequeue(out var peer); count--)
            peer.HandleWaiting();
        EndClosedSessions();

        var hasPlugins = false;
        foreach (var room in _rooms)
            hasPlugins |= room.Step();
        HasPlugins = hasPlugins;
        transport.Flush();
    }

    /// <summary>Any thread: the peer has messages for this lane to handle.</summary>
    public void Wake(Peer peer) => _waiting.Enqueue(peer);

    /// <summary>Under the server's gate.</summary>
    public void Add(HostedRoom room) => _rooms = [.. _rooms, room];

    /// <summary>Under the server's gate.</summary>
    public void Remove(HostedRoom room) => _rooms = [.. _rooms.Where(held => held != room)];

    /// <summary>Once the lane's thread has stopped.</summary>
    public void Close()
    {
        foreach (var peer in _peers)
            peer.Close(DisconnectCause.ServerLogic);
        transport.Dispose();
    }

    void ILinkHandler.OnOpened(ILink link)
    {
        var peer = new Peer(link, this, server.Now, _closed.Enqueue);
        link.Tag = peer;
        _peers.Add(peer);
        _loggingIn.Enqueue(peer);
    }

    void ILinkHandler.OnReceived(ILink link, ReadOnlySpan<byte> message)
    {
        EndClosedSessions();
        if (link.Tag is Peer { IsClosed: false } peer)
            server.Receive(peer, message);
    }

    // A link may close in the middle of a send, while a room walks its members, so its session must not end here.
    void ILinkHandler.OnClosed(ILink? link, DisconnectCause cause) => (link?.Tag as Peer)?.Close(cause);

    private void CloseLateLogins()
    {
        while (_loggingIn.TryPeek(out var peer) && server.Now - peer.OpenedAt > LOGIN_SECONDS)
            if (_loggingIn.Dequeue().UserId == "")
                peer.Close(DisconnectCause.Timeout);
    }

    private void EndClosedSessions()
    {
        while (_closed.TryDequeue(out var peer))
        {
            _peers.Remove(peer);
            peer.End();
        }
    }
}
