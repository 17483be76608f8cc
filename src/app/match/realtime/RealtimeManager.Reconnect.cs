/*
 * Keeps trying to reach the main region until the client is connected there as the current user.
 * Requests and lost connections both go through Reconnect, which lets one ReconnectRoutine run at
 * a time and hands its task to later callers. The routine polls once per RETRY_MS; each pass
 * either forgets an outdated user or, when the peer is down, logs in, refreshes old region data
 * and connects. IsReconnecting also tells OnDisconnected and ConnectToRegion not to start a
 * recovery of their own.
 */
using Lumora.Realtime;

namespace Lumora;

// Getting back to the main region, at start-up and after every loss.
public sealed partial class RealtimeManager
{
    private const int RETRY_MS = 1000;

    private Task<bool> _reconnectingRoutine = null!;
    /// <summary>
    /// Set by Updated when the user changes during a reconnect, and cleared by ForgetLastUser.
    /// </summary>
    private bool _hasUserChanged;

    /// <summary>Ends only when connected. A full reconnect logs in and measures the regions afresh.</summary>
    public Task<bool> ReconnectToRealtime(bool fullReconnect = false)
    {
        Log.Info($"A reconnect is requested. Full reconnect: {fullReconnect}");
        return Reconnect(fullReconnect);
    }

    public void OnDisconnected(DisconnectCause cause)
    {
        Log.InfoFormat("OnDisconnected: {0}", cause);
        ConnectedToRegion = null;
        // Disconnections during a region move or a reconnect belong to that operation, so they
        // raise no event and start no second routine.
        if (IsConnectingToRegion || IsReconnecting)
            return;

        // The finally block starts the reconnect even when a handler of the event throws.
        try
        {
            Disconnected?.Invoke();
        }
        finally
        {
            ReconnectInBackground();
        }
    }

    private void ReconnectInBackground() =>
        AsyncExtensions.Result(
            Reconnect(fullReconnect: false),
            result => Log.InfoFormat("Reconnect on disconnect finished with result: {0}", result)
        );

    private Task<bool> Reconnect(bool fullReconnect)
    {
        // A later caller shares the running task, and its fullReconnect has no effect. That is why
        // a change of user has a flag of its own.
        if (IsReconnecting)
            return _reconnectingRoutine;

        IsReconnecting = true;
        if (fullReconnect)
        {
            DropToken();
            RealtimeClient.Regions = null;
        }
        return _reconnectingRoutine = ReconnectRoutine();
    }

    private async Task<bool> ReconnectRoutine()
    {
        Log.Info("Starting reconnect routine...");
        // A client that was only created has no connection to close.
        if (RealtimeClient.State != RoomClientState.Created)
            DisconnectClient();
        // Hands control back to Reconnect, so that the task is stored before the loop's work
        // begins.
        await AsyncExtensions.Yield();

        // Being connected is not enough while the user has changed, as the connection may belong
        // to the last one.
        while (!IsConnected || _hasUserChanged)
        {
            if (_hasUserChanged)
                ForgetLastUser();
            else if (RealtimeClient.PeerState is PeerState.Disconnected or PeerState.Initializing)
                await TryMainRegion();
            else
            {
                Log.Warn("Cannot initiate reconnect.");
                Log.WarnFormat(
                    "Connection state must be Disconnected or not initialized: {0}",
                    RealtimeClient.PeerState
                );
            }
            await AsyncExtensions.Wait(RETRY_MS);
        }

        IsReconnecting = false;
        Log.Info("Finnished reconnecting.");
        return true;
    }

    // The account changed while this routine was logging in as the last one.
    private void ForgetLastUser()
    {
        (_hasUserChanged, _hasUnusedTicket) = (false, false);
        DropToken();
        DisconnectClient();
    }

    private async Task TryMainRegion()
    {
        Log.Info("Reconnecting to the realtime network.");
        // A failed login just returns; the loop in ReconnectRoutine tries again after its wait.
        if (!await Authenticate())
            return;

        RealtimeClient.AuthMode = AuthenticationMode.Once;
        // Data refreshed at 10:00 is reused at 10:45 and measured again at 11:01. A full reconnect
        // sets Regions to null and so forces it.
        if (RealtimeClient.Regions is null || _lastRefreshedRegions.AddHours(1) < Engine.Time.UtcNow)
            await RefreshRegions();

        if (await ConnectToMainRegion())
            Log.Info("Connected to main cloud region.");
        else
            Log.Warn("Could not connect to main cloud region.");
    }

    private void DisconnectClient()
    {
        // Cleared before the client confirms anything, so IsConnected is false from here on.
        ConnectedToRegion = null;
        RealtimeClient.Disconnect();
    }

    private void OnReconnected() => Reconnected?.Invoke();
}
