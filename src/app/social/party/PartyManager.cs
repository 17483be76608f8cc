/*
 * Narrows the chat manager's events down to the one channel that is the player's party.
 * OnInitialize attaches to those events once, and each handler asks IfParty whether the event's
 * channel is the current party before it raises the party's own event. Code, members and
 * membership are all read from _partyChannel, so changing party needs no new handlers.
 * OnInitialize has to run first, since the configuration and the chat manager are null until then.
 */
using Lumora.Managers.Chat;
using Lumora.Realtime;
using Lumora.Utility;
using static Lumora.ChatManager;

namespace Lumora;

/// <summary>Keeps the player's party: the subscribers of one chat channel, named by the party's code.</summary>
public sealed partial class PartyManager : ManagerBase
{
    private ChatManager _chatManager = null!;
    /// <summary>
    /// Only Adopt sets this and only LeaveParty clears it, so a channel that was subscribed to and
    /// then abandoned never counts as the party.
    /// </summary>
    private ChatChannel? _partyChannel;

    public event ChatChannelDelegate? PartySubscribed;
    public event ChatChannelDelegate? PartyUnsubscribed;
    public event ChatUserDelegate? PartyUserSubscribed;
    public event ChatUserDelegate? PartyUserUnsubscribed;

    /// <summary>Every message of the party, the player's own included.</summary>
    public event ChatMessageReceivedDelegate? PartyMessageReceived;
    public event CustomChatMessageReceivedDelegate? CustomPartyMessageReceived;

    public LumoraConfig.PartyConfig InitializationData { get; private set; } = null!;

    public bool IsInParty => _partyChannel is not null;
    public string? PartyCode => _partyChannel?.Name;

    /// <summary>The members, the player included; null without a party.</summary>
    public string[]? PartyUserIds => _partyChannel?.Subscribers.ToArray();

    public int MaxPartySize => InitializationData.maxPartySize;

    /// <summary>
    /// Without a party this returns false and sends nothing.
    /// </summary>
    public bool SendCustomPartyMessage(IChatMessage message) =>
        PartyCode is { } channel && _chatManager.SendCustomPublicMessage(channel, message);

    public string GeneratePartyCode() =>
        Engine.Random.GetString(InitializationData.partyCodeChars, InitializationData.partyCodeLength);

    protected override void OnInitialize(LumoraGame game)
    {
        InitializationData = game.Config.Party;
        _chatManager = game.GetManager<ChatManager>()!;
        _chatManager.UserSubscribed += (channel, user) => IfParty(channel, PartyUserSubscribed)?.Invoke(user);
        _chatManager.UserUnsubscribed += (channel, user) => IfParty(channel, PartyUserUnsubscribed)?.Invoke(user);
        _chatManager.PublicMessageReceived += (channel, sender, message) =>
            IfParty(channel, PartyMessageReceived)?.Invoke(channel, sender, message);
        _chatManager.CustomPublicMessageReceived += message =>
            IfParty(message.Channel, CustomPartyMessageReceived)?.Invoke(message);
    }

    /// <summary>
    /// Returns null for a foreign channel, so that the caller's ?.Invoke does nothing. The null
    /// test is needed because PartyCode is null without a party, and two nulls would compare as
    /// equal.
    /// </summary>
    private T? IfParty<T>(string? channel, T? listeners)
        where T : Delegate => channel is not null && channel == PartyCode ? listeners : null;
}
