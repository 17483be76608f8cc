namespace Lumora.Realtime;

/// <summary>A player of a room. The local one outlives its rooms and takes its properties into the next.</summary>
public sealed class RoomPlayer
{
    public const int NO_ACTOR = -1;

    private readonly RoomClient _client;

    internal RoomPlayer(RoomClient client) => _client = client;

    public int ActorNumber { get; internal set; } = NO_ACTOR;

    /// <summary>Vouched for by the server. Empty for the other players of a room that does not publish user ids.</summary>
    public string UserId { get; internal set; } = "";

    public string Nickname { get; internal set; } = "";

    /// <summary>The custom properties. Copy an array before changing it.</summary>
    public PropertyTable Properties { get; } = [];

    public bool IsLocal => _client.LocalPlayer == this;
    public bool IsMasterClient => _client.CurrentRoom?.MasterActorNumber == ActorNumber;

    /// <summary>
    /// Changes the local player's properties if they hold all the expected values: at once outside a room, and inside
    /// one when the server sends the write back. Nobody can change another player's.
    /// </summary>
    public bool SetProperties(PropertyTable changes, PropertyTable? expected = null)
    {
        if (!IsLocal)
            return false;
        if (_client.State == RoomClientState.Joined)
            return _client.WriteProperties(Op.PlayerProperties, changes, expected);
        if (expected is not null && !Properties.Holds(expected))
            return false;

        Apply(changes);

        // The join under way carries the older values.
        return _client.State != RoomClientState.Joining || _client.WriteProperties(Op.PlayerProperties, changes, null);
    }

    internal void Apply(PropertyTable changes)
    {
        foreach (var (key, value) in changes)
        {
            if (key is RoomKeys.NICKNAME)
                Nickname = value as string ?? "";
            else
                Properties[key] = value;
        }
    }

    internal PropertyTable AllProperties()
    {
        var all = new PropertyTable { [RoomKeys.NICKNAME] = Nickname };
        all.Merge(Properties);
        return all;
    }
}
