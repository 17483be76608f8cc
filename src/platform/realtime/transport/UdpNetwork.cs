using System.Diagnostics;

namespace Lumora.Realtime;

/// <summary>The real network.</summary>
/// <param name="ownThreads">
/// Whether each connection is kept alive by threads of its own, so that it survives a stalled game. Without them it
/// moves only as it is polled and flushed, which suits hundreds of clients in one process.
/// </param>
public sealed class UdpNetwork(bool ownThreads = true) : INetwork
{
    private readonly long _startedAt = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(_startedAt).TotalSeconds;

    public ITransport Connect(string address) => new UdpClientTransport(address, ownThreads);
}
