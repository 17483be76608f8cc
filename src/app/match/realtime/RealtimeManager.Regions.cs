/*
 * Moves the client from wherever it is to the master server of one region. ConnectToRegion returns
 * early if already there; otherwise MoveTo takes the old connection down and makes up to
 * MAX_ATTEMPTS attempts, each of which dials and waits for the client to be ready. Attempt records
 * the region reached in ConnectedToRegion, on which IsConnected depends. While _regionConnections
 * is above zero, OnDisconnected leaves recovery to this code, so a failed move has to arrange its
 * own way back.
 */
using Lumora.Realtime;

namespace Lumora;

// Moving the connection to a region.
public sealed partial class RealtimeManager
{
    private const int MAX_ATTEMPTS = 10;
    /// <summary>
    /// Multiplied by the attempt's number: 300 ms after the first, 3000 ms after the tenth, 16.5
    /// seconds over ten failures.
    /// </summary>
    private const int BACK_OFF_MS = 300;
    private const int DISCONNECT_MS = 500;
    private const int ANSWER_SECONDS = 10;

    // A count, because region connections may overlap.
    private int _regionConnections;

    private bool IsConnectingToRegion => _regionConnections > 0;

    public Task<bool> ConnectToMainRegion() => ConnectToRegion(MainRegion);

    /// <summary>True when connected there. When another region cannot be reached, it returns to the main one first.</summary>
    public async Task<bool> ConnectToRegion(string region)
    {
        // Checked before the shortcut below, so an old token leads to a new connection even when
        // the region is already the right one.
        if (IsTokenOld)
        {
            Log.Info("Refreshing auth token.");
            DropToken();
        }
        else if (IsConnected && region == ConnectedToRegion)
        {
            Log.InfoFormat("Already connected to region: {0}", region);
            return true;
        }

        Log.InfoFormat("Connecting to new region, current status: {0}", RealtimeClient.State);
        await MoveTo(region, GetRegionMasterAddress(region));
        if (IsConnected)
        {
            Log.InfoFormat("Connected to region. Current status: {0}", RealtimeClient.State);
            // Compares with the region that the client reported, so a connection that landed
            // elsewhere stays up but returns false.
            return ConnectedToRegion == region;
        }

        if (region != MainRegion)
        {
            Log.Error("Failed to connect to specific region, returning to master region.");
            // The result is not used: the caller asked for another region, so the answer is false
            // even when the main region is reached.
            await ConnectToMainRegion();
        }
        else if (!IsReconnecting)
        {
            // Nothing else would ever connect again: the disconnections so far all counted as our own.
            ReconnectInBackground();
        }
        return false;
    }

    private async Task MoveTo(string region, string address)
    {
        // Raised before the old connection is closed, so that OnDisconnected sees the loss as part
        // of this move. The finally block lowers it even after an exception.
        _regionConnections++;
        try
        {
            await AwaitDisconnected();
            for (var attempt = 1; !IsConnected && attempt <= MAX_ATTEMPTS; attempt++)
            {
                await Attempt(region, address, attempt);
                // The pause follows a success too, and IsConnected is read after it, so a
                // connection lost meanwhile gets another attempt.
                await AsyncExtensions.Wait(attempt * BACK_OFF_MS);
            }

            if (IsConnected)
                return;

            Log.ErrorFormat("Failed to connect to specific region after {0} attempts.", MAX_ATTEMPTS);
            DisconnectClient();
            await AsyncExtensions.Wait(DISCONNECT_MS);
        }
        finally
        {
            _regionConnections--;
        }
    }

    private async Task AwaitDisconnected()
    {
        // Dialling has to wait until the peer is down. Ten waits may pass quietly; after the
        // eleventh, at about 5.5 seconds, the state is forced, and again after each further wait
        // if the peer is still not down.
        for (var waits = 1; RealtimeClient.PeerState is not (PeerState.Disconnected or PeerState.Initializing); waits++)
        {
            Log.InfoFormat("Prior connecting to new region client must be disconnected: {0}", RealtimeClient.State);
            // A disconnection already in progress is not requested again.
            if (RealtimeClient.State != RoomClientState.Disconnecting)
                DisconnectClient();
            await AsyncExtensions.Wait(DISCONNECT_MS);
            if (waits <= MAX_ATTEMPTS)
                continue;

            Log.Warn("The disconnection was not confirmed after several attempts. Forcing the disconnected state.");
            ConnectedToRegion = null;
            RealtimeClient.ForceDisconnected();
        }
    }

    private async Task Attempt(string region, string address, int attempt)
    {
        Log.InfoFormat("Connecting to region: {0}", region);
        Log.InfoFormat("Attempts: {0}", attempt);
        Log.InfoFormat("ServerAddress: {0}", address);
        Log.InfoFormat("AuthMode: {0}", RealtimeClient.AuthMode);
        Log.InfoFormat("Using nameserver: {0}", RealtimeClient.IsUsingNameServer);
        if (!await RequestConnection(() => Dial(region, address)))
        {
            Log.Error("Connecting method returned false, connection will not be established.");
            return;
        }

        Log.Info("Awaiting connection reponse...");
        // Ends when the client is ready, when it falls back to Disconnected, or after
        // ANSWER_SECONDS. The check below treats the last two alike, as a failed attempt.
        await AsyncExtensions.WaitWhile(
            () => RealtimeClient is { IsConnectedAndReady: false, State: not RoomClientState.Disconnected },
            ANSWER_SECONDS
        );
        if (!RealtimeClient.IsConnectedAndReady)
        {
            Log.Warn("Connection reponse timed out.");
            return;
        }

        // Set only once the client is ready, because IsConnected turns true with it and ends the
        // loop in MoveTo.
        ConnectedToRegion = RealtimeClient.CurrentRegion;
        // An ordinary change of region raises no Reconnected event.
        if (IsReconnecting)
            OnReconnected();
    }

    private bool Dial(string region, string address)
    {
        // Dialling the master server directly needs all three: a known address, the authentication
        // mode that TryMainRegion sets, and a token. If one is missing, the name server is asked
        // to find the region.
        if (address != "" && RealtimeClient.AuthMode == AuthenticationMode.Once && _token is not null)
        {
            Log.InfoFormat("Connecting to region using address: {0}", address);
            return RealtimeClient.ConnectToMaster(region, address);
        }

        Log.Info("Connecting to region using nameserver to obtain region address.");
        return RealtimeClient.ConnectToRegion(region);
    }
}
