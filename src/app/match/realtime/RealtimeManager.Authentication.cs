using Lumora.Realtime;

namespace Lumora;

// A ticket from the backend buys a token from the name server, which then opens every region. Neither is ever logged.
public sealed partial class RealtimeManager
{
    /// <summary>Minutes after which a token is no longer used.</summary>
    public const int TOKEN_TIMEOUT = 40;

    private AuthenticationProvider? _getAuthenticationValues;
    private string? _token;
    private DateTime _lastAuthenticatedAt = DateTime.MinValue;
    private bool _hasUnusedTicket;

    private bool IsTokenOld => _lastAuthenticatedAt.AddMinutes(TOKEN_TIMEOUT) < Engine.Time.UtcNow;

    public void SetAuthenticationValuesDelegate(AuthenticationProvider? provider) =>
        _getAuthenticationValues = provider;

    public void OnConnected()
    {
        Log.Info("OnConnected");
        TrackToken();
    }

    public void OnConnectedToMaster()
    {
        Log.Info("OnConnectedToMaster");
        TrackToken();
    }

    public void OnRegionListReceived(RegionList regions)
    {
        if (RealtimeClient.AuthValues is null)
        {
            Log.Error("OnRegionListReceived - no AuthValues (??)");
            return;
        }

        Log.Info("OnRegionListReceived");
        if (RealtimeClient.AuthValues.Token is null)
            Log.Warn("OnRegionListReceived - token is null (??)");
        else
            TrackToken();
    }

    public void OnCustomAuthenticationResponse(PropertyTable data)
    {
        Log.Info("OnCustomAuthenticationResponse:");
        foreach (var key in data.Keys)
            Log.Info(key);
    }

    public void OnCustomAuthenticationFailed(string debugMessage)
    {
        Log.ErrorFormat("OnCustomAuthenticationFailed: {0}", debugMessage);

        // A restarted server knows none of the tokens it gave out before.
        DropToken();
    }

    private void TrackToken()
    {
        if (RealtimeClient.AuthValues?.Token is not { } token)
            return;

        if (_token != token)
        {
            Log.Info("A new authentication token arrived.");
            _lastAuthenticatedAt = Engine.Time.UtcNow;
        }
        _token = token;
    }

    private void DropToken()
    {
        _token = null;
        RealtimeClient.AuthValues?.Token = null;
    }

    /// <summary>Gives the client the held token, or else a ticket. False when the provider had none.</summary>
    private async Task<bool> Authenticate()
    {
        if (IsTokenOld)
            DropToken();
        if (_token is not null)
            RealtimeClient.AuthValues?.Token = _token;
        if (_token is not null || _hasUnusedTicket || !InitializationData.requireAuthentication)
            return true;

        if (await RealtimeLogin.Ask(() => _getAuthenticationValues, InitializationData.appId, Log) is not { } values)
            return false;

        RealtimeClient.AuthValues = values;
        return _hasUnusedTicket = true;
    }

    /// <summary>Makes a connect request. A ticket is short-lived, so each request without a token gets a new one.</summary>
    private async Task<bool> RequestConnection(Func<bool> connect)
    {
        var canLogIn = await Authenticate();
        _hasUnusedTicket = false;

        // Drawn again from a range of servers, so that one that has gone is not asked for ever.
        RealtimeClient.NameServerAddress = RealtimeLogin.Address;
        return canLogIn && connect();
    }
}
