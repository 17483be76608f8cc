using Lumora.Realtime;

namespace Skarvo.Server;

public sealed partial class HostedRoom
{
    /// <summary>The custom properties by their string keys, and the standard ones by <see cref="RoomKeys"/>.</summary>
    public PropertyTable Properties { get; private set; }

    public byte MaxPlayers => Properties.Get<byte>(RoomKeys.MAX_PLAYERS);
    public bool IsVisible => Properties.Get<bool>(RoomKeys.IS_VISIBLE);
    public bool IsOpen => Properties.Get<bool>(RoomKeys.IS_OPEN);
    public string[] ExpectedUsers => Properties.Get<string[]>(RoomKeys.EXPECTED_USERS) ?? [];

    /// <summary>Refuses player properties of the wrong shape or size. They are the sender's own doing.</summary>
    internal static void CheckPlayerProperties(PropertyTable properties, WireWriter scratch)
    {
        var isWellFormed = properties.All(entry =>
            entry is { Key: string } or { Key: RoomKeys.NICKNAME, Value: string { Length: <= WireLimits.NAME_LENGTH } }
        );
        WireReader.Require(
            isWellFormed && Fits(properties, WireLimits.PLAYER_PROPERTY_BYTES, scratch),
            "The player's properties are not valid."
        );
    }

    /// <summary>A property as a search sees it: only if the room's creator showed it to the lobby.</summary>
    internal object? LobbyProperty(string key) =>
        _options.LobbyProperties.Contains(key) ? Properties.Get<object>(key) : null;

    internal void WriteRoomProperties(PropertyTable changes, PropertyTable expected)
    {
        WireReader.Require(AreValid(changes), "The room's properties are not valid.");

        // It may be another member who filled the room's table, so a write that no longer fits merely fails.
        var merged = Merged(Properties, changes);
        if (!Properties.Holds(expected) || !AreValid(merged))
            return;

        Properties = merged;
        Broadcast(Writer.Begin(Op.RoomProperties).Table(changes));
    }

    internal void WritePlayerProperties(RoomMember member, PropertyTable changes, PropertyTable expected)
    {
        var merged = Merged(member.Properties, changes);
        CheckPlayerProperties(merged, Writer);
        if (!member.Properties.Holds(expected))
            return;

        member.Properties = merged;
        Broadcast(Writer.Begin(Op.PlayerProperties).Int(member.ActorNumber).Table(changes));
    }

    private static PropertyTable InitialProperties(RoomOptions options) =>
        Merged(
            options.Properties,
            new()
            {
                [RoomKeys.MAX_PLAYERS] = options.MaxPlayers,
                [RoomKeys.IS_VISIBLE] = options.IsVisible,
                [RoomKeys.IS_OPEN] = options.IsOpen,
                [RoomKeys.EXPECTED_USERS] = Array.Empty<string>(),
            }
        );

    private static PropertyTable Merged(PropertyTable held, PropertyTable changes)
    {
        var merged = new PropertyTable();
        merged.Merge(held);
        merged.Merge(changes);
        return merged;
    }

    private static bool Fits(PropertyTable properties, int maxBytes, WireWriter scratch) =>
        properties.Count <= WireLimits.PROPERTIES && scratch.Clear().Table(properties).Written.Length <= maxBytes;

    private bool AreValid(PropertyTable properties) =>
        properties.All(entry =>
            entry
                is { Key: string }
                    or { Key: RoomKeys.MAX_PLAYERS, Value: byte }
                    or { Key: RoomKeys.IS_VISIBLE or RoomKeys.IS_OPEN, Value: bool }
                    or { Key: RoomKeys.EXPECTED_USERS, Value: string[] }
        ) && Fits(properties, WireLimits.ROOM_PROPERTY_BYTES, Writer);

    /// <summary>Keeps seats for these users too, and returns the change that this makes to the properties.</summary>
    private PropertyTable Expect(string[] users)
    {
        if (users.All(ExpectedUsers.Contains))
            return [];

        // A table once published is never changed, so that a lobby may read it without the room's lock.
        var changes = new PropertyTable { [RoomKeys.EXPECTED_USERS] = ExpectedUsers.Union(users).ToArray() };
        Properties = Merged(Properties, changes);
        return changes;
    }
}
