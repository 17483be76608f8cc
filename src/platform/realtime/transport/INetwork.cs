namespace Lumora.Realtime;

/// <summary>What a client needs of the world: a way to dial, and a clock.</summary>
public interface INetwork
{
    /// <summary>Seconds since some fixed moment.</summary>
    double Now { get; }

    /// <summary>Starts connecting to "host:port". Polling the transport tells how it went.</summary>
    ITransport Connect(string address);
}
