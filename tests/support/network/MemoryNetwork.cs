using Lumora.Realtime;

namespace Skarvo.Testing;

/// <summary>A seeded network in memory, on a manual clock. For one thread.</summary>
public sealed class MemoryNetwork(int seed = 1)
{
    private readonly Dictionary<string, MemoryTransport> _listeners = [];

    public double Now { get; private set; }

    /// <summary>A calendar that moves with <see cref="Now"/>.</summary>
    public TimeProvider Clock => field ??= new Calendar(this);

    /// <summary>The conditions of every device that has none of its own.</summary>
    public NetworkConditions Conditions { get; set; } = new();

    internal Random Random { get; } = new(seed);

    public void Advance(double seconds) => Now += seconds;

    public ITransport Listen(string address) => _listeners[address] = new MemoryTransport(this);

    /// <summary>A player's way into the network.</summary>
    public MemoryDevice NewDevice() => new(this);

    internal MemoryTransport? FindListener(string address) =>
        _listeners.GetValueOrDefault(address) is { IsDisposed: false } listener ? listener : null;

    /// <summary>The network's time as a date.</summary>
    private sealed class Calendar(MemoryNetwork network) : TimeProvider
    {
        private readonly DateTimeOffset _startedAt = DateTimeOffset.UtcNow;

        public override DateTimeOffset GetUtcNow() => _startedAt.AddSeconds(network.Now);
    }
}
