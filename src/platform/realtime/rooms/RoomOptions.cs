namespace Lumora.Realtime;

/// <summary>How a new room is set up.</summary>
public sealed record RoomOptions
{
    public bool IsVisible { get; init; } = true;
    public bool IsOpen { get; init; } = true;

    /// <summary>0 is the server's own limit.</summary>
    public byte MaxPlayers { get; init; }

    /// <summary>Whether the players learn each other's user ids.</summary>
    public bool PublishUserIds { get; init; }

    /// <summary>Milliseconds for which the room outlives its last member.</summary>
    public int EmptyRoomTtl { get; init; }

    /// <summary>Milliseconds for which a player who lost the connection keeps its seat and actor number.</summary>
    public int PlayerTtl { get; init; }

    /// <summary>The room runs the first of these that the server has.</summary>
    public string[] Plugins { get; init; } = [];

    public PropertyTable Properties { get; init; } = [];

    /// <summary>The keys of the properties that a search filter may test.</summary>
    public string[] LobbyProperties { get; init; } = [];

    public static RoomOptions Read(ref WireReader reader) =>
        new()
        {
            IsVisible = reader.Bool(),
            IsOpen = reader.Bool(),
            MaxPlayers = reader.Byte(),
            PublishUserIds = reader.Bool(),
            EmptyRoomTtl = reader.Int(),
            PlayerTtl = reader.Int(),
            Plugins = reader.Names(WireLimits.PROPERTIES),
            Properties = reader.Table(),
            LobbyProperties = reader.Names(WireLimits.PROPERTIES),
        };

    public WireWriter Write(WireWriter writer) =>
        writer
            .Bool(IsVisible)
            .Bool(IsOpen)
            .Byte(MaxPlayers)
            .Bool(PublishUserIds)
            .Int(EmptyRoomTtl)
            .Int(PlayerTtl)
            .Texts(Plugins)
            .Table(Properties)
            .Texts(LobbyProperties);
}
