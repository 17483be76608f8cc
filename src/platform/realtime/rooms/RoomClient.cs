namespace Lumora.Realtime;

/// <summary>A client of the room service: finds a region through the name server, then enters its rooms.</summary>
public sealed partial class RoomClient : ServiceClient
{
    private IRoomListener[] _listeners = [];
    private ServiceKind? _service;
    private string? _region;
    private string? _wantedRegion;

    public RoomClient(INetwork network)
        : base(network) => LocalPlayer = new RoomPlayer(this);

    /// <summary>Clients meet only those with the same application id and version.</summary>
    public string AppId { get; set; } = "";
    public string AppVersion { get; set; } = "";

    /// <summary>As "host:port".</summary>
    public string? NameServerAddress { get; set; }

    public AuthenticationValues? AuthValues { get; set; }
    public AuthenticationMode AuthMode { get; set; }

    /// <summary>Null until the name server has answered. Set it to null to have the next answer replace it.</summary>
    public RegionList? Regions
    {
        get;
        set
        {
            field?.Abort();
            field = value;
        }
    }

    /// <summary>The user that the client logs in as; null while there is none.</summary>
    public string? UserId
    {
        get => AuthValues?.UserId;
        set => (AuthValues ??= new()).UserId = value;
    }

    public RoomClientState State =>
        (PeerState, _service) switch
        {
            (_, null) => RoomClientState.Created,
            (PeerState.Disconnected, _) => RoomClientState.Disconnected,
            (PeerState.Disconnecting, _) => RoomClientState.Disconnecting,
            (PeerState.Initializing, _) => RoomClientState.Authenticating,
            (PeerState.Connecting, ServiceKind.NameServer) => RoomClientState.ConnectingToNameServer,
            (PeerState.Connecting, _) => RoomClientState.ConnectingToMaster,
            (_, ServiceKind.NameServer) => RoomClientState.ConnectedToNameServer,
            _ => _place,
        };

    /// <summary>Accepted by a server, which may be the name server.</summary>
    public bool IsConnected => PeerState == PeerState.Connected;

    /// <summary>In a region, and neither entering nor leaving a room.</summary>
    public bool IsConnectedAndReady => State is RoomClientState.ConnectedToMaster or RoomClientState.Joined;

    /// <summary>The region that the client is connected to; null when none.</summary>
    public string? CurrentRegion => IsInRegion ? _region : null;

    /// <summary>Whether the latest connection began at the name server.</summary>
    public bool IsUsingNameServer { get; private set; }

    public void AddListener(IRoomListener listener) => _listeners = [.. _listeners, listener];

    /// <summary>Fetches the regions and a token, and stays. Like every way to connect, refused while in a region.</summary>
    public bool ConnectToNameServer() => VisitNameServer(onwardRegion: null);

    /// <summary>Connects to a region's master server by way of the name server.</summary>
    public bool ConnectToRegion(string region) => VisitNameServer(region);

    /// <summary>Connects straight to a region's master server, with the token of <see cref="AuthValues"/>.</summary>
    public bool ConnectToMaster(string region, string address)
    {
        if (!Open(ServiceKind.Rooms, address, region))
            return false;

        IsUsingNameServer = false;
        return true;
    }

    public override void DispatchIncoming()
    {
        base.DispatchIncoming();
        if (Regions?.Advance() is { } whenPinged)
            Guard(whenPinged, call => call());
    }

    public override void ForceDisconnected()
    {
        base.ForceDisconnected();
        ForgetRoom();
        CurrentLobby = null;
    }

    public override void Dispose()
    {
        Regions?.Abort();
        base.Dispose();
    }

    private protected override void OnWelcome(string userId, ref WireReader reader)
    {
        UserId = LocalPlayer.UserId = userId;
        if (_service == ServiceKind.NameServer)
        {
            OnNameServerWelcome(ref reader);
            return;
        }

        _place = RoomClientState.ConnectedToMaster;
        if (LobbyStatisticsEnabled)
            RequestStatistics();
        Notify(listener => listener.OnConnected());
        Notify(listener => listener.OnConnectedToMaster());
    }

    private protected override void OnLost(DisconnectCause cause)
    {
        CurrentLobby = null;
        Regions?.Abort();
        if (ForgetRoom())
            Notify(listener => listener.OnLeftRoom());
        if (cause == DisconnectCause.AuthenticationFailed)
        {
            AuthValues?.Token = null;
            Notify(listener => listener.OnCustomAuthenticationFailed("The server did not accept the ticket or token."));
        }
        Notify(listener => listener.OnDisconnected(cause));
    }

    private bool VisitNameServer(string? onwardRegion)
    {
        if (AuthMode == AuthenticationMode.EveryConnection)
            AuthValues?.Token = null;
        if (!Open(ServiceKind.NameServer, NameServerAddress, region: ""))
            return false;

        _wantedRegion = onwardRegion;
        IsUsingNameServer = true;
        return true;
    }

    private bool Open(ServiceKind service, string? address, string region)
    {
        if (IsInRegion)
            return false;
        if (!Dial(address, new Hello(service, AppId, AppVersion, region, AuthValues ?? new())))
            return false;

        (_service, _region) = (service, region);
        return true;
    }

    private void OnNameServerWelcome(ref WireReader reader)
    {
        var token = reader.Text(WireLimits.TICKET_LENGTH);
        var response = reader.Table();
        var regions = reader.List(ReadRegion);
        AuthValues!.Token = token;

        // The same regions again must not cost us their pings.
        var known = Regions?.EnabledRegions.Select(region => (region.Code, region.Address));
        if (known?.SequenceEqual(regions.Select(region => (region.Code, region.Address))) != true)
            Regions = new RegionList(Network, regions);

        var list = Regions!;
        Notify(listener => listener.OnConnected());
        Notify(listener => listener.OnCustomAuthenticationResponse(response));
        Notify(listener => listener.OnRegionListReceived(list));
        if (_wantedRegion is null || State != RoomClientState.ConnectedToNameServer)
            return;

        if (!Open(ServiceKind.Rooms, list.Find(_wantedRegion)?.Address, _wantedRegion))
            Lose(DisconnectCause.UnknownRegion);
    }

    // A server does not know the address by which the world reaches it, so it names its own regions without one.
    private Region ReadRegion(ref WireReader reader) =>
        new(reader.Text(), reader.OptionalText(WireLimits.TICKET_LENGTH) ?? NameServerAddress ?? "");

    private void Notify(Action<IRoomListener> call)
    {
        foreach (var listener in _listeners)
            Guard(listener, call);
    }
}
