/*
 * Owns the room client and keeps it running for the life of the manager. OnInitialize creates and
 * configures it, then starts ServiceCommands, which on each frame dispatches incoming messages and
 * sends outgoing ones at a limited rate. Updated follows the player's identity and logs in again
 * when the user id changes. ConnectedToRegion and IsReconnecting are the state that the region,
 * reconnect and room operations share.
 */
using Lumora.Backend;
using Lumora.Engine;
using Lumora.Realtime;
using Lumora.Utility;

namespace Lumora;

/// <summary>The app's one connection to the room service: it connects, services and reconnects the client.</summary>
public sealed partial class RealtimeManager : ManagerBase, UpdateListener<PlayerIdentity>, IRoomListener
{
    private int _nextSendTickCountOnSerialize;
    private int _updateIntervalOnSerialize;
    private int _nextSendTickCount;
    private int _updateInterval;

    /// <summary>The connection was lost, and not by the manager's own doing.</summary>
    public event Action? Disconnected;

    /// <summary>A reconnect has reached its region.</summary>
    public event Action? Reconnected;

    public LumoraConfig.RealtimeConfig InitializationData { get; set; } = null!;
    public RoomClient RealtimeClient { get; private set; } = null!;

    /// <summary>The region whose master server the client is connected to; null when none.</summary>
    public string? ConnectedToRegion { get; private set; }

    /// <summary>
    /// The client's own flag is not enough, since it can be connected to the name server without
    /// any region. Attempt supplies the region once the client is ready.
    /// </summary>
    public bool IsConnected => RealtimeClient is { IsConnected: true } && ConnectedToRegion is not null;
    public bool IsReconnecting { get; private set; }
    public string MainRegion => InitializationData?.mainRegion!;
    public bool IsOnMainRegion => ConnectedToRegion == MainRegion;
    public string Version => InitializationData.version;

    /// <summary>
    /// Whole milliseconds of engine time, with the fraction cut off: 12.3456 seconds gives 12345.
    /// </summary>
    private int TickCount => unchecked((int)(long)(Engine.Time.Now * 1000));

    public void Updated(PlayerIdentity identity)
    {
        // An update that keeps the same id is ignored, so other changes to the identity do not
        // break the connection.
        if (string.IsNullOrEmpty(identity?.Id) || RealtimeClient.UserId == identity.Id)
            return;

        RealtimeClient.UserId = identity.Id;
        // A running reconnect ignores the full reconnect requested below, so the flag tells it to
        // drop the old login and start over. With none running, the request itself does that.
        _hasUserChanged = IsReconnecting;
        Log.Info($"Connecting to the realtime service with user id {identity.Id}.");
        AsyncExtensions.Result(
            ReconnectToRealtime(fullReconnect: true),
            isConnected =>
            {
                if (isConnected)
                    Log.Debug("The realtime connection is up.");
                else
                    Log.Error("The realtime connection failed.");
            }
        );
    }

    protected override void OnInitialize(LumoraGame game)
    {
        InitializationData = game.Config.Realtime;
        RealtimeClient = new RoomClient(Host.Network)
        {
            NameServerAddress = RealtimeLogin.Address,
            AppId = InitializationData.appId,
            AppVersion = InitializationData.version,
            LogLevel = InitializationData.NetworkLogging,
        };
        RealtimeClient.Logged += Log.Write;
        RealtimeClient.AddListener(this);
        SetAuthenticationValuesDelegate(_ => RealtimeLogin.RequestTicket(game));
        // Integer division: a rate of 30 gives 33 ms. The rate must not be zero, or the division
        // throws.
        _updateInterval = _updateIntervalOnSerialize = 1000 / InitializationData.sentRate;
        StartRoutine(ServiceCommands());
        // Comes last because Updated uses the client and starts a login, which needs the
        // authentication delegate.
        game.Identity.Listen(this, true);
    }

    /// <summary>
    /// The client is null if the manager is destroyed before OnInitialize has run.
    /// </summary>
    protected override void OnDestroy() => RealtimeClient?.Dispose();

    private IEnumerator<Pause> ServiceCommands()
    {
        Log.Info("Service command routine started...");
        while (Enabled && Node.ActiveInHierarchy)
        {
            if (!RealtimeClient.HasTransport)
            {
                Log.Error("Transport broke!");
                yield break;
            }

            // Without a connection there is nothing to service, so the routine idles frame by
            // frame until a reconnect changes the state.
            while (RealtimeClient.State is RoomClientState.Created or RoomClientState.Disconnected)
                yield return Pause.NextFrame;

            RealtimeClient.DispatchIncoming();
            SendIfDue();
            yield return Pause.NextFrame;
        }
    }

    private void SendIfDue()
    {
        // Setting the other timer to zero makes the check below send in this same frame.
        if (_nextSendTickCountOnSerialize < TickCount)
        {
            _nextSendTickCount = 0;
            _nextSendTickCountOnSerialize = TickCount + _updateIntervalOnSerialize;
        }

        // The comparison is strict: after a send at 1000 with an interval of 33, a frame at 1033
        // sends nothing and one at 1034 does.
        if (_nextSendTickCount < TickCount)
        {
            RealtimeClient.SendOutgoing();
            _nextSendTickCount = TickCount + _updateInterval;
        }
    }
}
