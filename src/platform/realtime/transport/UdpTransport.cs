/*
 * Turns the network library's peer events into calls on an ILinkHandler. Poll stores the handler
 * and lets the library raise its events; connecting wraps the peer in a UdpLink, kept in the
 * peer's tag, by which later events find it again. Flush pushes out what was sent, either by
 * waking the library's threads or by advancing the socket by hand. Derived classes start the
 * socket, and until it runs both calls do nothing to it.
 */
using System.Diagnostics;
using LiteNetLib;

namespace Lumora.Realtime;

/// <summary>What the client's and the server's UDP sockets have in common.</summary>
public abstract class UdpTransport : ITransport
{
    private protected const string CONNECTION_KEY = "lumora-realtime";

    private const int PACKET_BYTES = 1200;

    private readonly bool _ownThreads;
    /// <summary>
    /// Set by each Poll and kept afterwards, because a close may also be reported inside a send or
    /// a flush.
    /// </summary>
    private ILinkHandler _handler = null!;
    private long _flushedAt = Stopwatch.GetTimestamp();

    // The library would otherwise print to the console what we report ourselves.
    static UdpTransport() => NetDebug.Logger = new Silence();

    private protected UdpTransport(bool ownThreads)
    {
        _ownThreads = ownThreads;
        Events.PeerConnectedEvent += OnConnected;
        Events.NetworkReceiveEvent += OnReceived;
        Events.PeerDisconnectedEvent += OnDisconnected;
        // The timeout is in milliseconds, here 10,000. The fragment count is 98,304 / 1,100,
        // rounded down to 89.
        Socket = new LiteNetManager(Events)
        {
            AutoRecycle = true,
            DisconnectTimeout = WireLimits.SILENCE_SECONDS * 1000,
            MtuOverride = PACKET_BYTES,
            MaxFragmentsCount = WireLimits.MESSAGE_BYTES / WireLimits.UNRELIABLE_BYTES,
            MaxPacketPerManualReceive = 4096,
        };
    }

    private protected EventBasedLiteNetListener Events { get; } = new();
    private protected LiteNetManager Socket { get; }

    public virtual void Poll(ILinkHandler handler)
    {
        _handler = handler;
        if (Socket.IsRunning)
            Socket.PollEvents();
    }

    public void Flush()
    {
        if (!Socket.IsRunning)
            return;

        if (_ownThreads)
        {
            Socket.TriggerUpdate();
            return;
        }

        // A manual update has to be told how many milliseconds have passed. One timestamp serves
        // as the end of this span and the start of the next, so no time is lost between flushes.
        var now = Stopwatch.GetTimestamp();
        Socket.ManualUpdate((float)Stopwatch.GetElapsedTime(_flushedAt, now).TotalMilliseconds);
        _flushedAt = now;
    }

    public abstract void Dispose();

    private void OnConnected(LiteNetPeer peer)
    {
        var link = new UdpLink(peer);
        peer.Tag = link;
        _handler.OnOpened(link);
    }

    private void OnReceived(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod method)
    {
        // Drops messages that still arrive after our side closed the link. The span points into
        // the library's buffer, which is recycled after the event.
        if (peer.Tag is UdpLink { IsClosed: false } link)
            _handler.OnReceived(link, reader.RawData.AsSpan(reader.Position, reader.AvailableBytes));
    }

    private void OnDisconnected(LiteNetPeer peer, DisconnectInfo info)
    {
        var link = peer.Tag as UdpLink;
        // A link closed by our own Close is not reported. A null link, from a connection that was
        // never made, passes this test and is.
        if (link is not { IsClosed: true })
            _handler.OnClosed(link, CauseOf(info));
    }

    /// <summary>
    /// Close marks its link before disconnecting, so a local disconnect that gets here comes from a
    /// send that found its queue full. A remote close carries its cause as one byte, such as 3 for
    /// Timeout; any other length counts as ServerLogic.
    /// </summary>
    private static DisconnectCause CauseOf(DisconnectInfo info) =>
        info.Reason switch
        {
            DisconnectReason.Timeout => DisconnectCause.Timeout,
            DisconnectReason.DisconnectPeerCalled => DisconnectCause.LimitExceeded,
            DisconnectReason.RemoteConnectionClose => info.AdditionalData is { IsNull: false, AvailableBytes: 1 } data
                ? (DisconnectCause)data.GetByte()
                : DisconnectCause.ServerLogic,
            _ => DisconnectCause.Unreachable,
        };

    /// <summary>Keeps the network library off the console.</summary>
    private sealed class Silence : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args) { }
    }
}
