namespace Lumora.Realtime;

/// <summary>A visible room as its lobby lists it.</summary>
public sealed record RoomListing(string Name, int PlayerCount, byte MaxPlayers, bool IsOpen)
{
    public static RoomListing Read(ref WireReader reader) =>
        new(reader.Text(), reader.Int(), reader.Byte(), reader.Bool());

    public WireWriter Write(WireWriter writer) => writer.Text(Name).Int(PlayerCount).Byte(MaxPlayers).Bool(IsOpen);
}
