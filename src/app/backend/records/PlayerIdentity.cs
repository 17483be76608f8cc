using Lumora.Data;
using Lumora.Protocol;
using static Lumora.Data.ClientAccess;

namespace Lumora.Backend;

/// <summary>Who the player is to the backend and to other players. A member that is null means "none".</summary>
[DataTable(RecordNames.GROUP, RecordNames.IDENTITY, All, None, None, None)]
public sealed class PlayerIdentity : DataObject<PlayerIdentity>
{
    /// <summary>The characters of the player's choice, and the "#1234" that the backend adds.</summary>
    public const int LONGEST_NAME = NameLimits.WITH_TAG;

    /// <summary>The user id, in rooms and chat too. Null until the record is known.</summary>
    public string? Id;

    /// <summary>Players see the part before the first "#".</summary>
    public string? Name;
    public string? AvatarURL;
    public LinkedAccountsDetails? LinkedAccounts;
    public FriendInfo[]? Friends;
    public FriendInfo[]? FriendRequestsIncoming;
    public FriendInfo[]? FriendRequestsOutgoing;

    /// <summary>Another player on one of the three lists.</summary>
    public sealed class FriendInfo
    {
        public string? Id;
        public string? Name;
        public string? AvatarURL;
    }

    /// <summary>The outside logins that lead to this account.</summary>
    public sealed class LinkedAccountsDetails
    {
        public string? Email;
        public SocialLinkedAccount? Social;

        /// <summary>A login at a social provider.</summary>
        public sealed class SocialLinkedAccount
        {
            public string? Token;
            public string? UserID;
        }
    }
}
