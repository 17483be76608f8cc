namespace Lumora.Realtime;

/// <summary>The callbacks of a <see cref="ChatClient"/>. The client's state is up to date when one runs.</summary>
public interface IChatListener
{
    void DebugReturn(NetworkLogLevel level, string message) { }
    void OnDisconnected() { }
    void OnConnected() { }
    void OnChatStateChange(ChatState state) { }
    void OnGetMessages(string channelName, string[] senders, object?[] messages) { }
    void OnPrivateMessage(string sender, object? message, string channelName) { }
    void OnSubscribed(string[] channels, bool[] results) { }
    void OnUnsubscribed(string[] channels) { }
    void OnStatusUpdate(string user, int status, bool gotMessage, object? message) { }
    void OnUserSubscribed(string channel, string user) { }
    void OnUserUnsubscribed(string channel, string user) { }
}
