/*
 * Tests the versioned records that clients read and write, and the tickets that name an account. A
 * write must name the version it builds on, and an accepted one raises the version and is pushed
 * to the account's other connections. The tests log in several peers, on the same account or on
 * different ones, and compare what each may see and change. A test must set _server before it logs
 * anyone in.
 */
using System.Text.Json.Nodes;
using Lumora.Protocol;
using static Lumora.Protocol.RecordNames;

namespace Skarvo.Server.Tests;

public sealed class RecordTests : IDisposable
{
    private TestServer _server = null!;

    public void Dispose() => _server?.Dispose();

    [Theory, OnSqlite, OnPostgres]
    public async Task A_write_is_a_compare_and_set_that_reaches_the_accounts_other_connections_only(Engine engine)
    {
        _server = new(engine);
        using var writer = await _server.LogIn();
        using var sameAccount = await _server.LogIn(writer.Token);
        using var stranger = await _server.LogIn();
        // Keys out of alphabetical order and a letter beyond ASCII make the comparisons below show
        // that the text comes back unchanged.
        const string DATA = """{"NextItemId":3,"Unheard":{"b":1,"a":"ä"}}""";

        var accepted = (await writer.Overwrite(0, DATA)).OverwriteObjectResponse;
        // Version 0 is stale by now, so this write changes nothing, and its reply brings the
        // current version and data for the client to go on from.
        var refused = (await sameAccount.Overwrite(0, "{}")).OverwriteObjectResponse;
        var strangers = await stranger.Refresh(INVENTORY);

        Assert.Equal((true, 1UL), (accepted.Success, accepted.Version));
        Assert.Equal((false, 1UL, DATA), (refused.Success, refused.Version, refused.Data));
        var push = Assert.Single(sameAccount.Pushes);
        Assert.Equal((GROUP, INVENTORY, SELF, 1UL, DATA), (push.Group, push.Table, push.Key, push.Version, push.Data));
        Assert.Equal((0UL, "{}"), (strangers.Version, strangers.Data));
        Assert.Empty(writer.Pushes.Concat(stranger.Pushes));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Only_ones_own_records_are_read_and_only_a_sound_inventory_is_written(Engine engine)
    {
        _server = new(engine);
        using var player = await _server.LogIn();
        using var other = await _server.LogIn();

        foreach (
            var (table, key) in new[] { (IDENTITY, other.Id), (INVENTORY, other.Id), (TICKET, other.Id), ("X", SELF) }
        )
            Assert.Equal(
                ErrorCodes.ACCESS_DENIED,
                (await player.Call(BackendPeer.RefreshRequest(table, key))).Error.ErrorCode
            );
        foreach (
            var (table, key) in new[] { (IDENTITY, SELF), (INVENTORY, other.Id), (NEWS, GLOBAL), (GLOBAL_DATA, GLOBAL) }
        )
            Assert.Equal(ErrorCodes.ACCESS_DENIED, (await player.Overwrite(0, "{}", table, key)).Error.ErrorCode);
        // The last one has 131,080 characters but takes 262,152 bytes in UTF-8, where ä needs two.
        foreach (var data in new[] { "", "[]", "null", "{", "{}{}", $$"""{"a":"{{new string('ä', 128 * 1024)}}"}""" })
            Assert.Equal(ErrorCodes.BAD_REQUEST, (await player.Overwrite(0, data)).Error.ErrorCode);

        // Still 0, so none of the refused writes was stored.
        Assert.Equal(0UL, (await player.Refresh(INVENTORY)).Version);
        Assert.Empty(_server.Errors);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Changed_settings_give_the_global_records_new_versions(Engine engine)
    {
        _server = new(engine);
        using var before = await _server.LogIn();
        var (news, global) = (await before.Refresh(NEWS, GLOBAL), await before.Refresh(GLOBAL_DATA, GLOBAL));
        Assert.NotEmpty(JsonNode.Parse(news.Data)!["Announcements"]!.AsArray());

        _server.Restart(settings => settings with { RequiredGameVersion = "9.0.1" });

        using var after = await _server.LogIn(before.Token);
        var changed = await after.Refresh(GLOBAL_DATA, GLOBAL);
        Assert.Equal("""{"RequiredGameVersion":"9.0.1"}""", changed.Data);
        Assert.NotEqual(global.Version, changed.Version);
        // Only the record whose content changed gets a new version; the news must come back equal
        // in full, version included.
        Assert.Equal(news, await after.Refresh(NEWS, GLOBAL));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_ticket_names_its_account_to_whoever_shares_the_secret_until_it_runs_out(Engine engine)
    {
        _server = new(engine);
        const string SECRET = "a secret of the two regions";
        _server.Restart(settings => settings with { TicketSecret = SECRET });
        using var player = await _server.LogIn();

        var ticket = await player.Ticket();

        // An authority made apart from the server can check the ticket, as long as it holds the
        // same secret.
        Assert.Equal(player.Id, new TicketAuthority(SECRET).Verify(ticket));
        Assert.Null(new TicketAuthority().Verify(ticket));
        foreach (var forged in new[] { null, "", "..", player.Token, "2" + ticket[1..], ticket + "A" })
            Assert.Null(_server.Server.Tickets.Verify(forged));
        // This moves the server's time, so the check below goes through the server's own Tickets
        // and not through an authority made here.
        _server.Skip(TicketAuthority.Lifetime);
        Assert.Null(_server.Server.Tickets.Verify(ticket));
    }
}
