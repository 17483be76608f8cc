using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>Logic that lives in one room on the server and talks to its members in raw bytes.</summary>
/// <remarks>
/// Calls come one at a time, under the room's lock, mostly on the thread that keeps the room. A plugin that throws,
/// other than as <see cref="OnMessage"/> says, costs the room's members their connections.
/// </remarks>
public interface IRoomPlugin
{
    /// <summary>The member has left or lost its connection. A user who comes back is a new member.</summary>
    void OnLeft(RoomMember member);

    /// <summary>The bytes are valid during this call only. Any exception costs the sender alone its connection.</summary>
    /// <exception cref="MalformedMessageException">The way to refuse a bad message.</exception>
    void OnMessage(RoomMember sender, ReadOnlySpan<byte> message);

    /// <summary>Runs in every step of the room's lane, about once a millisecond, with the server's clock in seconds.</summary>
    void Tick(double now);
}
