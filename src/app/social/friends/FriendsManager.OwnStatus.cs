/*
 * Keeps the player's own status and rich presence and sends them out. SetStatus and
 * SetRichPresence store the change at once and publish both values without making the caller wait.
 * The SetFriendStatus overloads send what they are given and leave the stored values alone: one
 * sets the chat client's online status, the other sends a private FriendStatusMessage. Both wait
 * for chat first.
 */
using Lumora.Managers.Friends;
using Lumora.Realtime;

namespace Lumora;

// What the player says of itself.
public sealed partial class FriendsManager
{
    private const int CHAT_POLL_MS = 5000;

    private readonly Dictionary<string, string> richPresence = [];
    /// <summary>
    /// Offline, the enum's zero, until SetStatus is called. New friends are sent this value too.
    /// </summary>
    private FriendStatus friendStatus;

    public void SetStatus(FriendStatus status)
    {
        Log.InfoFormat("Set local friend status to '{0}'.", status);
        friendStatus = status;
        SetFriendStatus(status, richPresence).LogFailure();
    }

    /// <param name="pairs">A null value removes its key.</param>
    public void SetRichPresence(params KeyValuePair<string, string?>[] pairs)
    {
        foreach (var (key, value) in pairs)
        {
            if (value is null)
                richPresence.Remove(key);
            else
                richPresence[key] = value;
            Log.InfoFormat("Set local rich presence key '{0}' to value '{1}'.", key, value);
        }
        // Comes after the loop, so several pairs go out as one update.
        SetFriendStatus(friendStatus, richPresence).LogFailure();
    }

    /// <summary>Publishes a status to everybody who tracks the player, as soon as chat is connected.</summary>
    public async Task SetFriendStatus(FriendStatus status, Dictionary<string, string>? richPresenceData)
    {
        await UntilChatIsConnected();
        Log.InfoFormat("Setting local friend status '{0}'.", status);
        if (richPresenceData is not null)
            Log.InfoFormat("Setting local rich presence keys '{0}'.", string.Join(",", richPresenceData.Keys));
        // The table is built after the wait, so a publish held back for chat carries the
        // dictionary's keys as they are now, but the status as it was at the call.
        chatManager.ChatClient.SetOnlineStatus((int)status, TableOf(richPresenceData));
    }

    /// <summary>Tells one player, as soon as chat is connected.</summary>
    public async Task SetFriendStatus(FriendStatus status, string userId, Dictionary<string, string>? richPresenceData)
    {
        await UntilChatIsConnected();
        Log.InfoFormat("Setting local friend status '{0}' for specific user id '{1}'.", status, userId);
        if (richPresenceData is not null)
            Log.InfoFormat(
                "Setting local rich presence keys '{0}' for specific user id '{1}'.",
                string.Join(",", richPresenceData.Keys),
                userId
            );
        chatManager.SendCustomPrivateMessage(
            userId,
            new FriendStatusMessage { Status = status, RichPresence = TableOf(richPresenceData) }
        );
    }

    private static PropertyTable? TableOf(Dictionary<string, string>? texts)
    {
        // Null stays null and an empty dictionary becomes an empty table, so the receiver can tell
        // the two apart.
        if (texts is null)
            return null;
        var table = new PropertyTable();
        foreach (var (key, value) in texts)
            table[key] = value;
        return table;
    }

    private async Task UntilChatIsConnected()
    {
        // A connected client sends without delay; otherwise a send may lag the connection by up to
        // about five seconds.
        while (!chatManager.IsConnected)
            await AsyncExtensions.Wait(CHAT_POLL_MS);
    }
}
