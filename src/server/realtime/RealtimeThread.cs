using System.Diagnostics;
using System.Net;
using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>Runs a <see cref="RealtimeServer"/> on a UDP port and a thread of its own, until it is disposed.</summary>
public sealed class RealtimeThread : IDisposable
{
    // Plugins keep time to the millisecond; lobbies and chat are content with less, and an idle server costs nothing.
    private const int BUSY_PAUSE_MS = 1;
    private const int IDLE_PAUSE_MS = 4;

    private readonly RealtimeServer _server;
    private readonly Thread _thread;
    private volatile bool _isStopping;

    /// <exception cref="IOException">The port is in use or may not be opened.</exception>
    public RealtimeThread(IPAddress address, int port, RealtimeOptions options)
        : this(new UdpServerTransport(address, port), options) { }

    public RealtimeThread(UdpServerTransport transport, RealtimeOptions options)
    {
        Port = transport.Port;
        _server = new RealtimeServer(transport, options);
        _thread = new Thread(Run) { Name = "Rooms and chat", IsBackground = true };
        _thread.Start();
    }

    public int Port { get; }

    public void Dispose()
    {
        _isStopping = true;
        _thread.Join();
    }

    private void Run()
    {
        var clock = Stopwatch.StartNew();
        while (!_isStopping)
        {
            try
            {
                _server.Step(clock.Elapsed.TotalSeconds);
            }
            catch (Exception exception)
            {
                _server.Options.Log($"A step of the room and chat services failed: {exception}");
            }
            Thread.Sleep(_server.HasPlugins ? BUSY_PAUSE_MS : IDLE_PAUSE_MS);
        }
        _server.Dispose();
    }
}
