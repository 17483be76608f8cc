using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Lumora.Realtime;

/// <summary>A UDP port that accepts links. It has no thread: it moves as it is polled and flushed.</summary>
public sealed class UdpServerTransport : UdpTransport
{
    private const int MAX_LINKS = 10_000;

    /// <exception cref="IOException">The port is in use or may not be opened.</exception>
    public UdpServerTransport(IPAddress address, int port)
        : base(ownThreads: false)
    {
        Events.ConnectionRequestEvent += OnRequest;
        Socket.PacketPoolSize = 8192;
        Socket.IPv6Enabled = address.AddressFamily == AddressFamily.InterNetworkV6;
        var (v4, v6) = Socket.IPv6Enabled
            ? (address.Equals(IPAddress.IPv6Any) ? IPAddress.Any : IPAddress.Loopback, address)
            : (address, IPAddress.IPv6Loopback);
        if (!Socket.StartInManualMode(v4, v6, port))
            throw new IOException($"UDP port {port} on {address} is in use or may not be opened.");
    }

    public int Port => Socket.LocalPort;

    public override void Dispose() => Socket.Stop();

    private void OnRequest(LiteConnectionRequest request)
    {
        if (Socket.ConnectedPeersCount < MAX_LINKS)
            request.AcceptIfKey(CONNECTION_KEY);
        else
            request.RejectForce();
    }
}
