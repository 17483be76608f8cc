namespace Lumora.Realtime;

/// <summary>A group of rooms. It exists as long as a room or a player is in it.</summary>
public sealed record Lobby(string Name, LobbyType Type)
{
    public static Lobby Default { get; } = new("", LobbyType.Listed);

    public static Lobby Read(ref WireReader reader) => new(reader.Text(), reader.Choice<LobbyType>());

    public WireWriter Write(WireWriter writer) => writer.Text(Name).Byte((byte)Type);

    public override string ToString() => $"'{Name}' ({Type})";
}
