namespace Skarvo.Testing;

/// <summary>How bad a simulated line is. Jitter also reorders unreliable messages.</summary>
public sealed record NetworkConditions
{
    public int RoundTripMs { get; init; }

    /// <summary>Each message takes up to this much more or less than half the round trip.</summary>
    public int JitterMs { get; init; }

    /// <summary>The share of packets lost. A reliable message arrives a round trip later for each loss.</summary>
    public double Loss { get; init; }

    /// <summary>The share of unreliable messages that arrive twice.</summary>
    public double Duplicates { get; init; }

    public static NetworkConditions Bad { get; } =
        new()
        {
            RoundTripMs = 200,
            JitterMs = 40,
            Loss = 0.1,
            Duplicates = 0.02,
        };

    /// <summary>Worse than players should ever meet: what the netcode is soaked in.</summary>
    public static NetworkConditions Hostile { get; } =
        new()
        {
            RoundTripMs = 300,
            JitterMs = 60,
            Loss = 0.2,
            Duplicates = 0.05,
        };
}
