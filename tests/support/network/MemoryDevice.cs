/*
 * Opens links from one player into the network and decides how that player's line behaves. Connect
 * pairs a new client transport with the listener, and the links then ask this device for their
 * losses and delays. The draws come from the network's one seeded random source, so their order
 * affects what follows.
 */
using Lumora.Realtime;

namespace Skarvo.Testing;

/// <summary>One player's line into a <see cref="MemoryNetwork"/>.</summary>
public sealed class MemoryDevice : INetwork
{
    private const double GIVE_UP_SECONDS = 5;

    private readonly MemoryNetwork _network;
    private readonly List<MemoryLink> _links = [];

    internal MemoryDevice(MemoryNetwork network) => _network = network;

    public double Now => _network.Now;
    public bool IsUnplugged { get; private set; }

    public NetworkConditions Conditions
    {
        // Falls back at each read, so a later change to the network's conditions reaches open
        // links too.
        get => field ?? _network.Conditions;
        set;
    }

    public ITransport Connect(string address)
    {
        var transport = new MemoryTransport(_network);
        if (IsUnplugged || _network.FindListener(address) is not { } server)
        {
            transport.Post(Now + GIVE_UP_SECONDS, handler => handler.OnClosed(null, DisconnectCause.Unreachable));
            return transport;
        }

        _links.RemoveAll(link => link.IsClosed);
        _links.Add(MemoryLink.Open(this, transport, server));
        return transport;
    }

    /// <summary>Cuts the line without a word: both ends of each link notice only when the silence has lasted.</summary>
    public void Unplug(double noticedAfterSeconds = WireLimits.SILENCE_SECONDS)
    {
        IsUnplugged = true;
        _links.ForEach(link => link.Cut(Now + noticedAfterSeconds));
        _links.Clear();
    }

    /// <summary>Lets new connections through again.</summary>
    public void PlugIn() => IsUnplugged = false;

    /// <summary>
    /// A chance of zero draws no number and leaves the seeded sequence untouched.
    /// </summary>
    internal bool Rolls(double chance) => chance > 0 && _network.Random.NextDouble() < chance;

    internal double DrawDelay()
    {
        // With a round trip of 200 ms and jitter of 40, this gives 0.06 to 0.14 seconds. The floor
        // matters when jitter exceeds half the round trip.
        var jitter = (_network.Random.NextDouble() * 2 - 1) * Conditions.JitterMs;
        return Math.Max(0, Conditions.RoundTripMs / 2.0 + jitter) / 1000;
    }
}
