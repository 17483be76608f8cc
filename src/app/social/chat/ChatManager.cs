/*
 * Keeps a chat client connected under the player's user id. OnInitialize builds the client,
 * registers the message types and, if an app id is configured, starts the per-frame service
 * routine and listens to the identity. A new user id arrives in Updated, which starts Reconnect;
 * that repeats TryToConnect, which authenticates and waits for an answer, until the client can
 * chat. _isReconnecting keeps a second loop from starting beside the first, and _hasUserChanged
 * tells the running loop that its user id has been replaced.
 */
using Lumora.Backend;
using Lumora.Engine;
using Lumora.Realtime;
using Lumora.Utility;

namespace Lumora;

/// <summary>The app's one connection to the chat service: it connects, services and reconnects the client.</summary>
public sealed partial class ChatManager : ManagerBase, UpdateListener<PlayerIdentity>, IChatListener
{
    private const int ANSWER_SECONDS = 10;
    private const int RETRY_MS = 1000;
    private const string NO_APP_ID = "The chat app id is not set. The chat service will not be connected.";

    private AuthenticationProvider? _getAuthenticationValues;
    private RealtimeManager? _realtime;
    private bool _isReconnecting;
    private bool _hasUserChanged;

    public LumoraConfig.ChatConfig InitializationData { get; private set; } = null!;
    public ChatClient ChatClient { get; private set; } = null!;

    /// <summary>The user id that the client connects with.</summary>
    public string? UserId { get; set; }

    /// <summary>
    /// Also false before OnInitialize, since the pattern does not match a null client.
    /// </summary>
    public bool IsConnected => ChatClient is { CanChat: true };
    public string Version => InitializationData?.version ?? "default";

    public void SetAuthenticationValuesDelegate(AuthenticationProvider? provider) =>
        _getAuthenticationValues = provider;

    public void Updated(PlayerIdentity identity)
    {
        // While a ticket is being fetched the client has no user id yet, and the same identity is no news.
        if (string.IsNullOrEmpty(identity?.Id) || identity.Id == (_isReconnecting ? UserId : ChatClient.UserId))
            return;

        UserId = identity.Id;
        // A running loop is not joined by a second one. The flag makes it disconnect after its
        // present attempt and go round again for the new id.
        _hasUserChanged = _isReconnecting;
        Log.Info($"Connecting to chat with user id {UserId}.");
        if (_isReconnecting)
            return;

        // Reconnect sets _isReconnecting before its first await, so an identity update that
        // follows this call finds the loop running.
        AsyncExtensions.Result(
            Reconnect(),
            isConnected =>
            {
                if (isConnected)
                    Log.Debug("Chat is connected.");
                else
                    Log.Error("Chat failed to connect.");
            }
        );
    }

    /// <summary>Tries until the client is connected. False only when it cannot start.</summary>
    public async Task<bool> Reconnect()
    {
        Log.Info("Starting reconnect routine...");
        if (string.IsNullOrEmpty(InitializationData.appId) || _isReconnecting)
        {
            Log.Warn(_isReconnecting ? "Reconnect is already in progress..." : NO_APP_ID);
            return false;
        }

        _isReconnecting = true;
        // A connection for the former user has to go first, or IsConnected would still be true and
        // the loop would end without an attempt.
        if (ChatClient.State != ChatState.Uninitialized)
            ChatClient.Disconnect();
        while (!IsConnected)
        {
            // Cleared before the attempt, so that a change during either await below is still seen
            // by the check after them.
            _hasUserChanged = false;
            await TryToConnect();
            await AsyncExtensions.Wait(RETRY_MS);
            if (_hasUserChanged)
                ChatClient.Disconnect();
        }

        _isReconnecting = false;
        return true;
    }

    protected override void OnInitialize(LumoraGame game)
    {
        InitializationData = game.Config.Chat;
        _realtime = game.GetManager<RealtimeManager>();
        ChatClient = new ChatClient(Host.Network, this)
        {
            Region = InitializationData.chatRegion,
            LogLevel = InitializationData.logLevel,
        };
        // The tables have to be filled before messages flow: while they are empty, PackMessage
        // would index out of range.
        RegisterCustomMessageTypes(GetChatMessageTypes(typeof(ChatManager).Assembly));
        if (string.IsNullOrEmpty(InitializationData.appId))
        {
            Log.Warn(NO_APP_ID);
            return;
        }

        SetAuthenticationValuesDelegate(_ => RealtimeLogin.RequestTicket(game));
        StartRoutine(ServiceCommands());
        // Listening comes last because Updated reads the client and the configuration set above.
        game.Identity.Listen(this, true);
    }

    protected override void OnDestroy() => ChatClient?.Dispose();

    /// <summary>
    /// Makes one attempt and returns no result; Reconnect judges the outcome by IsConnected.
    /// </summary>
    private async Task TryToConnect()
    {
        Log.Info("Reconnecting to chat.");

        // A server that only keeps accounts names the one that carries the chat region among its regions; until the
        // name server has answered, the chat is looked for where it is.
        ChatClient.ServerAddress = _realtime?.AddressOf(InitializationData.chatRegion) ?? RealtimeLogin.Address;
        if (ChatClient.Connect(InitializationData.appId, Version, await Authenticate()))
            await AsyncExtensions.WaitWhile(() => ChatClient.State == ChatState.Connecting, ANSWER_SECONDS);
        else
            Log.Error("The chat client failed on the attempt to connect.");

        if (!IsConnected)
            Log.Error("The chat client failed to connect, and will retry.");
    }

    /// <summary>
    /// With required authentication, the ticket's user id replaces UserId, and null goes on to
    /// Connect when there is no ticket. Otherwise this waits until UserId is set, which holds up
    /// the reconnect loop meanwhile.
    /// </summary>
    private async Task<AuthenticationValues?> Authenticate()
    {
        if (InitializationData.requireAuthentication)
        {
            var values = await RealtimeLogin.Ask(() => _getAuthenticationValues, InitializationData.appId, Log);
            if (values is not null)
                UserId = values.UserId;
            return values;
        }

        if (string.IsNullOrEmpty(UserId))
            Log.Warn(
                "Authentication is not required therefore UserId has to be set. Connecting will resume once UserId is set."
            );
        await AsyncExtensions.WaitWhile(() => string.IsNullOrEmpty(UserId));
        return new() { UserId = UserId };
    }

    /// <summary>
    /// Services the client once a frame, but idles while it is uninitialized or disconnected, so
    /// the routine lives through a reconnect. It ends when the manager is disabled or inactive, or
    /// the transport is gone.
    /// </summary>
    private IEnumerator<Pause> ServiceCommands()
    {
        Log.Info("Service command routine started...");
        while (Enabled && Node.ActiveInHierarchy)
        {
            if (!ChatClient.HasTransport)
            {
                Log.Error("ChatTransport broke!");
                yield break;
            }

            while (ChatClient.State is ChatState.Uninitialized or ChatState.Disconnected)
                yield return Pause.NextFrame;

            ChatClient.Service();
            yield return Pause.NextFrame;
        }
    }
}
