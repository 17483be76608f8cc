using System.Net;
using System.Net.Sockets;
using Skarvo.Server;

namespace Skarvo.Testing;

/// <summary>
/// Ports for a server that a test stops and starts again. Port 0 hands out one from the range that the system also
/// takes the local ports of outgoing connections from, so that another test's connection could hold it by the time of
/// the restart. These lie below that range. A port handed out here stays this process's until it ends, and no test
/// process takes one that another holds, so a server that is stopped and started again finds its port still free.
/// </summary>
public static class QuietPorts
{
    private const int LOWEST = 20000;
    private const int LINUX_FIRST_EPHEMERAL = 32768;
    private const int TRIES = 50;

    /// <summary>A file for each port held, locked until this process ends, when the system lets go of it.</summary>
    private static readonly string Holds = Path.Combine(Path.GetTempPath(), "skarvo-quiet-ports");

    private static readonly List<FileStream> Held = [];

    /// <summary>Starts a server on a quiet port that is free now, or on port 0 when none is found.</summary>
    public static GameServer Start(Func<int, GameServer> start) => start(Find());

    /// <summary>A quiet port that is free now, or 0 when none is found.</summary>
    public static int Find()
    {
        var highest = FirstEphemeral() - 2;
        for (var tries = 0; tries < TRIES && highest > LOWEST; tries++)
        {
            var port = Random.Shared.Next(LOWEST, highest);
            if (Hold(port) && IsFree(port))
                return port;
        }
        return 0;
    }

    // Holding N and N + 1 keeps out a server on N - 1, N or N + 1, whichever process starts it.
    private static bool Hold(int port)
    {
        Directory.CreateDirectory(Holds);
        var taken = new List<FileStream>();
        try
        {
            foreach (var each in new[] { port, port + 1 })
                taken.Add(
                    new FileStream(
                        Path.Combine(Holds, $"{each}"),
                        FileMode.OpenOrCreate,
                        FileAccess.ReadWrite,
                        FileShare.None
                    )
                );
        }
        catch (IOException)
        {
            taken.ForEach(stream => stream.Dispose());
            return false;
        }
        lock (Held)
            Held.AddRange(taken);
        return true;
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
