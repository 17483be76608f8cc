/*
 * Defines the keys, event codes and entry format by which clients share a match through its room,
 * and builds the property tables from them. CreateRoomRequest puts the match's table into the
 * options of a new room, while ReconnectToMatch writes the player's table to the local player
 * before joining. The reading side looks values up by the same keys and types, so a change here
 * has to be matched there.
 */
using Lumora.Managers.Multiplayer;
using Lumora.Realtime;

namespace Lumora;

// How a match is written down in its room.
public sealed partial class MultiplayerManager
{
    /// <summary>
    /// Carries the wanted slot index as an int; the sender is the actor to be moved.
    /// </summary>
    public const byte EVENT_CHANGESLOT = 1;
    public const byte EVENT_KICKUSER = 2;

    public const string MATCH_TEAMIDS = "mtid";
    public const string MATCH_TEAMSIZE = "mtsz";
    public const string MATCH_SPECTATORCOUNT = "mspc";
    public const string MATCH_SERVERREGION = "msrv";
    public const string MATCH_MATCHID = "mid";
    public const string MATCH_MATCHCODE = "mcd";
    public const string MATCH_MATCHADMINS = "madm";
    public const string MATCH_MATCHSTARTED = "mstr";
    public const string MATCH_MATCHLOADED = "mlod";
    public const string MATCH_SCENE = "mscn";

    /// <summary>One text a seat: empty, a player's actor number, or a minus sign and a bot's id.</summary>
    public const string MATCH_MATCHSLOTS = "mslt";

    public const string PLAYER_ISREADY = "prdy";
    public const string PLAYER_ISLOADED = "plod";
    public const string PLAYER_URLIMAGE = "pimg";
    public const string PLAYER_RANK = "prnk";
    public const string PLAYER_PINGS = "ppng";

    /// <summary>The properties of a new room. Its seating names only the bots: the master client seats the players.</summary>
    public PropertyTable CreateMatchHashtable(Match match) =>
        new()
        {
            [MATCH_TEAMIDS] = match.TeamIds,
            [MATCH_TEAMSIZE] = match.TeamSize,
            [MATCH_SPECTATORCOUNT] = match.SpectatorCount,
            [MATCH_SERVERREGION] = match.ServerRegion,
            [MATCH_MATCHID] = match.MatchId,
            [MATCH_MATCHCODE] = match.MatchCode,
            [MATCH_MATCHADMINS] = match.Admins,
            [MATCH_MATCHSTARTED] = match.HasStarted,
            [MATCH_MATCHLOADED] = match.HasLoaded,
            [MATCH_SCENE] = match.Scene,
            [MATCH_MATCHSLOTS] = Array.ConvertAll(match.Slots ?? [], BotEntry),
        };

    /// <summary>
    /// Both flags start as an explicit false, which is what SetPlayerFlag expects to find when it
    /// first sets one to true.
    /// </summary>
    public PropertyTable CreatePlayerHashtable() =>
        new()
        {
            [PLAYER_ISREADY] = false,
            [PLAYER_ISLOADED] = false,
            [PLAYER_URLIMAGE] = _localPlayerImageUrl,
            [PLAYER_RANK] = _localPlayerRank,
            [PLAYER_PINGS] = _realtimeManager.AvailableRegions,
        };

    /// <summary>
    /// Bot 7 becomes "-7", which ReadSlot tells from an actor number by its sign. A free seat and a
    /// player's seat both give an empty text.
    /// </summary>
    private string BotEntry(MatchSlot slot) =>
        slot.playerAssigned && IsBot(slot.player.userId) ? $"-{slot.player.userId}" : "";

    /// <summary>
    /// The name has to be the match's id or code, or RoomOf will not recognise the room. SlotCount
    /// must fit in a byte, the same bound of 255 seats that ReadSettings sets. User ids are
    /// published because seats are matched to room members by them.
    /// </summary>
    private RoomRequest CreateRoomRequest(string name, Match match) =>
        new()
        {
            Name = name,
            Options = new()
            {
                IsVisible = false,
                MaxPlayers = (byte)match.SlotCount,
                Plugins = _realtimeManager.InitializationData.plugins,
                PublishUserIds = true,
                EmptyRoomTtl = _realtimeManager.InitializationData.emptyRoomTtl,
                PlayerTtl = _realtimeManager.InitializationData.playerTtl,
                Properties = CreateMatchHashtable(match),
            },
        };

    /// <summary>The receivers of the events that the manager raises.</summary>
    public static class RaiseEventOption
    {
        public static Receivers RaiseOnMaster => Receivers.MasterClient;
        public static Receivers RaiseOnAll => Receivers.All;
        public static Receivers RaiseOnOthers => Receivers.Others;
    }
}
