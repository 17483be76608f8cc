namespace Lumora.Realtime;

/// <summary>How many visible rooms a lobby has, and how many players are in them.</summary>
public sealed record LobbyStatistics(string Name, LobbyType Type, int RoomCount, int PlayerCount)
{
    public static LobbyStatistics Read(ref WireReader reader) =>
        new(reader.Text(), reader.Choice<LobbyType>(), reader.Int(), reader.Int());

    public WireWriter Write(WireWriter writer) => writer.Text(Name).Byte((byte)Type).Int(RoomCount).Int(PlayerCount);
}
