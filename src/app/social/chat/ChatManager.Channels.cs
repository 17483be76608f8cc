using Lumora.Realtime;

namespace Lumora;

// Subscriptions as operations to await.
public sealed partial class ChatManager
{
    /// <summary>True once the client holds the channel; false on a disconnect, or when it does not after ten seconds.</summary>
    public async Task<bool> Subscribe(string channelName, ChannelOptions? options = null)
    {
        Log.InfoFormat("Subscribing to channel: {0}", channelName);
        if (!IsConnected)
            return false;

        if (!Holds(channelName) && ChatClient.Subscribe(channelName, options))
            await AsyncExtensions.WaitWhile(() => IsConnected && !Holds(channelName), ANSWER_SECONDS);
        return Holds(channelName);
    }

    public async Task<bool> Unsubscribe(string channelName)
    {
        Log.InfoFormat("Unsubscribing from channel: {0}", channelName);
        if (!IsConnected)
            return false;

        if (Holds(channelName) && ChatClient.Unsubscribe(channelName))
            await AsyncExtensions.WaitWhile(() => Holds(channelName), ANSWER_SECONDS);
        return !Holds(channelName);
    }

    private bool Holds(string channelName) => ChatClient.PublicChannels.ContainsKey(channelName);
}
