/*
 * Feeds a FriendsManager from two sources, identity records pushed through the DataStore and chat
 * statuses raised directly, and checks how they combine in FriendList. The pushes carry rising
 * versions and each builds on the state left by the one before, so their order matters.
 */
using Lumora;
using Lumora.Managers.Friends;
using Lumora.Protocol;
using static Lumora.Managers.Friends.FriendStatus;

namespace Skarvo.Tests;

public sealed class FriendsManagerTests
{
    [AppFact]
    public void TheIdentitySaysWhoIsListedAndChatSaysHowTheyAre()
    {
        using var shell = new TestShell();
        var friends = shell.Game.Friends;
        Push(shell, 1, friends: """[{"Id":"2","Name":"Bo"}]""", outgoing: """[{"Id":"3","Name":"Cy"}]""");
        shell.Do(() => friends.OnReceivedFriendStatus(Online, "2", null));
        Assert.Equal("Bo Online, Cy OutgoingFriendshipRequest", Listed(friends));

        // The backend's "offline" neither hides a friend's presence nor turns a request into a friendship.
        Push(shell, 2, friends: """[{"Id":"2","Name":"Bob"},{"Id":"3","Name":"Cy"}]""", outgoing: "[]");
        // Bo's new name is taken and his chat status kept, while Cy, now among the friends, stays
        // a request because no chat status has come for 3.
        Assert.Equal("Bob Online, Cy OutgoingFriendshipRequest", Listed(friends));

        Push(shell, 3, friends: """[{"Id":"3","Name":"Cy"}]""", outgoing: "[]");
        Assert.Equal("Cy OutgoingFriendshipRequest", Listed(friends));
        Assert.Null(friends.Find("2"));

        // A JSON null leaves the list as it was, whereas the empty arrays of the next push clear
        // it.
        Push(shell, 4, friends: "null", outgoing: "null");
        Assert.Equal("Cy OutgoingFriendshipRequest", Listed(friends));
        Push(shell, 5, friends: "[]", outgoing: "[]");
        Assert.Empty(friends.FriendList);
    }

    /// <summary>
    /// The friends and outgoing arguments are spliced in as raw JSON, so a caller can pass null as
    /// well as an array.
    /// </summary>
    private static void Push(TestShell shell, ulong version, string friends, string outgoing) =>
        shell.Do(() =>
            shell.Game.DataStore.gotObjectFromServer(
                RecordNames.GROUP,
                RecordNames.IDENTITY,
                RecordNames.SELF,
                version,
                $$"""{"Id":"1","Name":"Ana","Friends":{{friends}},"FriendRequestsIncoming":null,"FriendRequestsOutgoing":{{outgoing}}}"""
            )
        );

    private static string Listed(FriendsManager friends) =>
        string.Join(", ", friends.FriendList.Select(friend => $"{friend.Nickname} {friend.Status}"));
}
