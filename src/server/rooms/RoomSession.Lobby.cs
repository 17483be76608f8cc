/*
 * Keeps one client's lobby view current. A request records what the client wants and forgets what
 * it was last sent; SendLobbyNews, which runs after a handled request and whenever the realm
 * publishes, then sends what differs. Friend queries are answered at once.
 */
using Lumora.Realtime;

namespace Skarvo.Server;

internal sealed partial class RoomSession
{
    private const int MAX_FRIENDS_PER_QUERY = 32;

    private Lobby? _lobby;
    private bool _wantsStatistics;
    private LobbyStatistics[]? _sentStatistics;
    private RoomListing[]? _sentRooms;

    /// <summary>Sends whichever of the statistics and the room list this client wants and has not seen.</summary>
    public void SendLobbyNews()
    {
        // Comparing references is enough, because the realm replaces its array only when the
        // contents differ.
        if (_wantsStatistics && _member is null && _sentStatistics != realm.Statistics)
        {
            _sentStatistics = realm.Statistics;
            peer.Send(Writer.Begin(Op.LobbyStatistics).List(_sentStatistics, (lobby, to) => lobby.Write(to)));
        }

        if (_lobby?.Type != LobbyType.Listed)
            return;

        var rooms = realm.List(_lobby);
        // List builds a new array on every call, so the contents are compared; null, meaning
        // nothing sent yet, lets even an empty list through.
        if (_sentRooms?.SequenceEqual(rooms) != true)
            peer.Send(Writer.Begin(Op.RoomList).List(_sentRooms = rooms, (room, to) => room.Write(to)));
    }

    private void HandleLobbyRequest(Op op, ref WireReader reader)
    {
        switch (op)
        {
            case Op.LobbyStatistics:
                (_wantsStatistics, _sentStatistics) = (reader.Bool(), null);
                break;
            case Op.JoinLobby:
                (_lobby, _sentRooms) = (Lobby.Read(ref reader), null);
                peer.Send(_lobby.Write(Writer.Begin(Op.JoinLobby)));
                break;
            case Op.LeaveLobby:
                _lobby = null;
                peer.Send(Writer.Begin(Op.LeaveLobby));
                break;
            case Op.FindFriends:
                SendFriends(reader.Names());
                break;
            default:
                throw new MalformedMessageException("A request that the room service does not take.");
        }
        // Comes after the reply, so a client that joins a listed lobby gets its confirmation
        // before the rooms.
        SendLobbyNews();
    }

    private void SendFriends(string[] userIds)
    {
        // Names past the limit are dropped without an error: of 40, the first 32 are answered.
        var friends = userIds.Take(MAX_FRIENDS_PER_QUERY).Select(id => new FriendPresence(id, realm.IsOnline(id)));
        peer.Send(
            Writer.Begin(Op.FindFriends).List([.. friends], (FriendPresence friend, WireWriter to) => friend.Write(to))
        );
    }
}
