/*
 * Takes the chat client's callbacks, logs them and passes them on as events, except for debug
 * output and state changes, which are only logged. A message is raised in its raw form first and
 * then, if UnpackMessage recognises it, as a typed message too. A lost connection also starts a
 * reconnect. Handlers run synchronously inside the client's callback, so a slow one holds up what
 * follows.
 */
using Lumora.Engine;
using Lumora.Managers.Chat;
using Lumora.Realtime;

namespace Lumora;

// Each callback of the client logs and is raised again as an event.
public sealed partial class ChatManager
{
    /// <summary>A message arrived as the chat service carries it.</summary>
    public delegate void ChatMessageReceivedDelegate(string channelName, string sender, object? message);

    /// <summary>A message of one of the game's own types arrived.</summary>
    public delegate void CustomChatMessageReceivedDelegate(IChatMessage message);

    /// <summary>Something happened to a channel.</summary>
    public delegate void ChatChannelDelegate(string channelName);

    /// <summary>Something happened to a user.</summary>
    public delegate void ChatUserDelegate(string user);

    /// <summary>A tracked user's presence changed.</summary>
    public delegate void ChatUserStatusDelegate(string user, int status, bool gotMessage, object? message);

    /// <summary>A user entered or left a channel.</summary>
    public delegate void ChatUserChannelDelegate(string channelName, string user);

    /// <summary>Raw bytes arrived in a channel.</summary>
    public delegate void ChatMessageBroadcastDelegate(string channelName, byte[] message);

    public event Action? Disconnected;
    public event Action? Connected;
    public event ChatMessageReceivedDelegate? PublicMessageReceived;
    public event ChatMessageReceivedDelegate? PrivateMessageReceived;
    /// <summary>
    /// Raised in addition to the raw event, so a listener to both hears of a typed message twice.
    /// </summary>
    public event CustomChatMessageReceivedDelegate? CustomPublicMessageReceived;
    public event CustomChatMessageReceivedDelegate? CustomPrivateMessageReceived;
    public event ChatChannelDelegate? Subscribed;
    public event ChatChannelDelegate? Unsubscribed;
    public event ChatUserStatusDelegate? UserStatusUpdated;
    public event ChatUserChannelDelegate? UserSubscribed;
    public event ChatUserChannelDelegate? UserUnsubscribed;
    public event ChatMessageBroadcastDelegate? BroadcastMessageReceived;

    /// <summary>
    /// Levels other than these three turn the network log off.
    /// </summary>
    public static NetworkLogLevel SetDebugOut(LogLevel level) =>
        level switch
        {
            LogLevel.Error => NetworkLogLevel.Error,
            LogLevel.Warning => NetworkLogLevel.Warning,
            LogLevel.Info => NetworkLogLevel.Info,
            _ => NetworkLogLevel.Off,
        };

    /// <summary>
    /// Not an exact inverse of the other overload: Off becomes Error here, and Error turns back
    /// into Error. Levels that are not named, Info among them, become Info.
    /// </summary>
    public static LogLevel SetDebugOut(NetworkLogLevel level) =>
        level switch
        {
            NetworkLogLevel.Off or NetworkLogLevel.Error => LogLevel.Error,
            NetworkLogLevel.Warning => LogLevel.Warning,
            _ => LogLevel.Info,
        };

    public void DebugReturn(NetworkLogLevel level, string message) => Log.Write(level, message);

    public void OnDisconnected()
    {
        Log.Info("OnDisconnected");
        // A disconnect that arrives while a reconnect is running must not start a second one. The
        // callback cannot await, so the task is handed to a helper that logs its result.
        if (!_isReconnecting)
            AsyncExtensions.Result(
                Reconnect(),
                result => Log.InfoFormat("Reconnect on disconnect finished with result: {0}", result)
            );
        // Raised during a reconnect as well, so listeners may hear it several times before
        // Connected. Reconnect has already been called by then, and has run up to its first wait.
        Disconnected?.Invoke();
    }

