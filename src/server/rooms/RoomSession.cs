/*
 * Picks the lock for each request of one connection and routes it by op to the room, the realm or
 * the lobby requests. Enter and EnterAny find a room and pass it to Join, which sets _member;
 * Leave clears it, on request or when the connection ends. _member decides which lock Handle takes
 * and whether a room request has any effect. Requests to enter or leave a room run under
 * realm.Gate.
 */
using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>One connection to the room service: its requests, and the room or lobby it is in.</summary>
internal sealed partial class RoomSession(RoomRealm realm, Peer peer) : IPeerSession
{
    private RoomMember? _member;
    private byte _visits;

    public string UserId => peer.UserId;

    private WireWriter Writer => realm.Writer;

    public void Handle(Op op, ref WireReader reader)
    {
        // What stays inside the room needs only the room, so that its traffic holds up nobody outside it.
        var room = op is >= Op.Plugin or Op.Event or Op.RoomProperties or Op.PlayerProperties ? _member?.Room : null;
        if (room is null)
            lock (realm.Gate)
                Dispatch(op, ref reader);
        else
            lock (room.Sync)
                Dispatch(op, ref reader);
    }

    public void End()
    {
        Leave(keepSeat: true);
        realm.Forget(this);
    }

    private void Dispatch(Op op, ref WireReader reader)
    {
        switch (op)
        {
            case >= Op.Plugin:
                // Join gives each visit an op of its own, so a message still on its way from the
                // room left before does not reach the new one. Outside a room the op is compared
                // with null and the message is dropped.
                if (op == _member?.PluginOp)
                    _member.Room.PassToPlugin(_member, reader.Rest);
                break;
            case Op.CreateRoom or Op.JoinRoom or Op.JoinOrCreateRoom:
                Enter(op, RoomRequest.Read(ref reader), ReadArrival(ref reader));
                break;
            case Op.JoinRandomRoom:
                EnterAny(RoomSearch.Read(ref reader), ReadArrival(ref reader));
                break;
            case Op.LeaveRoom:
                if (Leave(keepSeat: false))
                    peer.Send(Writer.Begin(Op.LeaveRoom));
                break;
            case Op.RoomProperties or Op.PlayerProperties:
                // Arguments are evaluated as written, so the changes are read from the wire before
                // the expected values; swapping them here would swap the two tables.
                Write(op, changes: reader.Table(), expected: reader.Table());
                break;
            case Op.Event:
                _member?.Room.Raise(_member, reader.Choice<Receivers>(), reader.Byte(), reader.Value());
                break;
            default:
                HandleLobbyRequest(op, ref reader);
                break;
        }
    }

    private PropertyTable ReadArrival(ref WireReader reader)
    {
        WireReader.Require(_member is null, "A request for a room from inside one.");
        var properties = reader.Table();
        HostedRoom.CheckPlayerProperties(properties, Writer);
        return properties;
    }

    private void Enter(Op op, RoomRequest request, PropertyTable properties)
    {
        var existing = request.Name is null ? null : realm.Find(request.Name);
        // A null refusal means that the room can be joined. JoinOrCreateRoom with a name that
        // exists falls to the last arm and asks that room; without a name, existing is null and a
        // room is created.
        var (room, refusal) = (op, existing) switch
        {
            (Op.CreateRoom, _) or (Op.JoinOrCreateRoom, null) => realm.Create(request, UserId),
            (_, null) => (null, RoomError.NOT_FOUND),
            _ => (existing, existing.Refusal(UserId, request.ExpectedUsers)),
        };
        if (refusal is { } code)
            Refuse(op, code);
        else
            Join(room!, properties, request.ExpectedUsers);
    }

    private void EnterAny(RoomSearch search, PropertyTable properties)
    {
        if (RoomFilter.Parse(search.Filter) is not { } filter)
            Refuse(Op.JoinRandomRoom, RoomError.BAD_FILTER);
        else if (realm.Search(search, filter, UserId) is not { } room)
            Refuse(Op.JoinRandomRoom, RoomError.NO_MATCH);
        else
            Join(room, properties, search.ExpectedUsers);
    }

    private void Refuse(Op request, short code) =>
        peer.Send(Writer.Begin(Op.RoomRefused).Byte((byte)request).Int(code));

    private void Join(HostedRoom room, PropertyTable properties, string[] expectedUsers)
    {
        _lobby = null;
        _member = room.Admit(peer, Op.Plugin | (Op)(++_visits), properties, expectedUsers);
        peer.Home = room.Lane;
        realm.Changed(room);
    }

    private bool Leave(bool keepSeat)
    {
        // False also when the room has already marked the member as left: nothing is removed
        // twice, and LeaveRoom gets no reply.
        if (_member is not { HasLeft: false } member)
            return false;

        _member = null;
        peer.Home = peer.Arrival;
        member.Room.Remove(member, keepSeat);
        realm.Changed(member.Room);
        return true;
    }

    // A client may write just before it learns that its join was refused, so outside a room this is no offence.
    private void Write(Op op, PropertyTable changes, PropertyTable expected)
    {
        if (_member is null)
            return;

        if (op == Op.PlayerProperties)
        {
            _member.Room.WritePlayerProperties(_member, changes, expected);
            return;
        }

        _member.Room.WriteRoomProperties(changes, expected);
        // Only a change under a byte key is passed on to the realm; a table with string keys
        // alone, say, stays within the room.
        if (changes.Keys.Any(key => key is byte))
            realm.MarkChanged();
    }
}
