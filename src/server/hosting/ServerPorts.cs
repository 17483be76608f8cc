using System.Net;
using System.Net.Sockets;
using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>The three sockets of one server: TCP N, TCP N + 1 and UDP N.</summary>
internal sealed class ServerPorts : IDisposable
{
    private const int TRIES = 50;
    private const int RETRY_MS = 10;

    private ServerPorts() { }

    public Socket Backend { get; } = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    public Socket Https { get; } = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    public UdpServerTransport Udp { get; private set; } = null!;
    public int Port { get; private set; }

    /// <summary>Port 0 looks for an N at which all three are free.</summary>
    public static ServerPorts Take(IPAddress address, int port)
    {
        for (var triesLeft = TRIES; ; )
        {
            var ports = new ServerPorts();
            try
            {
                ports.Bind(address, port);
                return ports;
            }
            catch (Exception exception) when (exception is SocketException or IOException)
            {
                ports.Dispose();
                if (--triesLeft == 0)
                    throw new ServerStartException(
                        $"Cannot listen on {address}, TCP {port} and {port + 1} and UDP {port}: {exception.Message}"
                    );

                // A port that was just closed stays taken for a moment if its process is starting another.
                if (port != 0)
                    Thread.Sleep(RETRY_MS);
            }
        }
    }

    public void Dispose()
    {
        Backend.Dispose();
        Https.Dispose();
        Udp?.Dispose();
    }

    private void Bind(IPAddress address, int port)
    {
        Listen(Backend, new IPEndPoint(address, port));
        Port = ((IPEndPoint)Backend.LocalEndPoint!).Port;
        if (Port > ServerAddress.MAX_PORT)
            throw new SocketException((int)SocketError.AddressNotAvailable);
        Listen(Https, new IPEndPoint(address, Port + 1));
        Udp = new UdpServerTransport(address, Port);
    }

    private static void Listen(Socket socket, IPEndPoint endPoint)
    {
        // An idle player sends nothing, so only the system's probes can tell that one has vanished.
        socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive, true);
        socket.SetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveTime, 60);
        socket.SetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveInterval, 10);
        socket.Bind(endPoint);
        socket.Listen();
    }
}
