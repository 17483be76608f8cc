using Lumora.Managers.Matchmaking;
using Lumora.Realtime;
using Lumora.Utility;

namespace Lumora;

/// <summary>The matchmaking queue: takes a party's ticket through confirmation and a queue room to a match.</summary>
public sealed partial class MatchmakingManager : ManagerBase
{
    private const int ANSWER_SECONDS = 10;

    private RealtimeManager _realtimeManager = null!;
    private PartyManager _partyManager = null!;

    /// <summary>A ticket has become active, the player's own or a party member's.</summary>
    public event Action? QueueInitiated;
    public event Action? QueueStarted;
    public event Action? QueueCanceled;

    /// <summary>Answer with <see cref="ConfirmQueueStart"/> or <see cref="CancelQueue"/>.</summary>
    public event Action? ConfirmationRequest;
    public event Action? TicketUpdated;
    public event Action<QueueResult>? MatchMade;

    public LumoraConfig.MatchmakingConfig InitializationData { get; private set; } = null!;

    /// <summary>It stays active after its end, until it is cleared or replaced.</summary>
    public QueueTicket? ActiveTicket { get; private set; }

    private RoomClient Client => _realtimeManager.RealtimeClient;
    private string LocalUserId => Client.UserId ?? "";

    public QueueSetting? GetQueueSetting(string? queueName) =>
        Array.Find(InitializationData.queues, queue => queue.queueName == queueName);

    /// <summary>True once the ticket is queued; false when it is declined or cleared first, or never reaches the party.</summary>
    /// <param name="teamIds">The party's user ids; without any, the player queues alone.</param>
    public async Task<bool> StartQueue(string queueName, string[]? teamIds = null, bool quick = false)
    {
        if (GetQueueSetting(queueName) is null)
        {
            Log.ErrorFormat("Queue setting with name {0} does not exist.", queueName);
            return false;
        }

        var ticket = NewTicket(queueName, teamIds is null or [] ? [LocalUserId] : teamIds, quick);
        ResetSearch();
        if (ticket.Users.Length == 1)
            OnTicketReceived(ticket);
        else if (!await BroadcastNewTicket(ticket))
            return false;

        await AsyncExtensions.WaitWhile(() =>
            ActiveTicket?.Status is QueueTicketStatus.Created or QueueTicketStatus.AwaitingTeamResponse
        );
        return ActiveTicket?.Status is QueueTicketStatus.Queued or QueueTicketStatus.Matched;
    }

    public void ConfirmQueueStart(KeyValuePair<string, int>[] serverPings, int mmr, string? nickname, string? imageUrl)
    {
        if (ActiveTicket?.FindUser(LocalUserId) is not { } user)
            return;

        user.MMR = mmr;
        user.ServerRegions = Array.ConvertAll(serverPings, ping => ping.Key);
        user.ServerPings = Array.ConvertAll(serverPings, ping => ping.Value);
        (user.Status, user.Nickname, user.ImageUrl) = (TicketUserStatus.Confirmed, nickname, imageUrl);
        ActiveTicket.Describe(user);
        SendTicketUpdateUser(user);
    }

    /// <summary>Declines for the local user. The owner's next step declines the ticket, and raises <see cref="QueueCanceled"/>.</summary>
    /// <returns>Whether no ticket is left, which is not yet so while the owner has still to act.</returns>
    public async Task<bool> CancelQueue()
    {
        if (ActiveTicket?.FindUser(LocalUserId) is { } user)
        {
            user.Status = TicketUserStatus.Declined;
            SendTicketUpdateUser(user);
        }

        await AsyncExtensions.WaitWhile(() => ActiveTicket?.Status == QueueTicketStatus.Declined, ANSWER_SECONDS);
        return ActiveTicket is null;
    }

    /// <summary>Forgets the ticket without telling the party. Its queue room, if any, is left.</summary>
    public void ClearTicket() => ActiveTicket = null;

    protected override void OnInitialize(LumoraGame game)
    {
        InitializationData = game.Config.Matchmaking;
        _realtimeManager = game.GetManager<RealtimeManager>()!;
        _partyManager = game.GetManager<PartyManager>()!;

        _realtimeManager.MasterClientSwitched += _ => UpdateQueueFromRoomData();
        _realtimeManager.PlayerEnteredRoom += _ => UpdateQueueFromRoomData();
        _realtimeManager.PlayerLeftRoom += _ => UpdateQueueFromRoomData();
        _realtimeManager.PlayerPropertiesUpdate += (_, _) => UpdateQueueFromRoomData();
        _realtimeManager.RoomPropertiesUpdate += _ => OnRoomPropertiesUpdate();
        _realtimeManager.JoinedRoom += OnJoinedRoom;
        _realtimeManager.LobbyStatisticsUpdate += OnLobbyStatisticsUpdate;

        _partyManager.CustomPartyMessageReceived += OnCustomPartyMessageReceived;
        _partyManager.PartyUserSubscribed += _ => DeclineActiveTicket();
        _partyManager.PartyUserUnsubscribed += _ => DeclineActiveTicket();
        _partyManager.PartySubscribed += OnPartySubscribed;
        _partyManager.PartyUnsubscribed += _ => DeclineActiveTicket();
        game.GetManager<ChatManager>()!.Disconnected += OnChatLost;
        _ = QueueControlLoop();
    }

    private QueueTicket NewTicket(string queueName, string[] userIds, bool quick) =>
        new()
        {
            TicketId = Guid.NewGuid().ToString(),
            Quick = quick,
            OwnerId = LocalUserId,
            QueueName = queueName,
            Status = QueueTicketStatus.Created,
            Users = Array.ConvertAll(userIds, id => new TicketUser { UserId = id, Status = TicketUserStatus.Created }),
            QueueMatchedUserIds = [.. userIds],
            QueueMatchedUserNicknamens = [.. userIds.Select(_ => "")],
            QueueMatchedUserImageUrls = [.. userIds.Select(_ => "")],
            QueueMatchedUserMMRs = [.. new int[userIds.Length]],
        };

    // A ticket becomes active only when its queue is known.
    private QueueSetting SettingOf(QueueTicket ticket) => GetQueueSetting(ticket.QueueName)!;
}
