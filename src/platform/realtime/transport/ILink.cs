namespace Lumora.Realtime;

/// <summary>One end of an open connection.</summary>
public interface ILink
{
    /// <summary>Whatever the link's handler keeps about it.</summary>
    object? Tag { get; set; }

    /// <summary>Copies the message. It leaves no later than the transport's next flush.</summary>
    void Send(ReadOnlySpan<byte> message, Delivery delivery);

    /// <summary>Tells the other end only. Messages still under way may be lost.</summary>
    void Close(DisconnectCause cause);
}
