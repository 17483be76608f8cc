using Lumora.Realtime;

namespace Lumora;

// Entering and leaving a party. Nothing else changes the membership, not even a lost connection.
public sealed partial class PartyManager
{
    private const int CREATE_SECONDS = 15;

    /// <summary>True when the player is in a party at the end. Without a code, one is generated.</summary>
    /// <param name="joinExisting">Whether to stay when others already use the code, rather than to try another.</param>
    public async Task<bool> CreateParty(string? partyCode = null, bool joinExisting = false)
    {
        if (!_chatManager.IsConnected)
            return false;

        var deadline = Engine.Time.Now + CREATE_SECONDS;
        var options = new ChannelOptions { PublishSubscribers = true, MaxSubscribers = MaxPartySize };
        while (!IsInParty && Engine.Time.Now < deadline)
        {
            if (string.IsNullOrEmpty(partyCode))
                partyCode = GeneratePartyCode().ToUpperInvariant();

            if (await Subscribe(partyCode, options) is not { } channel)
            {
                // A subscription can fail without waiting, and the deadline comes nearer only from frame to frame.
                await AsyncExtensions.Yield();
            }
            else if (channel.Subscribers.Count > 1 && !joinExisting)
            {
                Log.Info(
                    "Subscribed to party channel that already has some users (Was expected 1). Will unsubscribe and retry with different party code."
                );
                await Abandon(channel);
                partyCode = null;
            }
            else
            {
                Log.InfoFormat("Created and subscribed to party channel with code: {0}.", channel.Name);
                Adopt(channel);
            }
        }
        return IsInParty;
    }

    /// <summary>Leaves the current party for another. False when nobody is in that one.</summary>
    public async Task<bool> JoinParty(string partyCode)
    {
        if (!_chatManager.IsConnected)
            return false;

        if (!await LeaveParty())
        {
            Log.Error("Could not unsubscribe from existing party channel.");
            return false;
        }

        if (await Subscribe(partyCode, options: null) is not { } channel)
            return false;

        if (channel.Subscribers.Count <= 1)
        {
            Log.Info("Subscribed to party channel that did not have any users (Was expected more than 1).");
            await Abandon(channel);
            return false;
        }

        Log.InfoFormat("Joined and subscribed to party channel with code: {0}.", channel.Name);
        Adopt(channel);
        return true;
    }

    /// <summary>True when the player is in no party at the end.</summary>
    public async Task<bool> LeaveParty()
    {
        if (!_chatManager.IsConnected)
            return false;
        if (_partyChannel is not { } channel)
            return true;

        if (!await _chatManager.Unsubscribe(channel.Name))
            Log.Error("Could not unsubscribe from party channel.");
        if (_partyChannel == channel && !_chatManager.ChatClient.PublicChannels.ContainsKey(channel.Name))
        {
            _partyChannel = null;
            PartyUnsubscribed?.Invoke(channel.Name);
        }
        return !IsInParty;
    }

    private async Task<ChatChannel?> Subscribe(string code, ChannelOptions? options) =>
        await _chatManager.Subscribe(code, options)
            ? _chatManager.ChatClient.PublicChannels.GetValueOrDefault(code)
            : null;

    private void Adopt(ChatChannel channel)
    {
        _partyChannel = channel;
        PartySubscribed?.Invoke(channel.Name);
    }

    private async Task Abandon(ChatChannel channel)
    {
        if (!await _chatManager.Unsubscribe(channel.Name))
            Log.Error("Could not unsubscribe from invalid party channel.");
    }
}
