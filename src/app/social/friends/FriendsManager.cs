/*
 * Keeps the friend list in step with the player's identity. A changed identity reaches Updated;
 * RefreshFriendList then makes fresh entries and Adopt merges them into the existing ones, so that
 * objects already handed out stay current. Entries that the identity no longer lists move to
 * departedByUserId, where a later parting message can pick them up. Presence comes from the chat
 * events hooked up in OnInitialize.
 */
using Lumora.Backend;
using Lumora.Managers.Friends;
using Lumora.Utility;

namespace Lumora;

/// <summary>The player's friends and open requests. The identity record says who they are; chat says how they are.</summary>
public sealed partial class FriendsManager : ManagerBase, UpdateListener<PlayerIdentity>
{
    private readonly Dictionary<string, FriendInfo> friendListByUserId = [];

    // The backend's word of a parting usually comes before the other player's, whose events still need the entry.
    private readonly Dictionary<string, FriendInfo> departedByUserId = [];

    private ChatManager chatManager = null!;
    private LumoraGame game = null!;

    public event Action<FriendInfo>? FriendshipRequestSent;
    public event Action<FriendInfo>? FriendshipRequestReceived;
    public event Action<FriendInfo>? FriendshipConfirmed;
    public event Action<FriendInfo>? FriendshipDeclined;
    public event Action<FriendInfo>? FriendshipRemoved;
    public event Action<FriendInfo>? FriendStatusUpdated;

    /// <summary>The list has been brought into line with the identity, which changes without any word over chat.</summary>
    public event Action? FriendListRefreshed;

    /// <summary>
    /// Holds the same objects as friendListByUserId, in the order they were added. The two have to
    /// change together, as in Adopt and Drop.
    /// </summary>
    public List<FriendInfo> FriendList { get; set; } = [];

    /// <summary>
    /// Also true for RemovedFriendship and NotFriend, so a caller to whom these matter has to test
    /// for them itself.
    /// </summary>
    public static bool IsConfirmedFriend(FriendInfo friend) =>
        friend.Status
            is not (
                FriendStatus.IncomingFriendshipRequest
                or FriendStatus.OutgoingFriendshipRequest
                or FriendStatus.DeclinedFriendshipRequest
            );

    /// <summary>The list's entry for a player, or null.</summary>
    public FriendInfo? Find(string userId) => friendListByUserId.GetValueOrDefault(userId);

    public void Updated(PlayerIdentity identity)
    {
        if (!string.IsNullOrEmpty(identity.Id))
            RefreshFriendList(false).LogFailure();
    }

    /// <summary>New entries for everybody on the identity's lists; null when it has none of them.</summary>
    public async Task<List<FriendInfo>?> GetFriendList(bool refresh)
    {
        var identity = game.Identity;
        if (refresh)
            await identity.Refresh();
        // Without any lists there is nothing to compare, and RefreshFriendList leaves the entries
        // alone. Empty lists are different: they give an empty result, and Adopt then removes
        // everybody.
        if (identity is { Friends: null, FriendRequestsIncoming: null, FriendRequestsOutgoing: null })
            return null;

        return
        [
            .. Entries(identity.Friends, FriendStatus.Offline),
            .. Entries(identity.FriendRequestsIncoming, FriendStatus.IncomingFriendshipRequest),
            .. Entries(identity.FriendRequestsOutgoing, FriendStatus.OutgoingFriendshipRequest),
        ];
    }

    public async Task<bool> RefreshFriendList(bool refresh)
    {
        Log.Info($"Refreshing friend list. Backed refresh: {refresh}");
        if (await GetFriendList(refresh) is not { } listed)
            return false;

        Adopt(listed);
        return true;
    }

    protected override void OnInitialize(LumoraGame game)
    {
        this.game = game;
        chatManager = game.GetManager<ChatManager>()!;
        chatManager.Connected += OnConnected;
        chatManager.CustomPrivateMessageReceived += OnCustomPrivateMessageReceived;
        chatManager.UserStatusUpdated += OnUserStatusUpdated;
        // Adopting an empty list drops the former account's entries and stops tracking them.
        game.Client.AccountForgotten += () => Adopt([]);
        // Listening comes last because Updated needs both the game and the chat manager.
        game.Identity.Listen(this, true);
    }

    private static IEnumerable<FriendInfo> Entries(PlayerIdentity.FriendInfo[]? players, FriendStatus status) =>
        (players ?? []).Select(player => new FriendInfo
        {
            UserId = player.Id,
            ImageUrl = player.AvatarURL,
            Nickname = player.Name,
            Status = status,
        });

    private static bool Holds(PlayerIdentity.FriendInfo[]? players, string? userId) =>
        players?.Any(player => player.Id == userId) == true;

    private bool IsFriendOnRecord(string? userId) => Holds(game.Identity.Friends, userId);

    private void Adopt(List<FriendInfo> listed)
    {
        // Starts with the known ids and loses those still listed. With A and B known and B and C
        // listed, C is added and A is left over to be dropped. Being a copy, it also lets the loop
        // below change the dictionary.
        var removeFriends = friendListByUserId.Keys.ToHashSet();
        foreach (var fresh in listed)
        {
            var userId = fresh.UserId!;
            // An id that is listed twice gets one entry, which takes the status of the later
            // request.
            if (friendListByUserId.TryAdd(userId, fresh))
                FriendList.Add(fresh);
            removeFriends.Remove(userId);
            // A player who is listed again is no longer departed, so a late parting message must
            // not bring back the old entry.
            departedByUserId.Remove(userId);

            // The backend knows nothing of presence, so its "offline" replaces no status.
            var entry = friendListByUserId[userId];
            // A friend shown as Online stays so. An entry that still shows a request keeps it too,
            // even once the player is among Friends, until a presence report or AcceptFriendship
            // confirms it.
            if (fresh.Status != FriendStatus.Offline)
                entry.Status = fresh.Status;
            (entry.ImageUrl, entry.Nickname) = (fresh.ImageUrl, fresh.Nickname);
        }

        foreach (var userId in removeFriends)
        {
            // Has to come before Drop, which removes the entry that is read here.
            departedByUserId[userId] = friendListByUserId[userId];
            Drop(userId);
        }
        // Follows the last change to the list, from which the tracked ids are taken.
        RefreshTrackedFriends();
        FriendListRefreshed?.Invoke();
    }

    /// <summary>
    /// Removes the entry from both collections, and does nothing for an unknown id.
    /// </summary>
    private void Drop(string userId)
    {
        if (friendListByUserId.Remove(userId, out var entry))
            FriendList.Remove(entry);
    }
}
