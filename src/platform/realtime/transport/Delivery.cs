namespace Lumora.Realtime;

/// <summary>How hard the transport tries to deliver a message.</summary>
public enum Delivery
{
    /// <summary>Arrives once, in the order sent.</summary>
    Reliable,

    /// <summary>May be lost, doubled or overtaken. At most <see cref="WireLimits.UNRELIABLE_BYTES"/> long.</summary>
    Unreliable,
}
