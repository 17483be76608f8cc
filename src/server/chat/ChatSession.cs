/*
 * Carries out the chat requests of one peer and remembers what it has joined and tracks, so that
 * End can undo all of it. Handle takes the server's gate and Dispatch reads the arguments in wire
 * order, then calls the realm or a channel. A subscribed channel is held both here and in the
 * realm, and leaves the realm with its last connection.
 */
using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>One connection to the chat service: its requests, its channels and the users it tracks.</summary>
internal sealed class ChatSession(ChatRealm realm, Peer peer) : IPeerSession
{
    private const int MAX_CHANNELS = 16;
    private const int MAX_TRACKED = 1024;
    private const int MAX_STATUS_BYTES = 1024;

    private readonly Dictionary<string, HostedChannel> _channels = [];
    private readonly HashSet<string> _tracked = [];

    private WireWriter Writer => realm.Writer;

    public void Handle(Op op, ref WireReader reader)
    {
        lock (realm.Gate)
            Dispatch(op, ref reader);
    }

    /// <summary>
    /// Takes no lock itself, so the caller must hold the gate.
    /// </summary>
    public void End()
    {
        // The names are copied because Unsubscribe removes from the dictionary being walked.
        foreach (var name in _channels.Keys.ToArray())
            Unsubscribe(name);
        foreach (var userId in _tracked)
            realm.Untrack(peer, userId);
        realm.Forget(peer);
    }

    private void Dispatch(Op op, ref WireReader reader)
    {
        switch (op)
        {
            case Op.Subscribe:
                Subscribe(reader.Text(), ChannelOptions.Read(ref reader));
                break;
            case Op.Unsubscribe:
                foreach (var name in reader.Names(MAX_CHANNELS))
                {
                    Unsubscribe(name);
                    peer.Send(Writer.Begin(Op.Unsubscribe).Text(name));
                }
                break;
            case Op.Publish:
                // Only a channel that this connection has joined is published to; for another name
                // the message is dropped.
                _channels.GetValueOrDefault(reader.Text())?.Publish(peer.UserId, reader.Value());
                break;
            case Op.PrivateMessage:
                realm.Whisper(peer.UserId, reader.Text(), reader.Value());
                break;
            case Op.Track:
                // A name already tracked sends no second status, and names beyond the limit are
                // skipped without an error.
                foreach (var userId in reader.Names())
                    if (_tracked.Count < MAX_TRACKED && _tracked.Add(userId))
                        realm.Track(peer, userId);
                break;
            case Op.Untrack:
                // Remove is the filter, so a name that was not tracked never reaches the realm.
                foreach (var userId in reader.Names().Where(_tracked.Remove))
                    realm.Untrack(peer, userId);
                break;
            case Op.Status:
                WireReader.Require(reader.Rest.Length <= MAX_STATUS_BYTES, "The status is too long.");
                realm.SetStatus(peer.UserId, reader.Int(), reader.Value());
                break;
            default:
                throw new MalformedMessageException("A request that the chat service does not take.");
        }
    }

    private void Subscribe(string name, ChannelOptions options)
    {
        // Options count only when the channel is new; a later subscriber's are ignored. A new
        // channel enters the realm only on acceptance, so a refusal leaves no empty one behind.
        // With 16 channels joined, a 17th is refused, but repeating one of the 16 is accepted
        // without adding the peer twice.
        var channel = realm.Channels.GetValueOrDefault(name) ?? new HostedChannel(name, options, realm);
        var isAccepted = _channels.ContainsKey(name) || (_channels.Count < MAX_CHANNELS && channel.TryAdd(peer));
        if (isAccepted)
            _channels[name] = realm.Channels[name] = channel;

        // Begun only now, since TryAdd may announce the newcomer through the same writer.
        Writer.Begin(Op.Subscribe).Text(name).Bool(isAccepted);
        peer.Send(isAccepted ? Writer.Texts(channel.PublishedSubscribers) : Writer);
    }

    private void Unsubscribe(string name)
    {
        if (!_channels.Remove(name, out var channel))
            return;

        channel.Remove(peer);
        if (channel.IsEmpty)
            realm.Channels.Remove(name);
    }
}
