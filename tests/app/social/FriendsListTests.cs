/*
 * Checks how FriendsList.Arrange sorts an unordered set of friends into headed sections, by
 * joining the nicknames of all its rows, headings included, into one string.
 */
using Lumora.Managers.Friends;
using Lumora.UI;
using static Lumora.Managers.Friends.FriendStatus;

namespace Skarvo.Tests;

public sealed class FriendsListTests
{
    [AppFact]
    public void TheListIsInSectionsAndEachSectionInTheOrderOfItsNames()
    {
        using var app = new TestApp();
        (string Name, FriendStatus Status)[] friends =
        [
            ("Eve", Offline),
            ("Hal", OutgoingFriendshipRequest),
            ("bo", Away),
            ("Gus", Invisible),
            ("Dee", DontDisturb),
            ("Zed", Online),
            ("Ana", Offline),
            ("Kim", DeclinedFriendshipRequest),
            ("Yan", IncomingFriendshipRequest),
        ];

        var rows = FriendsList.Arrange(
            friends.Select(each => new FriendInfo { Nickname = each.Name, Status = each.Status })
        );

        // Gus (Invisible) and Kim (DeclinedFriendshipRequest) get no row at all, and bo stands
        // between Ana and Dee, so the order within a section ignores case.
        Assert.Equal(
            "Invitations, Yan, Online, Zed, Not online, Ana, bo, Dee, Eve, Your requests, Hal",
            string.Join(", ", rows.Select(row => row.Nickname))
        );
    }
}
