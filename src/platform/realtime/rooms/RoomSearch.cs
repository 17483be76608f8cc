namespace Lumora.Realtime;

/// <summary>Asks for a seat in the oldest visible, open room that fits, so that rooms fill one after another.</summary>
public sealed record RoomSearch
{
    public Lobby Lobby { get; init; } = Lobby.Default;

    /// <summary>A condition on the lobby properties, such as <c>C0 in ('eu','us') AND (C3 >= 2)</c>.</summary>
    public string? Filter { get; init; }

    /// <summary>Users for whom the room has to keep a seat as well.</summary>
    public string[] ExpectedUsers { get; init; } = [];

    public static RoomSearch Read(ref WireReader reader) =>
        new()
        {
            Lobby = Lobby.Read(ref reader),
            Filter = reader.OptionalText(WireLimits.REQUEST_BYTES),
            ExpectedUsers = reader.Names(),
        };

    public WireWriter Write(WireWriter writer) => Lobby.Write(writer).Text(Filter).Texts(ExpectedUsers);
}
