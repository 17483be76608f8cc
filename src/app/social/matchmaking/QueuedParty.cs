using Lumora.Realtime;
using static Lumora.MatchmakingManager;

namespace Lumora.Managers.Matchmaking;

/// <summary>A party in a queue room, as its owner's player properties describe it. The arrays run parallel.</summary>
internal sealed record QueuedParty(
    string[] UserIds,
    string[] Nicknames,
    string[] ImageUrls,
    int[] Ratings,
    Dictionary<string, int> Pings
)
{
    /// <summary>In the room's order. A player whose properties describe no possible party is passed over.</summary>
    public static QueuedParty[] ReadAll(Room room, QueueSetting setting) =>
        [.. room.Players.Values.Select(owner => Read(owner, room, setting)).OfType<QueuedParty>()];

    private static QueuedParty? Read(RoomPlayer owner, Room room, QueueSetting setting)
    {
        var properties = owner.Properties;
        if (
            !properties.TryGet<string[]>(QUEUE_PLAYER_EXPECTEDUSERS, out var ids)
            || !properties.TryGet<string[]>(QUEUE_PLAYER_NICKNAMES, out var nicknames)
            || !properties.TryGet<string[]>(QUEUE_PLAYER_IMAGEURLS, out var imageUrls)
            || !properties.TryGet<int[]>(QUEUE_PLAYER_MMRS, out var ratings)
            || ids.Length > setting.maxTeamSize
            || nicknames.Length != ids.Length
            || imageUrls.Length != ids.Length
            || ratings.Length != ids.Length
            || !ids.All(PeerText.IsId)
            || ids.Distinct().Count() != ids.Length
            // An owner speaks for itself, and for no other owner.
            || room.Players.Values.Any(player => ids.Contains(player.UserId) != (player == owner))
        )
            return null;

        return new(
            ids,
            Array.ConvertAll(nicknames, PeerText.Nickname),
            Array.ConvertAll(imageUrls, PeerText.Url),
            ratings,
            PingTable.Read(properties.Get<PropertyTable>(QUEUE_PLAYER_PINGS))
        );
    }
}
