/*
 * Plays friendship from both sides: Ana and Bo search, ask, accept and part, each on their own
 * device, and the friends list of both is compared after each step. Rows() gives that list as
 * text, with a heading followed by names, and Expect waits a moment before it compares the two.
 * Other tests put pressure on the order of events: players who are away, requests that cross,
 * forged chat messages and calls that fail. Methods that restart a player return a new object, so
 * the fields have to be reassigned.
 */
using Lumora;
using Lumora.Managers.Friends;
using Lumora.Realtime;
using Lumora.UI;

namespace Skarvo.Tests;

public sealed class FriendsTests : IDisposable
{
    private const string NO_FRIENDS = "No friends yet. Find a player by name and send a request!";

    private readonly GameWorld _world = new();
    private Player _ana;
    private Player _bo;

    public FriendsTests() => (_ana, _bo) = (_world.NewPlayerCalled("Ana"), _world.NewPlayerCalled("Bo"));

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TwoPlayersFindEachOtherBecomeFriendsAndPart()
    {
        _bo.OpenTab("Friends");
        Assert.True(_bo.Sees(NO_FRIENDS));

        Ask(_ana, "Bo");
        Expect(ana: "Your requests, Bo", bo: "Invitations, Ana");
        // The one who asked can't accept the request in the other's place.
        Assert.False(_ana.CanTap("Accept"));

        // The same button withdraws a request when the sender taps it, and both lists become
        // empty.
        _ana.Tap("Reject");
        Expect(ana: "", bo: "");

        _ana.OpenTab("Find players");
        _ana.Tap("Connect");
        _ana.OpenTab("My friends");
        _bo.Tap("Accept");
        Expect(ana: "Online, Bo", bo: "Online, Ana");

        _ana.Do(game =>
        {
            game.Friends.SetStatus(FriendStatus.Away);
            game.Friends.SetRichPresence(KeyValuePair.Create("", (string?)"In the pits"));
        });
        // Being away moves Ana to "Not online" in Bo's list, while her own view of him is
        // unchanged.
        Expect(ana: "Online, Bo", bo: "Not online, Ana");
        Assert.True(_bo.Sees("In the pits"));

        _bo.Tap("Reject");
        Expect(ana: "", bo: "");
        Assert.True(_ana.Sees(NO_FRIENDS));
        Assert.Empty(_ana.Errors.Concat(_bo.Errors));
    }

    [Fact]
    public void ARequestAndItsAnswerWaitForPlayersWhoAreAway()
    {
        // Bo leaves before the request and Ana before the answer, so the two are never online
        // together until both have returned.
        _bo.Dispose();
        Ask(_ana, "Bo");
        _ana.Dispose();

        _bo = Return(_bo);
        Assert.Equal("Invitations, Ana", _bo.Rows());
        _bo.Tap("Accept");
        _bo.Until(() => _bo.Rows() == "Not online, Ana");

        // Her cache still holds the request, and his answer over chat has reached nobody.
        _ana = Return(_ana);
        Expect(ana: "Online, Bo", bo: "Online, Ana");
    }

    [Fact]
    public void RequestsThatCrossMakeAFriendship()
    {
        // Neither taps Accept: the second request meets the first and counts as the answer.
        Ask(_ana, "Bo");
        Ask(_bo, "Ana");
        Expect(ana: "Online, Bo", bo: "Online, Ana");

        // The search is only started here and completes while the wait below lets time pass. The
        // pattern needs exactly one hit, online, for a name typed in lower case.
        var isOwnEntry = _ana.Get(async game =>
            await game.Friends.SearchUser("bo") is [{ Status: FriendStatus.Online }]
        );
        _ana.Until(() => isOwnEntry is { IsCompletedSuccessfully: true, Result: true }, 1);
    }

