using System.Net;
using System.Net.Sockets;
using Skarvo.Server;

namespace Skarvo.Testing;

/// <summary>
/// Ports for a server that a test stops and starts again. Port 0 hands out one from the range that the system also
/// takes the local ports of outgoing connections from, so that another test's connection could hold it by the time of
/// the restart. These lie below that range.
/// </summary>
public static class QuietPorts
{
    private const int LOWEST = 20000;
    private const int LINUX_FIRST_EPHEMERAL = 32768;
    private const int TRIES = 50;

    /// <summary>Starts a server on a quiet port that is free now, or on port 0 when none is found.</summary>
    public static GameServer Start(Func<int, GameServer> start) => start(Find());

    /// <summary>A quiet port that is free now, or 0 when none is found.</summary>
    public static int Find()
    {
        var highest = FirstEphemeral() - 2;
        for (var tries = 0; tries < TRIES && highest > LOWEST; tries++)
        {
            var port = Random.Shared.Next(LOWEST, highest);
            if (IsFree(port))
                return port;
        }
        return 0;
    }

    // The server takes TCP N, TCP N + 1 and UDP N on loopback.
    private static bool IsFree(int port)
    {
        using var backend = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        using var https = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        using var udp = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            backend.Bind(new IPEndPoint(IPAddress.Loopback, port));
            https.Bind(new IPEndPoint(IPAddress.Loopback, port + 1));
            udp.Bind(new IPEndPoint(IPAddress.Loopback, port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static int FirstEphemeral()
    {
        const string RANGE = "/proc/sys/net/ipv4/ip_local_port_range";
        return File.Exists(RANGE) && int.TryParse(File.ReadAllText(RANGE).Split()[0], out var first)
            ? first
            : LINUX_FIRST_EPHEMERAL;
    }
}
