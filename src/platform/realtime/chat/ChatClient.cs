namespace Lumora.Realtime;

/// <summary>A client of the chat service. Every request returns whether it was sent; the answer is a callback.</summary>
public sealed partial class ChatClient : ServiceClient
{
    private readonly IChatListener _listener;
    private readonly Dictionary<string, ChatChannel> _channels = [];
    private ChatState _reportedState;
    private bool _hasDialled;

    public ChatClient(INetwork network, IChatListener listener)
        : base(network)
    {
        _listener = listener;
        Logged += listener.DebugReturn;
    }

    /// <summary>As "host:port".</summary>
    public string? ServerAddress { get; set; }

    /// <summary>Clients meet only those with the same region, application id and version.</summary>
    public string Region { get; set; } = "";

    /// <summary>Null before the first connect.</summary>
    public string? UserId { get; private set; }

    public ChatState State =>
        PeerState switch
        {
            PeerState.Disconnected => _hasDialled ? ChatState.Disconnected : ChatState.Uninitialized,
            PeerState.Disconnecting => ChatState.Disconnecting,
            PeerState.Connected => ChatState.Connected,
            _ => ChatState.Connecting,
        };

    public bool CanChat => State == ChatState.Connected;

    /// <summary>The subscribed channels by name. The end of the connection empties it.</summary>
    public IReadOnlyDictionary<string, ChatChannel> PublicChannels => _channels;

    /// <summary>Refused while connected, and without authentication values.</summary>
    public bool Connect(string appId, string appVersion, AuthenticationValues? authentication)
    {
        if (CanChat || authentication is null)
            return false;
        if (!Dial(ServerAddress, new Hello(ServiceKind.Chat, appId, appVersion, Region, authentication)))
            return false;

        (_hasDialled, UserId) = (true, authentication.UserId);
        return true;
    }

    /// <summary>The options count only when this subscription creates the channel. Channels keep no history.</summary>
    public bool Subscribe(string channel, ChannelOptions? options = null) =>
        WireLimits.IsName(channel) && Enqueue((options ?? new()).Write(Writer.Begin(Op.Subscribe).Text(channel)));

    public bool Unsubscribe(params string[] channels) => SendNames(Op.Unsubscribe, channels);

    /// <summary>Sends a typed value to every subscriber of a subscribed channel, the sender included.</summary>
    public bool Publish(string channel, object? message) => SendValue(Op.Publish, channel, message);

    /// <summary>Sends a typed value to a user. It is lost if the user is not connected, or is being flooded.</summary>
    public bool SendPrivateMessage(string userId, object? message) => SendValue(Op.PrivateMessage, userId, message);

    /// <summary>Asks for these users' statuses now and at every change, for as long as this connection lasts.</summary>
    public bool AddFriends(string[] userIds) => SendNames(Op.Track, userIds);

    public bool RemoveFriends(string[] userIds) => SendNames(Op.Untrack, userIds);

    /// <summary>Tells those who track this user, with a typed value as the status message if there is one.</summary>
    public bool SetOnlineStatus(int status, object? message = null) =>
        Enqueue(Writer.Begin(Op.Status).Int(status).Value(message));

    private bool SendValue(Op op, string target, object? message) =>
        WireLimits.IsName(target) && Enqueue(Writer.Begin(op).Text(target).Value(message));

    private bool SendNames(Op op, string[] names) =>
        CanChat
        && names.All(WireLimits.IsName)
        && names.Chunk(WireLimits.ELEMENTS).All(some => Enqueue(Writer.Begin(op).Texts(some)));
}
