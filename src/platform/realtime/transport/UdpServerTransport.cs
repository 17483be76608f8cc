using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Lumora.Realtime;

/// <summary>A UDP port that accepts links. It has no thread: it moves as it is polled and flushed.</summary>
/// <remarks>
/// Several may share a port, each with a thread of its own: the system hands each client's datagrams to one of them,
/// always the same one.
/// </remarks>
public sealed class UdpServerTransport : UdpTransport
{
    private const int MAX_LINKS = 10_000;

    private readonly IPAddress _address;

    /// <exception cref="IOException">The port is in use or may not be opened.</exception>
    public UdpServerTransport(IPAddress address, int port)
        : this(address, port, isTwin: false) { }

    private UdpServerTransport(IPAddress address, int port, bool isTwin)
        : base(ownThreads: false)
    {
        _address = address;
        Events.ConnectionRequestEvent += OnRequest;
        Socket.PacketPoolSize = 8192;
        Socket.ReuseAddress = true;
        Socket.EnableStatistics = true;
        Socket.IPv6Enabled = address.AddressFamily == AddressFamily.InterNetworkV6;
        var (v4, v6) = Socket.IPv6Enabled
            ? (address.Equals(IPAddress.IPv6Any) ? IPAddress.Any : IPAddress.Loopback, address)
            : (address, IPAddress.IPv6Loopback);

        // Sharing is for our own sockets: a port that anything else holds is in use.
        if ((!isTwin && port != 0 && IsTaken(v4, v6, port)) || !Socket.StartInManualMode(v4, v6, port))
            throw new IOException($"UDP port {port} on {address} is in use or may not be opened.");
    }

    public int Port => Socket.LocalPort;

    /// <summary>The datagrams' bytes that the socket has received, as the system's calls counted them.</summary>
    public long BytesReceived => Socket.Statistics.BytesReceived;

    public long BytesSent => Socket.Statistics.BytesSent;

    /// <summary>Another socket on the same port.</summary>
    /// <exception cref="IOException">It may not be opened.</exception>
    public UdpServerTransport Twin() => new(_address, Port, isTwin: true);

    public override void Dispose() => Socket.Stop();

    private bool IsTaken(IPAddress v4, IPAddress v6, int port) =>
        !CanBind(new IPEndPoint(v4, port)) || (Socket.IPv6Enabled && !CanBind(new IPEndPoint(v6, port)));

    private static bool CanBind(IPEndPoint endPoint)
    {
        using var probe = new System.Net.Sockets.Socket(endPoint.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            if (endPoint.AddressFamily == AddressFamily.InterNetworkV6)
                probe.DualMode = false;
            probe.Bind(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private void OnRequest(LiteConnectionRequest request)
    {
        if (Socket.ConnectedPeersCount < MAX_LINKS)
            request.AcceptIfKey(CONNECTION_KEY);
        else
            request.RejectForce();
    }
}