    public void OnConnected()
    {
        Log.Info("OnConnected");
        Connected?.Invoke();
    }

    /// <summary>
    /// Has no event of its own; code outside learns of the connection through Connected and
    /// Disconnected.
    /// </summary>
    public void OnChatStateChange(ChatState state) => Log.InfoFormat("OnChatStateChange: {0}", state);

    public void OnGetMessages(string channelName, string[] senders, object?[] messages)
    {
        // Senders and messages belong together by index. Zip stops at the shorter array, so an
        // entry without a partner is left out.
        foreach (var (sender, message) in senders.Zip(messages))
        {
            Log.InfoFormat(
                "Received public message on channel ({0}) from user ({1}). Message: {2}",
                channelName,
                sender,
                message
            );
            // Unpacked before either event is raised; null means that the message is not one of
            // the game's types, and then only the raw event follows.
            var typed = UnpackMessage(channelName, sender, message);
            PublicMessageReceived?.Invoke(channelName, sender, message);
            if (typed is not null)
                CustomPublicMessageReceived?.Invoke(typed);
        }
    }

    /// <summary>
    /// The client names the sender first and the channel last, while the events put the channel
    /// first. Both are strings, so the compiler would not notice a swap.
    /// </summary>
    public void OnPrivateMessage(string sender, object? message, string channelName)
    {
        Log.InfoFormat(
            "Received private message on channel ({0}) from user ({1}). Message: {2}",
            channelName,
            sender,
            message
        );
        var typed = UnpackMessage(channelName, sender, message);
        PrivateMessageReceived?.Invoke(channelName, sender, message);
        if (typed is not null)
            CustomPrivateMessageReceived?.Invoke(typed);
    }

    /// <summary>
    /// One answer can cover several channels, each with its own result. A refused channel is only
    /// logged. The awaitable Subscribe does not depend on this event, as it watches the client's
    /// list of channels instead.
    /// </summary>
    public void OnSubscribed(string[] channels, bool[] results)
    {
        foreach (var (channel, isSubscribed) in channels.Zip(results))
        {
            Log.InfoFormat("OnSubscribed channel: {0} result: {1}", channel, isSubscribed);
            if (isSubscribed)
                Subscribed?.Invoke(channel);
        }
    }

    /// <summary>
    /// There are no results here as there are for subscribing, so the event is raised for each
    /// channel named.
    /// </summary>
    public void OnUnsubscribed(string[] channels)
    {
        foreach (var channel in channels)
        {
            Log.InfoFormat("OnUnsubscribed channel: {0}", channel);
            Unsubscribed?.Invoke(channel);
        }
    }

    public void OnStatusUpdate(string user, int status, bool gotMessage, object? message)
    {
        Log.InfoFormat(
            "OnStatusUpdate user({0}) status({1}) gotMessage({2}) message: {3}",
            user,
            status,
            gotMessage,
            message
        );
        // The message is passed on even when gotMessage is false, so listeners should check the
        // flag before they use it.
        UserStatusUpdated?.Invoke(user, status, gotMessage, message);
    }

    public void OnUserSubscribed(string channel, string user)
    {
        Log.InfoFormat("OnUserSubscribed: user({0}) channel({1})", user, channel);
        UserSubscribed?.Invoke(channel, user);
    }

    public void OnUserUnsubscribed(string channel, string user)
    {
        Log.InfoFormat("OnUserUnsubscribed: user({0}) channel({1})", user, channel);
        UserUnsubscribed?.Invoke(channel, user);
    }

    public void OnReceiveBroadcastMessage(string channelName, byte[] message)
    {
        // Logs the number of bytes, since formatting the array itself would print only its type
        // name.
        Log.InfoFormat("OnReceiveBroadcastMessage: channel({0}) message({1})", channelName, message.Length);
        BroadcastMessageReceived?.Invoke(channelName, message);
    }
}
