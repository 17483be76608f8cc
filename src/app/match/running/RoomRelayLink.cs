using Lumora.Realtime;
using Lumora.Rollback;

namespace Skarvo;

/// <summary>Reaches the relay of the room that a client is in now. No later room takes its place.</summary>
public sealed class RoomRelayLink(RoomClient client) : IRelayLink
{
    private readonly Room? _room = client.CurrentRoom;
    private PluginMessageHandler? _handler;

    public bool IsOpen => _room is not null && client.CurrentRoom == _room;

    public void Listen(Action<ReadOnlySpan<byte>> receive) =>
        client.PluginMessageReceived += _handler = message =>
        {
            if (IsOpen)
                receive(message);
        };

    public void Send(ReadOnlySpan<byte> message, bool isReliable)
    {
        if (IsOpen)
            client.SendToPlugin(message, isReliable ? Delivery.Reliable : Delivery.Unreliable);
    }

    public void Close() => client.PluginMessageReceived -= _handler;
}
