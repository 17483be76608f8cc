using System.Reflection;
using Lumora.Managers.Chat;

namespace Lumora;

// Typed messages travel as { type id, payload }. Peers agree on the ids only when they have the same message classes.
public sealed partial class ChatManager
{
    private SerializeMessage[] _messageSerializers = [];
    private DeserializeMessage[] _messageDeserializers = [];

    /// <summary>Makes the payload of a message.</summary>
    private delegate object? SerializeMessage(IChatMessage message);

    /// <summary>Makes a message of one type from its payload.</summary>
    private delegate IChatMessage DeserializeMessage(object? data);

    public bool SendCustomPublicMessage(string channelName, IChatMessage message)
    {
        Log.InfoFormat("Sending public message to channel ({0}). Message: {1}", channelName, message);
        return ChatClient.Publish(channelName, PackMessage(message));
    }

    public bool SendCustomPrivateMessage(string userId, IChatMessage message)
    {
        Log.InfoFormat("Sending private message to user ({0}). Message: {1}", userId, message);
        return ChatClient.SendPrivateMessage(userId, PackMessage(message));
    }

    public object PackMessage(IChatMessage message) =>
        new[] { message.TypeId, _messageSerializers[message.TypeId](message) };

    /// <summary>Null for anything that is not a readable message of a known type.</summary>
    public IChatMessage? UnpackMessage(string channelName, string sender, object? data)
    {
        if (data as object?[] is not [byte typeId, var payload] || typeId >= _messageDeserializers.Length)
            return null;

        try
        {
            var message = _messageDeserializers[typeId](payload);
            (message.Channel, message.Sender) = (channelName, sender);
            return message;
        }
        catch (Exception)
        {
            // Any player can send anything, so an unreadable payload is not worth a line in the log.
            return null;
        }
    }

    /// <summary>The message classes in the order of their type ids.</summary>
    internal Type[] GetChatMessageTypes(Assembly assembly)
    {
        var classes = assembly
            .GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IChatMessage)))
            .ToArray();
        foreach (var open in classes.Where(type => !type.IsSealed))
            Log.ErrorFormat("Chat message type ({0}) has to be sealed class.", open.Name);
        return [.. classes.Where(type => type.IsSealed).OrderBy(type => type.Name, StringComparer.Ordinal)];
    }

    internal void RegisterCustomMessageTypes(Type[] types)
    {
        _messageSerializers = new SerializeMessage[types.Length];
        _messageDeserializers = new DeserializeMessage[types.Length];
        var register = typeof(ChatManager).GetMethod(nameof(Register), BindingFlags.Instance | BindingFlags.NonPublic)!;
        for (var i = 0; i < types.Length; i++)
            register.MakeGenericMethod(types[i]).Invoke(this, [checked((byte)i)]);
    }

    private void Register<T>(byte typeId)
        where T : ChatMessage<T>, new()
    {
        _messageSerializers[typeId] = ChatMessage<T>.SerializeMessage;
        _messageDeserializers[typeId] = ChatMessage<T>.DeserializeMessage;
        ChatMessage<T>.Number(typeId);
    }
}