    [Fact]
    public void NothingThatARequesterSaysMakesThemAFriend()
    {
        _bo.OpenTab("Friends");
        _ana.Befriend(_bo.Id());
        _bo.Seconds(0.5);
        var chat = _ana.Get(game => game.GetManager<ChatManager>()!.ChatClient);
        // A mix of codes, wrong types, a missing table, an empty array and null. Bo hasn't
        // accepted, so whatever arrives, Ana must remain a mere invitation and nothing may end up
        // in his error log.
        object?[] payloads =
        [
            new object[] { 2 },
            new object[] { 0 },
            new object[] { 104 },
            new object[] { 101 },
            new object[]
            {
                2,
                new PropertyTable { [1] = 2 },
            },
            new object[] { 103, "not a table" },
            new object[] { "103" },
            Array.Empty<object>(),
            103,
            null,
        ];
        foreach (var payload in payloads)
        {
            // SendPrivateMessage must report success, otherwise the check after it would pass
            // without anything having been sent.
            Assert.True(chat.SendPrivateMessage(_bo.Id(), new[] { (byte)0, payload }));
            _bo.Seconds(0.3);
            Assert.Equal("Invitations, Ana", _bo.Rows());
        }
        Assert.Empty(_bo.Errors);
    }

    [Fact]
    public void ASearchSaysWhenItFindsNobodyAndCanBeRepeatedAfterAFailure()
    {
        _ana.OpenTab("Friends");
        _ana.OpenTab("Find players");
        _ana.SearchFor("Zed");
        Assert.True(_ana.Sees("No player has that name."));

        // Forgetting the account fails every call that is under way.
        _ana.Fill("SearchField", "Bo");
        _ana.Do(game =>
        {
            // The search starts first and in the same callback, so its call is still pending when
            // the account is forgotten.
            game.GetScreen<FriendsScreen>().Node.GetInChildren<FriendsSearch>()!.OnSearch();
            game.Client.ForgetAccount();
        });
        _ana.UntilSees("The search failed. Please try again.");
        _ana.Seconds(0.5);
        Assert.DoesNotContain(_ana.Visible<Lumora.Engine.UI.Box>(), box => box.Name == "Searching");

        // The field still holds "Bo", so a second tap is enough to repeat the search.
        _ana.Tap("Search");
        _ana.Until(() => _ana.Rows() == "Bo");
    }

    [Fact]
    public void OpeningTheScreenInAPartyAsksTheOtherMembers()
    {
        _ana.Do(game => game.Party.CreateParty("PITLANE"));
        _ana.Until(() => _ana.Get(game => game.Party.IsInParty));
        _bo.Do(game => game.Party.JoinParty("PITLANE"));
        // Opening the screen asks the members known at that moment, so Bo must be listed in the
        // party before Ana goes there.
        _ana.Until(() => _ana.Get(game => game.Party.PartyUserIds!.Length == 2));

        _ana.OpenTab("Friends");
        Assert.Equal("Your requests, Bo", _ana.Rows());
    }

    [Fact]
    public void ARefusedActionSaysSoAndChangesNothing()
    {
        var stranger = _bo.Id();
        // The calls are started together and finish during the half second below. A refusal is a
        // result of false, not an exception: an empty id, an unknown id, a request that doesn't
        // exist and a friend who isn't one.
        Task<bool>[] actions =
        [
            _ana.Get(game => game.Friends.RequestFriendship("")),
            _ana.Get(game => game.Friends.RequestFriendship("424242")),
            _ana.Get(game => game.Friends.AcceptFriendship(stranger)),
            _ana.Get(game => game.Friends.RemoveFriend(stranger)),
        ];
        _ana.Seconds(0.5);

        Assert.All(actions, action => Assert.True(action is { IsCompletedSuccessfully: true, Result: false }));
        Assert.Equal(0, _ana.Get(game => game.Friends.FriendList.Count));
        Assert.Empty(_bo.Errors);
    }

    private static void Ask(Player player, string name)
    {
        player.OpenTab("Friends");
        player.OpenTab("Find players");
        player.SearchFor(name);
        player.Tap("Connect");
        // The Connect button going away is the sign that the request was taken. Ask ends on "My
        // friends" because that is the list Expect reads.
        player.Until(() => !player.CanTap("Connect"), 1);
        player.OpenTab("My friends");
    }

    private static Player Return(Player away)
    {
        var player = away.Restart();
        player.UntilMenu();
        player.OpenTab("Friends");
        return player;
    }

    /// <summary>
    /// An empty string stands for a list without rows. Comparing a tuple shows both players' lists
    /// when either is wrong.
    /// </summary>
    private void Expect(string ana, string bo)
    {
        _ana.Seconds(1);
        Assert.Equal((ana, bo), (_ana.Rows(), _bo.Rows()));
    }
}
