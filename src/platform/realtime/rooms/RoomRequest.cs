namespace Lumora.Realtime;

/// <summary>Which room to create or join.</summary>
public sealed record RoomRequest
{
    /// <summary>Without one, the server names a new room.</summary>
    public string? Name { get; init; }

    /// <summary>Used only when the request creates the room, like <see cref="Lobby"/>.</summary>
    public RoomOptions Options { get; init; } = new();

    public Lobby Lobby { get; init; } = Lobby.Default;

    /// <summary>Users for whom the room has to keep a seat as well.</summary>
    public string[] ExpectedUsers { get; init; } = [];

    /// <summary>Refuses to create the room when the lobby has a visible one by the time the request arrives.</summary>
    public bool OnlyIntoEmptyLobby { get; init; }

    public static RoomRequest Read(ref WireReader reader) =>
        new()
        {
            Name = reader.OptionalText(WireLimits.NAME_LENGTH),
            Options = RoomOptions.Read(ref reader),
            Lobby = Lobby.Read(ref reader),
            ExpectedUsers = reader.Names(),
            OnlyIntoEmptyLobby = reader.Bool(),
        };

    public WireWriter Write(WireWriter writer) =>
        Lobby.Write(Options.Write(writer.Text(Name))).Texts(ExpectedUsers).Bool(OnlyIntoEmptyLobby);
}
