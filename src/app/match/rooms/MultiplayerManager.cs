using System.Globalization;
using Lumora.Backend;
using Lumora.Managers.Multiplayer;
using Lumora.Realtime;
using Lumora.Utility;

namespace Lumora;

/// <summary>Keeps the app's one match: a private room in which every participant, bots included, holds a seat.</summary>
public sealed partial class MultiplayerManager : ManagerBase, UpdateListener<PlayerIdentity>
{
    /// <summary>Bot ids run from 1 up to, but not including, this. User ids lie above it.</summary>
    public const int BOT_MAX_ID = 1000;

    private const int ANSWER_SECONDS = 10;

    private RealtimeManager _realtimeManager = null!;
    private Match? _activeMatch;
    private bool _isMatchActive;
    private bool _isSettingLoadFlag;
    private string? _localPlayerImageUrl;
    private int _localPlayerRank;

    public LumoraConfig.MultiplayerConfig InitializationData { get; set; } = null!;

    /// <summary>Null until the operation that enters the match has succeeded.</summary>
    public Match? ActiveMatch => _isMatchActive ? _activeMatch : null;

    /// <summary>
    /// The scenes that a room may make this client load. Those of the matches that it creates are added for it; a game
    /// that joins other players' matches lists theirs here.
    /// </summary>
    public ISet<string> MatchScenes { get; } = new HashSet<string>();

    /// <summary>Region code to ping in milliseconds; empty until the regions have been pinged.</summary>
    public Dictionary<string, int> ServerRegions => PingTable.Read(_realtimeManager.AvailableRegions);

    private RoomClient Client => _realtimeManager.RealtimeClient;

    public void Updated(PlayerIdentity identity)
    {
        if (!string.IsNullOrEmpty(identity?.Id))
            (_localPlayerImageUrl, _localPlayerRank) = (identity.AvatarURL, 0);
    }

    public LumoraConfig.BotInfo? GetBotInfo(string? botId) =>
        int.TryParse(botId, CultureInfo.InvariantCulture, out var id) && id is >= 1 and < BOT_MAX_ID
            ? InitializationData.bots?.ElementAtOrDefault(id - 1)
            : null;

    public bool IsBot(string? userId) => GetBotInfo(userId) is not null;

    public bool IsPlayerAssignedToSlot(Match? match, string? userId) => Holds(match, userId, _ => true);

    public bool IsPlayerAssignedToSlotAndConnected(Match? match, string? userId) =>
        Holds(match, userId, player => player.isConnected);

    public bool IsPlayerConnected() =>
        ActiveMatch is { IsConnected: true } match && IsPlayerAssignedToSlotAndConnected(match, Client.UserId);

    public bool IsPlayerLoaded() =>
        ActiveMatch is { IsConnected: true } match && Holds(match, Client.UserId, player => player.isLoaded);

    protected override void OnInitialize(LumoraGame game)
    {
        InitializationData = game.Config.Multiplayer;
        _realtimeManager = game.GetManager<RealtimeManager>()!;
        _realtimeManager.MasterClientSwitched += Multiplayer_OnMasterClientSwitched;
        _realtimeManager.PlayerEnteredRoom += Multiplayer_OnPlayerEnteredRoom;
        _realtimeManager.PlayerLeftRoom += Multiplayer_OnPlayerLeftRoom;
        _realtimeManager.PlayerPropertiesUpdate += Multiplayer_OnPlayerPropertiesUpdate;
        _realtimeManager.RoomPropertiesUpdate += Multiplayer_OnRoomPropertiesUpdate;
        _realtimeManager.JoinedRoom += Multiplayer_OnJoinedRoom;
        _realtimeManager.LeftRoom += Multiplayer_OnLeftRoom;
        _realtimeManager.Event += Multiplayer_OnEvent;
        game.Identity.Listen(this, true);
        _ = MatchControlLoopRoutine();
    }

    // A plain loop, because the control loop asks in every frame.
    private static bool Holds(Match? match, string? userId, Func<MatchPlayer, bool> condition)
    {
        foreach (var slot in match?.Slots ?? [])
            if (slot.IsHeldBy(userId) && condition(slot.player))
                return true;
        return false;
    }

    /// <summary>Whether the match is still the manager's, and the client still in its room. Every wait ends with that.</summary>
    private bool IsIn(Match match) => _activeMatch == match && match.IsConnected;

    /// <summary>The current room if it is one of the match's, and not, say, the queue room that led to it.</summary>
    private Room? RoomOf(Match? match) =>
        match is not null
        && Client.CurrentRoom is { } room
        && (room.Name == match.MatchId || room.Name == match.MatchCode)
            ? room
            : null;
}
