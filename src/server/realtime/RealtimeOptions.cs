namespace Skarvo.Server;

/// <summary>How the room and chat services are set up.</summary>
public sealed record RealtimeOptions
{
    public const string DEFAULT_REGION = "eu";

    public required TicketAuthority Tickets { get; init; }

    public IReadOnlyList<RegionSetting> Regions { get; init; } = [new(DEFAULT_REGION)];

    /// <summary>The plugins that a room can ask for, by name.</summary>
    public IReadOnlyDictionary<string, Func<HostedRoom, IRoomPlugin>> Plugins { get; init; } =
        new Dictionary<string, Func<HostedRoom, IRoomPlugin>> { [InputRelay.NAME] = room => new InputRelay(room) };

    /// <summary>Hears of the server's faults, and what plugins report. Runs on any of the server's threads, one call at a time.</summary>
    public Action<string> Log { get; init; } = _ => { };
}
