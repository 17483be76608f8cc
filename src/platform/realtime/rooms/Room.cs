namespace Lumora.Realtime;

/// <summary>A client's copy of the room it is in. It changes only when the server says so.</summary>
public sealed class Room
{
    private readonly RoomClient _client;

    internal Room(RoomClient client, string name) => (_client, Name) = (client, name);

    public string Name { get; }

    /// <summary>By actor number, in ascending order.</summary>
    public IReadOnlyDictionary<int, RoomPlayer> Players => Members;

    public int PlayerCount => Members.Count;
    public int MasterActorNumber { get; internal set; }

    /// <summary>The custom properties. Copy an array before changing it.</summary>
    public PropertyTable Properties { get; } = [];

    public byte MaxPlayers => Standard.Get<byte>(RoomKeys.MAX_PLAYERS);
    public bool IsVisible => Standard.Get<bool>(RoomKeys.IS_VISIBLE);
    public bool IsOpen => Standard.Get<bool>(RoomKeys.IS_OPEN);
    public string[] ExpectedUsers => Standard.Get<string[]>(RoomKeys.EXPECTED_USERS) ?? [];

    internal SortedDictionary<int, RoomPlayer> Members { get; } = [];
    private PropertyTable Standard { get; } = [];

    /// <summary>
    /// Asks the server to make all the changes, custom or by <see cref="RoomKeys"/>, if the room then holds all the
    /// expected values. A write that took effect comes back to every player, the writer included.
    /// </summary>
    public bool SetProperties(PropertyTable changes, PropertyTable? expected = null) =>
        _client.CurrentRoom == this && _client.WriteProperties(Op.RoomProperties, changes, expected);

    public bool SetVisible(bool isVisible) => SetProperties(new() { [RoomKeys.IS_VISIBLE] = isVisible });

    internal void Apply(PropertyTable changes)
    {
        foreach (var (key, value) in changes)
            (key is byte ? Standard : Properties)[key] = value;
    }
}
