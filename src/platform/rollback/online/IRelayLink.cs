namespace Lumora.Rollback;

/// <summary>The line between a <see cref="RelaySession"/> and its room's relay.</summary>
public interface IRelayLink
{
    /// <summary>False once the room is lost.</summary>
    bool IsOpen { get; }

    /// <summary>Passes on what the relay sends from now on, on the thread that updates the session.</summary>
    void Listen(Action<ReadOnlySpan<byte>> receive);

    /// <summary>Sends at once. Reliable messages keep their order; the others may be lost, late or doubled.</summary>
    void Send(ReadOnlySpan<byte> message, bool isReliable);

    void Close();
}
