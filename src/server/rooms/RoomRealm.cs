using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>The rooms and lobbies of one region, application and version. Used under the server's gate.</summary>
internal sealed class RoomRealm(RealtimeServer server) : IRealm
{
    private const int MAX_LISTED = 100;

    // In order of creation, which is the order in which searches fill them.
    private readonly OrderedDictionary<string, HostedRoom> _rooms = [];
    private readonly HashSet<RoomSession> _sessions = [];
    private readonly UserQuota _online = new(int.MaxValue);

    // One change is news for every waiting player, so a storm of changes has to be told in summaries.
    private readonly RateLimit _lobbyNews = new(perSecond: 10, burst: 20);
    private volatile bool _haveLobbiesChanged;

    public bool IsEmpty => _rooms.Count + _sessions.Count == 0;
    public IEnumerable<HostedRoom> Rooms => _rooms.Values;
    public LobbyStatistics[] Statistics { get; private set; } = [];
    public Lock Gate => server.Gate;
    public WireWriter Writer => server.Writer;

    public IPeerSession Admit(Peer peer)
    {
        var session = new RoomSession(this, peer);
        _sessions.Add(session);
        _online.TryTake(peer.UserId);
        return session;
    }

    public void Forget(RoomSession session)
    {
        _sessions.Remove(session);
        _online.Release(session.UserId);
    }

    public bool IsOnline(string userId) => _online.IsHeldBy(userId);

    public HostedRoom? Find(string name) => _rooms.GetValueOrDefault(name);

    /// <summary>Makes a room, or returns the reason why not.</summary>
    public (HostedRoom? Room, short? Refusal) Create(RoomRequest request, string creator)
    {
        var name = request.Name ?? Guid.NewGuid().ToString();
        if (_rooms.ContainsKey(name))
            return (null, RoomError.NAME_EXISTS);
        if (request.OnlyIntoEmptyLobby && Visible(request.Lobby).Any())
            return (null, RoomError.LOBBY_NOT_EMPTY);

        // A new room takes its creator even when it is born closed.
        var room = new HostedRoom(server, name, request, creator);
        if (room.Refusal(creator, request.ExpectedUsers, evenIfClosed: true) is { } refusal)
            return (null, refusal);
        if (!server.CreatedRooms.TryTake(creator))
            return (null, RoomError.TOO_MANY_ROOMS);

        _rooms.Add(name, room);
        room.StartPlugin();
        room.Lane.Add(room);
        return (room, null);
    }

    public HostedRoom? Search(RoomSearch search, RoomFilter filter, string userId) =>
        Visible(search.Lobby)
            .FirstOrDefault(room =>
                room.IsOpen
                && room.Find(userId) is null
                && filter.Accepts(room.LobbyProperty)
                && room.Refusal(userId, search.ExpectedUsers) is null
            );

    public RoomListing[] List(Lobby lobby) =>
        [
            .. Visible(lobby)
                .Take(MAX_LISTED)
                .Select(room => new RoomListing(room.Name, room.Members.Count, room.MaxPlayers, room.IsOpen)),
        ];

    /// <summary>Call after anything that a lobby may show has changed in a room.</summary>
    public void Changed(HostedRoom room)
    {
        _haveLobbiesChanged = true;
        if (room.IsAbandoned && _rooms.Remove(room.Name))
        {
            room.Lane.Remove(room);
            server.CreatedRooms.Release(room.Creator);
        }
    }

    /// <summary>From inside a room that somebody is in, without the gate.</summary>
    public void MarkChanged() => _haveLobbiesChanged = true;

    public void Step()
    {
        for (var i = _rooms.Count - 1; i >= 0; i--)
            if (_rooms.GetAt(i).Value is { IsAbandoned: true } room)
                Changed(room);

        if (_haveLobbiesChanged && _lobbyNews.TrySpend(1, server.Now))
            PublishLobbies();
    }

    private IEnumerable<HostedRoom> Visible(Lobby lobby) => Rooms.Where(room => room.IsVisible && room.Lobby == lobby);

    private void PublishLobbies()
    {
        _haveLobbiesChanged = false;
        var statistics = Rooms
            .Where(room => room.IsVisible)
            .GroupBy(room => room.Lobby, room => room.Members.Count)
            .Select(lobby => new LobbyStatistics(lobby.Key.Name, lobby.Key.Type, lobby.Count(), lobby.Sum()))
            .OrderByDescending(lobby => lobby.PlayerCount)
            .Take(MAX_LISTED)
            .ToArray();
        if (!statistics.SequenceEqual(Statistics))
            Statistics = statistics;
        foreach (var session in _sessions)
            session.SendLobbyNews();
    }
}
