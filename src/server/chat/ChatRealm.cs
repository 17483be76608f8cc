/*
 * Keeps the connections, trackers and last status of each chat user, and sends out status changes
 * and private messages. Admit starts a ChatSession for a peer and Forget ends its part, with that
 * session's requests changing the shared state in between. A user's entry is made on first use,
 * even if only to be tracked, and dropped once it has neither connections nor trackers. Messages
 * are built in the server's one writer, so each is sent before the next is begun.
 */
using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>The channels, users and statuses of one chat region, application and version. Used under the server's gate.</summary>
internal sealed class ChatRealm(RealtimeServer server) : IRealm
{
    private readonly Dictionary<string, ChatUser> _users = [];

    public bool IsEmpty => _users.Count == 0;
    public Dictionary<string, HostedChannel> Channels { get; } = [];

    public Lock Gate => server.Gate;
    public WireWriter Writer => server.Writer;

    public IPeerSession Admit(Peer peer)
    {
        var session = new ChatSession(this, peer);
        var user = User(peer.UserId);
        user.Connections.Add(peer);
        // A second connection of the same user leaves the current status and its message alone.
        if (user.Connections.Count == 1)
            SetStatus(peer.UserId, ChatStatus.ONLINE, message: null);
        return session;
    }

    public void Forget(Peer peer)
    {
        var user = User(peer.UserId);
        user.Connections.Remove(peer);
        if (user.Connections.Count == 0)
            SetStatus(peer.UserId, ChatStatus.OFFLINE, message: null);
        ForgetIfUnused(peer.UserId);
    }

    public void SetStatus(string userId, int status, object? message)
    {
        var user = User(userId);
        (user.Status, user.StatusMessage) = (status, message);
        WriteStatus(userId, user);
        foreach (var tracker in user.Trackers)
            tracker.Send(Writer);
    }

    public void Track(Peer tracker, string userId)
    {
        var user = User(userId);
        user.Trackers.Add(tracker);
        tracker.Send(WriteStatus(userId, user));
    }

    public void Untrack(Peer tracker, string userId)
    {
        // User makes a missing entry, so the lookup in ForgetIfUnused cannot fail.
        User(userId).Trackers.Remove(tracker);
        ForgetIfUnused(userId);
    }

    public void Whisper(string sender, string recipient, object? message)
    {
        Writer.Begin(Op.PrivateMessage).Text(sender).Value(message);
        // TryGetValue makes no entry for an unknown recipient. The cost is taken from the written
        // message and spent once, however many connections receive it.
        if (
            _users.TryGetValue(recipient, out var user)
            && user.Inbox.TrySpend(RateLimit.CostOf(Writer.Written), server.Now)
        )
            user.Connections.ForEach(connection => connection.Send(Writer));
    }

    private WireWriter WriteStatus(string userId, ChatUser user) =>
        Writer.Begin(Op.Status).Text(userId).Int(user.Status).Value(user.StatusMessage);

    private ChatUser User(string userId) => _users.TryGetValue(userId, out var user) ? user : _users[userId] = new();

    private void ForgetIfUnused(string userId)
    {
        if (_users[userId] is { Connections.Count: 0, Trackers.Count: 0 })
            _users.Remove(userId);
    }
}
