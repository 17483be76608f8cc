using System.Collections.Concurrent;
using System.Diagnostics;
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

    private static readonly TimeSpan SocketPause = TimeSpan.FromMilliseconds(1);

    private readonly HashSet<Peer> _peers = [];
    private readonly Queue<Peer> _loggingIn = new();
    private readonly ConcurrentQueue<Peer> _closed = new();
    private readonly ConcurrentQueue<Peer> _waiting = new();
    private volatile HostedRoom[] _rooms = [];
    private long _servedAt;

    public RealtimeServer Server => server;
    public int RoomCount => _rooms.Length;

    /// <summary>Whether the lane has been busy so long since it last served its socket that it ought to again.</summary>
    public bool OwesSocket => _servedAt != 0 && Stopwatch.GetElapsedTime(_servedAt) > SocketPause;

    /// <summary>Whether a plugin was ticked in the last step, and so wants the next one soon.</summary>
    public bool HasPlugins { get; private set; }

    /// <summary>Handles what has arrived and what other lanes passed on, ticks the rooms, and sends what is due.</summary>
    /// <param name="hasThread">
    /// Whether the lane has a thread to itself, and so keeps its socket served by the clock. Lanes stepped in turn on
    /// one thread do exactly as told, which is what a test needs.
    /// </param>
    public void Step(bool hasThread)
    {
        transport.Poll(this);
        CloseLateLogins();
        EndClosedSessions();

        // Only those waiting now, so that a peer with more than a turn's worth waits for the next step. The socket is
        // also other lanes' way to their members, so it is served in between when the turns take long.
        _servedAt = hasThread ? Stopwatch.GetTimestamp() : 0;
        for (var count = _waiting.Count; count > 0 && _waiting.TryDequeue(out var peer); count--)
        {
            peer.HandleWaiting();
            if (OwesSocket)
            {
                transport.Flush();
                transport.Poll(this);
                _servedAt = Stopwatch.GetTimestamp();
            }
        }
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
