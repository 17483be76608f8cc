/*
 * Holds the connections subscribed to one channel and sends them its messages, including back to
 * the sender. Limits and announcements go by distinct user, so only a user's first connection to
 * join and last to leave are announced, and only if the options publish subscribers.
 */
using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>A chat channel. A user with several connections in it counts, comes and goes once.</summary>
internal sealed class HostedChannel(string name, ChannelOptions options, ChatRealm realm)
{
    private const int MAX_SUBSCRIBERS = 100;

    private readonly List<Peer> _connections = [];

    public bool IsEmpty => _connections.Count == 0;
    public string[] PublishedSubscribers => options.PublishSubscribers ? [.. Users] : [];

    private IEnumerable<string> Users => _connections.Select(connection => connection.UserId).Distinct();
    /// <summary>
    /// A limit of 20 stays 20, while 0, a negative number or 500 gives 100.
    /// </summary>
    private int Capacity =>
        options.MaxSubscribers is > 0 and < MAX_SUBSCRIBERS ? options.MaxSubscribers : MAX_SUBSCRIBERS;

    public bool TryAdd(Peer peer)
    {
        if (!Users.Contains(peer.UserId))
        {
            if (Users.Count() >= Capacity)
                return false;
            // Announced before the peer is added, so a newcomer does not hear of its own arrival.
            Announce(Op.UserSubscribed, peer.UserId);
        }

        _connections.Add(peer);
        return true;
    }

    public void Remove(Peer peer)
    {
        // Removed first, so that Users shows whether the user has another connection here.
        _connections.Remove(peer);
        if (!Users.Contains(peer.UserId))
            Announce(Op.UserUnsubscribed, peer.UserId);
    }

    public void Publish(string sender, object? message) =>
        Broadcast(realm.Writer.Begin(Op.Publish).Text(name).Text(sender).Value(message));

    private void Announce(Op op, string userId)
    {
        if (options.PublishSubscribers)
            Broadcast(realm.Writer.Begin(op).Text(name).Text(userId));
    }

    private void Broadcast(WireWriter message) => _connections.ForEach(connection => connection.Send(message));
}
