using System.Diagnostics;
using System.Net;
using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>
/// Runs a <see cref="RealtimeServer"/> on a UDP port, with a socket and a thread for each lane, until it is disposed.
/// </summary>
public sealed class RealtimeThread : IDisposable
{
    // Plugins keep time to the millisecond; lobbies and chat are content with less, and an idle server costs nothing.
    private const int BUSY_PAUSE_MS = 1;
    private const int IDLE_PAUSE_MS = 4;

    private readonly RealtimeServer _server;
    private readonly List<UdpServerTransport> _transports;
    private readonly Thread[] _threads;
    private volatile bool _isStopping;

    /// <exception cref="IOException">The port is in use or may not be opened.</exception>
    public RealtimeThread(IPAddress address, int port, RealtimeOptions options, int lanes = 0)
        : this(new UdpServerTransport(address, port), options, lanes) { }

    /// <param name="lanes">How many sockets and threads share the port; none says one for each core.</param>
    /// <exception cref="IOException">The port's other sockets may not be opened.</exception>
    public RealtimeThread(UdpServerTransport transport, RealtimeOptions options, int lanes = 0)
    {
        Port = transport.Port;
        lanes = lanes > 0 ? lanes : Environment.ProcessorCount;
        List<UdpServerTransport> transports = [transport];
        try
        {
            while (transports.Count < lanes)
                transports.Add(transport.Twin());
        }
        catch (IOException)
        {
            transports.ForEach(each => each.Dispose());
            throw;
        }

        _transports = transports;
        _server = new RealtimeServer(transports, options);
        _threads = [.. Enumerable.Range(0, lanes).Select(Start)];
    }

    public int Port { get; }

    public int Lanes => _threads.Length;

    /// <summary>The bytes that the port's sockets have received and sent, datagrams and all.</summary>
    public (long Received, long Sent) Traffic =>
        (_transports.Sum(transport => transport.BytesReceived), _transports.Sum(transport => transport.BytesSent));

    public void Dispose()
    {
        _isStopping = true;
        Array.ForEach(_threads, thread => thread.Join());
        _server.Dispose();
    }

    private Thread Start(int lane)
    {
        var thread = new Thread(() => Run(lane)) { Name = $"Rooms and chat {lane + 1}", IsBackground = true };
        thread.Start();
        return thread;
    }

    private void Run(int lane)
    {
        // Every lane, and every process on the machine, reads the same clock.
        while (!_isStopping)
        {
            try
            {
                _server.Step(lane, Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
            }
            catch (Exception exception)
            {
                _server.Log($"A step of the room and chat services failed: {exception}");
            }
            Thread.Sleep(_server.HasPlugins ? BUSY_PAUSE_MS : IDLE_PAUSE_MS);
        }
    }
}
