namespace Lumora;

// Whose presence the chat service reports to us.
public sealed partial class FriendsManager
{
    private const string TRACKING = "Adding friend ids to track their status '{0}'.";

    private string[] trackedFriendIds = [];

    /// <summary>
    /// Tracks the friends on record, those included whose entry still shows a request: the first report of their
    /// presence confirms them, even when their answer was sent while we were away.
    /// </summary>
    public void RefreshTrackedFriends() =>
        TrackFriendStatuses([.. FriendList.Select(friend => friend.UserId!).Where(IsFriendOnRecord)]);

    public void TrackFriendStatuses(string[] friendUserIds)
    {
        var isAccepted = true;
        if (chatManager.IsConnected)
        {
            if (friendUserIds.Except(trackedFriendIds).ToArray() is [_, ..] added)
            {
                Log.InfoFormat(TRACKING, string.Join(",", added));
                isAccepted &= chatManager.ChatClient.AddFriends(added);
            }
            if (trackedFriendIds.Except(friendUserIds).ToArray() is [_, ..] dropped)
            {
                Log.InfoFormat("Removing friend ids to no longer track their status '{0}'.", string.Join(",", dropped));
                isAccepted &= chatManager.ChatClient.RemoveFriends(dropped);
            }
        }

        if (isAccepted)
            trackedFriendIds = friendUserIds;
    }

    private void OnConnected()
    {
        if (trackedFriendIds.Length == 0)
            return;
        Log.InfoFormat(TRACKING, string.Join(",", trackedFriendIds));
        chatManager.ChatClient.AddFriends(trackedFriendIds);
    }
}
