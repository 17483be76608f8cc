namespace Lumora.Managers.Friends;

/// <summary>A friend's presence, or how far a friendship has come. The values travel over chat.</summary>
public enum FriendStatus
{
    Offline = 0,
    Invisible = 1,
    Online = 2,
    Away = 3,
    DontDisturb = 4,
    IncomingFriendshipRequest = 100,
    OutgoingFriendshipRequest = 101,
    DeclinedFriendshipRequest = 102,
    RemovedFriendship = 103,
    NotFriend = 104,
}
