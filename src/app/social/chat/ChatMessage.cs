/*
 * Gives a message class its own type id and the two static functions that ChatManager files under
 * that id.
 */
namespace Lumora.Managers.Chat;

/// <summary>The base of a typed message. <typeparamref name="T"/> is the message's own class.</summary>
public abstract class ChatMessage<T> : IChatMessage
    where T : ChatMessage<T>, new()
{
    /// <summary>
    /// A generic class has separate statics for each T, so message classes do not share this id.
    /// </summary>
    private static byte _chatMessageTypeId;

    public byte TypeId => _chatMessageTypeId;
    public string? Channel { get; set; }
    public string? Sender { get; set; }

    public static object? SerializeMessage(IChatMessage message) => message.Serialize();

    public static IChatMessage DeserializeMessage(object? data)
    {
        var message = new T();
        message.Deserialize(data);
        return message;
    }

    public abstract object? Serialize();

    public abstract void Deserialize(object? data);

    internal static void Number(byte typeId) => _chatMessageTypeId = typeId;
}
