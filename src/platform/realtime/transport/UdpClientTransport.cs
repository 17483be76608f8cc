/*
 * Connects to one server without blocking the caller. The lookup of the address starts on
 * construction; a later Poll finds it completed, dials, and from then on hands the socket's events
 * to the handler through the base class. A dispose from inside those events only sets a flag, and
 * Poll stops the socket once they have been handed out.
 */
using System.Net;
using System.Net.Sockets;

namespace Lumora.Realtime;

/// <summary>A UDP socket with one link, to a server. The host's name is looked up without blocking.</summary>
internal sealed class UdpClientTransport(string address, bool ownThreads) : UdpTransport(ownThreads)
{
    private readonly bool _ownThreads = ownThreads;
    private Task<IPEndPoint?>? _lookup = Resolve(address);
    private bool _isPolling;
    private bool _isDisposed;

    public override void Poll(ILinkHandler handler)
    {
        if (_isDisposed)
            return;

        if (_lookup is { IsCompleted: true } lookup)
        {
            // Cleared first, so that the address is dialled once. Reading the result cannot block,
            // since the task has completed.
            _lookup = null;
            if (lookup.Result is not { } server || !Dial(server))
            {
                handler.OnClosed(null, DisconnectCause.Unreachable);
                return;
            }
        }

        _isPolling = true;
        base.Poll(handler);
        _isPolling = false;
        if (_isDisposed)
            Stop();
    }

    public override void Dispose()
    {
        if (_isDisposed)
            return;

        _isDisposed = true;
        if (!_isPolling)
            Stop();
    }

    private void Stop()
    {
        // Stopping waits for the socket's threads, which would cost the game a frame or three.
        if (_ownThreads)
            Task.Run(Socket.Stop);
        else
            Socket.Stop();
    }

    private bool Dial(IPEndPoint server)
    {
        // Has to be set before the start, which opens the sockets by it.
        Socket.IPv6Enabled = server.AddressFamily == AddressFamily.InterNetworkV6;
        var (v4, v6) = IPAddress.IsLoopback(server.Address)
            ? (IPAddress.Loopback, IPAddress.IPv6Loopback)
            : (IPAddress.Any, IPAddress.IPv6Any);
        return Socket.Start(v4, v6, 0, manualMode: !_ownThreads) && Socket.Connect(server, CONNECTION_KEY) is not null;
    }

    private static async Task<IPEndPoint?> Resolve(string address)
    {
        if (IPEndPoint.TryParse(address, out var literal))
            return literal;
        // The scheme is there so that Uri splits host and port: "localhost:5055" gives port 5055,
        // while a bare "localhost" gives -1 and so null.
        if (!Uri.TryCreate($"udp://{address}", UriKind.Absolute, out var uri) || uri.Port <= 0)
            return null;

        try
        {
            var found = await Dns.GetHostAddressesAsync(uri.IdnHost).ConfigureAwait(false);
            // False sorts before true, so an IPv4 address wins even when an IPv6 one is listed
            // first. An empty list gives null.
            var best = found.OrderBy(each => each.AddressFamily != AddressFamily.InterNetwork).FirstOrDefault();
            return best is null ? null : new IPEndPoint(best, uri.Port);
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException)
        {
            return null;
        }
    }
}
