namespace Lumora.Managers.Chat;

/// <summary>A typed message. Derive a sealed class from <see cref="ChatMessage{T}"/>, and the chat manager finds it.</summary>
public interface IChatMessage
{
    byte TypeId { get; }

    /// <summary>Where a received message came from; null on one that is being sent, like <see cref="Sender"/>.</summary>
    string? Channel { get; set; }

    /// <summary>The user id that the chat service vouches for.</summary>
    string? Sender { get; set; }

    object? Serialize();

    /// <summary>The payload is another player's: throw when it does not read, and the message is dropped.</summary>
    void Deserialize(object? payload);
}
