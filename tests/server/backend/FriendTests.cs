/*
 * Checks friend requests, names and user search through logged-in peers, each test once on SQLite
 * and once on Postgres. The tests act through one peer and read the outcome from the stored
 * identities. ListsHolding does that for friendships and also compares the identity with the last
 * push, so a change that is stored but not pushed fails. Find returns names without their tags, in
 * the order the server gave.
 */
using System.Net;
using System.Text.Json.Nodes;
using Lumora.Protocol;

namespace Skarvo.Server.Tests;

public sealed class FriendTests : IDisposable
{
    /// <summary>
    /// Set by each test, because the engine is a parameter; Dispose allows for a test that failed
    /// before that.
    /// </summary>
    private TestServer _server = null!;

    public void Dispose() => _server?.Dispose();

    [Theory, OnSqlite, OnPostgres]
    public async Task Each_action_shows_on_both_identities_and_is_pushed(Engine engine)
    {
        _server = new(engine);
        using var ann = await _server.LogIn();
        using var bob = await _server.LogIn();

        await ann.AddFriend(bob.Id);
        // Asking twice must leave a single request and raise no conflict.
        await ann.AddFriend(bob.Id);
        await AssertLists("FriendRequestsOutgoing", "FriendRequestsIncoming");
        // Removing also turns down a request that is still open, and clears it on both sides.
        await bob.RemoveFriend(ann.Id);
        await AssertLists("", "");
        await ann.AddFriend(bob.Id);
        // Asking back accepts: the request leaves both lists and each has the other as a friend.
        await bob.AddFriend(ann.Id);
        await AssertLists("Friends", "Friends");

        await ann.Rename("Ann");
        await AssertLists("Friends", "Friends");
        Assert.StartsWith("Ann#", (string)(await bob.Identity())["Friends"]![0]!["Name"]!);
        await ann.RemoveFriend(bob.Id);
        await AssertLists("", "");

        // The player's own id, no id, an unknown one as ids start at 100,000, a negative one, a
        // word, and a number too large for 64 bits.
        foreach (var id in new[] { ann.Id, "", "7", "-1", "x", "99999999999999999999" })
            Assert.NotNull((await ann.AddFriend(id)).Error);
        Assert.Empty(_server.Errors);

        async Task AssertLists(string annHasBobIn, string bobHasAnnIn) =>
            Assert.Equal((annHasBobIn, bobHasAnnIn), (await ListsHolding(ann, bob), await ListsHolding(bob, ann)));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_request_beyond_the_limit_is_refused_and_leaves_nothing_behind(Engine engine)
    {
        _server = new(engine);
        using var star = await _server.LogIn();
        // All 103 ask at the same time, so the limit of 100 must hold against requests that race
        // each other.
        var refusals = await Task.WhenAll(Enumerable.Range(0, 103).Select(Ask));

        Assert.Equal(3, refusals.Count(code => code == ErrorCodes.LIMIT_REACHED));
        Assert.Equal(100, (await star.Identity())["FriendRequestsIncoming"]!.AsArray().Count);
        // More than a hundred players bear the default name, but a search returns 20 at most.
        Assert.Equal(20, (await Find(star, "driver")).Length);

        // The fans play on machines of their own: one address may make only a few accounts an hour.
        async Task<string?> Ask(int fanNumber)
        {
            using var fan = await _server.LogIn(from: new IPAddress([127, 0, 0, (byte)(2 + fanNumber % 100)]));
            return (await fan.AddFriend(star.Id)).Error?.ErrorCode;
        }
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Names_are_validated_and_keep_their_tag(Engine engine)
    {
        _server = new(engine);
        using var player = await _server.LogIn();
        var first = (string)(await player.Identity())["Name"]!;
        Assert.Matches(@"^Driver#\d{4}$", first);
        Assert.True(long.Parse(player.Id) >= 100_000);

        // Among them are blanks, a stray tag sign, markup, a character that reverses the text
        // direction, an invisible filler, and a name of 31 characters.
        foreach (
            var bad in new[] { "", "  ", "...", "a#b", "a\nb", "<b>a</b>", "a\u202Eb", "\u3164", new string('a', 31) }
        )
            Assert.Equal(ErrorCodes.INVALID_NAME, (await player.Rename(bad)).Error.ErrorCode);
        // Outer spaces are trimmed. A typed tag of four digits is dropped and not refused, and the
        // player keeps their own.
        foreach (var (typed, kept) in new[] { (" Åsa O'Neil ", "Åsa O'Neil"), ("Bo-b#0001", "Bo-b") })
        {
            await player.Rename(typed);
            // The last five characters are the sign and its four digits.
            Assert.Equal(kept + first[^5..], (string)(await player.Identity())["Name"]!);
        }
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Search_ignores_case_puts_the_closest_first_and_takes_no_pattern(Engine engine)
    {
        _server = new(engine);
        using var seeker = await _server.LogIn();
        await seeker.Rename("Åsa");
        foreach (var name in new[] { "Big Åsa", "Åsa_2", "Åsa", "Bob" })
        {
            using var player = await _server.LogIn();
            await player.Rename(name);
        }

        // An exact match comes first, then a name that starts with the query, then one that
        // contains it. The seeker is called Åsa too, but is not in their own results.
        Assert.Equal(["Åsa", "Åsa_2", "Big Åsa"], await Find(seeker, "åSA"));
        // An underscore matches any character in an SQL pattern; here it must find only the name
        // that has one.
        Assert.Equal(["Åsa_2"], await Find(seeker, "_"));
        foreach (var query in new[] { "", " ", "%", "B*", "' OR 1=1 --", new string('a', 5000) })
            Assert.Empty(await Find(seeker, query));
    }

    private static async Task<string[]> Find(BackendPeer seeker, string query)
    {
        var reply = await seeker.Call(new() { FindUsersRequest = new() { Query = query } });
        // A name cannot contain the tag sign, so the part before it is the whole name.
        return [.. reply.FindUsersResponse.Users.Select(user => user.Name.Split('#')[0])];
    }

    /// <summary>
    /// Gives the names of the lists in the owner's identity that hold the other player, joined by
    /// commas, or an empty text for none.
    /// </summary>
    private static async Task<string> ListsHolding(BackendPeer owner, BackendPeer other)
    {
        var identity = await owner.Refresh(RecordNames.IDENTITY);
        // The push must have arrived by the time the refresh is answered, with the same version
        // and data.
        Assert.Equal((identity.Version, identity.Data), (owner.Pushes[^1].Version, owner.Pushes[^1].Data));
        var lists = JsonNode
            .Parse(identity.Data)!
            .AsObject()
            .Where(member => member.Value is JsonArray list && list.Any(entry => (string?)entry!["Id"] == other.Id));
        return string.Join(',', lists.Select(list => list.Key));
    }
}
