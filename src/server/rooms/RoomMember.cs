using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>A player in a room, for the length of one visit.</summary>
public sealed class RoomMember
{
    private readonly Peer _peer;

    internal RoomMember(HostedRoom room, Peer peer, int actorNumber, Op pluginOp) =>
        (Room, _peer, ActorNumber, PluginOp) = (room, peer, actorNumber, pluginOp);

    public HostedRoom Room { get; }
    public int ActorNumber { get; }
    public string UserId => _peer.UserId;
    public PropertyTable Properties { get; internal set; } = [];
    public bool HasLeft { get; internal set; }

    internal Op PluginOp { get; }

    /// <summary>Sends a plugin message, which leaves at the end of this step. It does not allocate.</summary>
    public void Send(ReadOnlySpan<byte> message, Delivery delivery) =>
        Send(Room.Writer.Begin(PluginOp).Raw(message), delivery);

    /// <summary>Ends the member's connection. It leaves the room once the current call has returned.</summary>
    public void Disconnect(DisconnectCause cause) => _peer.Close(cause);

    internal void Send(WireWriter message, Delivery delivery = Delivery.Reliable)
    {
        if (!HasLeft)
            _peer.Send(message, delivery);
    }
}
