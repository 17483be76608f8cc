/*
 * Measures how far away each region of the name server is and picks regions from the results.
 * RefreshRegions connects to the name server, waits for its region list and then for the pings,
 * and stamps the time that TryMainRegion checks. The end of a ping run only raises a flag; the
 * AvailableRegions getter rebuilds the table at the next read. GetBestRegionForPlayers uses only
 * the tables it is given, and otherwise just the connected region as its starting value.
 */
using Lumora.Realtime;

namespace Lumora;

// What the name server knows of the regions, and how far away each is.
public sealed partial class RealtimeManager
{
    /// <summary>
    /// The minimum value makes the one-hour check in TryMainRegion succeed before any refresh has
    /// run.
    /// </summary>
    private DateTime _lastRefreshedRegions = DateTime.MinValue;
    private PropertyTable? _availableRegions;
    private bool _isPingDataDirty;

    /// <summary>
    /// Falls back to the main region as long as there is no region list or no best region in it.
    /// </summary>
    public string BestRegion => RealtimeClient.Regions?.BestRegion?.Code ?? MainRegion;

    /// <summary>Region code to ping in milliseconds; null until the regions have been pinged once.</summary>
    public PropertyTable? AvailableRegions
    {
        get
        {
            // One table object is cleared and refilled, so a caller that kept it from an earlier
            // read sees the new pings in it too.
            if (_isPingDataDirty)
                RefreshRegionPingData();
            _isPingDataDirty = false;
            return _availableRegions;
        }
    }

    private IReadOnlyList<Region> EnabledRegions => RealtimeClient.Regions?.EnabledRegions ?? [];

    /// <summary>The region that all players have a ping for, with the least sum; of equal sums, the earlier.</summary>
    public string? GetBestRegionForPlayers(
        IEnumerable<IReadOnlyDictionary<string, int>?> playerPings,
        string? defaultToRegion
    )
    {
        // Players without a table are dropped here, so they do not narrow the choice of regions.
        var tables = playerPings.OfType<IReadOnlyDictionary<string, int>>().ToArray();
        // The first table's keys are enough as candidates, since a common region must be in it.
        // Their order decides between equal sums.
        var common = tables
            .FirstOrDefault()
            ?.Keys.Where(region => tables.All(table => table.ContainsKey(region)))
            .ToArray();
        if (common is null or [])
            return defaultToRegion;

        // For tables {eu: 30, us: 90} and {eu: 80, us: 40} the sums are 110 and 130, so eu wins.
        // When no sum is below int.MaxValue, the result stays the connected region, which may be
        // null.
        var (best, least) = (ConnectedToRegion, (long)int.MaxValue);
        foreach (var region in common)
        {
            // In 64 bits, because the pings are other players' word.
            var sum = tables.Sum(table => (long)table[region]);
            if (sum < least)
                (best, least) = (region, sum);
        }
        return best;
    }

    private async Task RefreshRegions()
    {
        await ConnectToNameServerRoutine();
        await PingAvailableServersRoutine();
        // An empty list is logged but not thrown, and the time below is stamped all the same.
        if (EnabledRegions.Count == 0)
            Log.Error("The realtime service provided no regions.");
        foreach (var region in EnabledRegions)
            Log.InfoFormat(region.Ping is null ? "{0}: n/a" : "{0}:{1}ms", region.Code, region.Ping);
        _lastRefreshedRegions = Engine.Time.UtcNow;
    }

    private async Task ConnectToNameServerRoutine()
    {
        Log.InfoFormat("Connecting to name server. Current connection status: {0}", RealtimeClient.State);
        // Polls without a limit on attempts; only reaching the name server ends the loop.
        while (RealtimeClient.State != RoomClientState.ConnectedToNameServer)
        {
            // A connection that is already on its way is left alone, because disconnecting here
            // would start it over on every pass.
            if (RealtimeClient.State is RoomClientState.Authenticating or RoomClientState.ConnectingToNameServer)
            {
                Log.InfoFormat(
                    "Waiting for name server connection. Current connection status: {0}",
                    RealtimeClient.State
                );
            }
            else
            {
                Log.InfoFormat(
                    "Disconnecting and establishing connection to name server. Current connection status: {0}",
                    RealtimeClient.State
                );
                DisconnectClient();
                await AsyncExtensions.Wait(RETRY_MS);
                await RequestConnection(RealtimeClient.ConnectToNameServer);
            }
            await AsyncExtensions.Wait(RETRY_MS);
        }
        Log.InfoFormat("Connection to name server established. Current connection status: {0}", RealtimeClient.State);
    }

    private async Task PingAvailableServersRoutine()
    {
        if (RealtimeClient.Regions is null)
            Log.Info("Awaiting region handler to be initialized.");
        // The wait also ends when the connection drops, so the list may still be null afterwards.
        await AsyncExtensions.WaitWhile(() => RealtimeClient is { Regions: null, IsConnected: true });
        if (RealtimeClient.Regions is not { } regions)
            return;

        // A run already in progress is not started twice; the loop below waits for it instead.
        if (!regions.IsPinging)
            regions.PingAll(() =>
            {
                _isPingDataDirty = true;
                Log.Info("Pinging is finished.");
            });
        Log.Info("Pinging available master servers...");
        while (regions.IsPinging)
            await AsyncExtensions.Wait(RETRY_MS);
    }

    private void RefreshRegionPingData()
    {
        (_availableRegions ??= []).Clear();
        // With no regions to measure, the main region stands in at 0 ms, so the table is not
        // empty.
        if (EnabledRegions.Count == 0)
            _availableRegions[MainRegion] = 0;
        // A region without a ping is left out, so its absence from the table means that it was not
        // measured.
        foreach (var region in EnabledRegions.Where(region => region.Ping is not null))
            _availableRegions[region.Code] = region.Ping;
    }

    /// <summary>Where the name server said that a region is served; null before it has answered, or for no such region.</summary>
    public string? AddressOf(string region) =>
        RealtimeClient?.Regions?.Find(region)?.Address is { Length: > 0 } address ? address : null;

    /// <summary>
    /// The empty string makes Dial go through the name server instead of a known address.
    /// </summary>
    private string GetRegionMasterAddress(string region) => AddressOf(region) ?? "";
}
