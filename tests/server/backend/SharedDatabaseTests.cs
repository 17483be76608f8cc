/*
 * Runs servers against one PostgreSQL database, in this process or in processes of their own, and
 * checks that what they count, store and announce holds across them. A test gets its database and
 * servers from StartTwo, StartTogether or AtOnce, logs players in through different servers, and
 * compares the replies and pushes they get. Races are made repeatable by WithWritesHeld, which
 * blocks writes to a table until both servers wait at it. Whatever must outlive a helper method is
 * handed to Own, and Dispose takes it down in reverse order.
 */
using System.Net;
using System.Text.Json.Nodes;
using Lumora.Protocol;
using Npgsql;
using static Lumora.Protocol.RecordNames;

namespace Skarvo.Server.Tests;

/// <summary>Several servers in front of one PostgreSQL database, serving the same accounts.</summary>
public sealed class SharedDatabaseTests : IDisposable
{
    /// <summary>
    /// Filled in order of creation, so a database comes before its servers, and they come before
    /// the players logged in to them.
    /// </summary>
    private readonly List<IDisposable> _owned = [];

    public void Dispose()
    {
        // Backwards, so that players hang up before their servers stop, and servers stop before
        // the database they use is disposed of.
        for (var i = _owned.Count - 1; i >= 0; i--)
            _owned[i].Dispose();
    }

    [Theory, OnPostgres]
    public async Task Servers_that_start_together_on_a_new_database_all_come_up_and_give_out_distinct_ids(Engine engine)
    {
        // The parameter serves only this check, since StartTogether makes a PostgreSQL database
        // whatever the engine.
        Assert.Equal(Engine.Postgres, engine);
        var servers = await StartTogether(4);

        var players = await Task.WhenAll(
            Enumerable
                .Range(0, 40)
                .Select(i => servers[i % servers.Length].LogIn(from: new IPAddress([127, 0, 0, (byte)(2 + i)])))
        );
        _owned.AddRange(players);

        Assert.Equal(players.Length, players.Select(player => player.Id).Distinct().Count());
        Assert.All(servers, server => Assert.Empty(server.Errors));
    }

    [Theory, OnPostgres]
    public async Task An_address_makes_only_so_many_accounts_an_hour_through_all_the_servers_together(Engine engine)
    {
        Assert.Equal(Engine.Postgres, engine);
        var from = IPAddress.Parse("127.0.0.2");
        var database = Own(TestPostgres.Create());
        // AtOnce is called directly because StartTogether has no way to pass settings. Both
        // servers need the same limit of 3.
        var servers = await AtOnce(
            2,
            _ => new TestServer(database, settings => settings with { NewAccountsPerAddressPerHour = 3 })
        );

        // Two accounts through the first server and one through the second: neither has made three
        // by itself, so the refusals below can come only from a count they share.
        foreach (var server in new[] { servers[0], servers[1], servers[0] })
            Own(await server.LogIn(from: from));

        foreach (var server in servers)
            Assert.Equal(ErrorCodes.LIMIT_REACHED, (await BackendPeer.LoginError(server.Address, from))?.ErrorCode);
    }

    [Theory, OnPostgres]
    public async Task Counts_of_new_accounts_that_have_run_out_are_swept_but_not_while_another_server_holds_them(
        Engine engine
    )
    {
        var server = Own(new TestServer(engine));
        Own(await server.LogIn(from: IPAddress.Parse("127.0.0.2")));
        server.Skip(TimeSpan.FromHours(1));
        using var other = new NpgsqlConnection(server.Database!.ConnectionString);
        other.Open();

        // As another server's batch does that counts an account from the same address.
        using (var batch = other.BeginTransaction())
        {
            Execute(other, "SELECT * FROM new_accounts FOR UPDATE");
            Own(await server.LogIn(from: IPAddress.Parse("127.0.0.3")));
            batch.Commit();
        }
        // With the lock gone, this login can sweep the old row. Only the addresses of the two
        // later logins are left.
        Own(await server.LogIn(from: IPAddress.Parse("127.0.0.4")));

        using var left = new NpgsqlCommand("SELECT string_agg(address, ' ' ORDER BY address) FROM new_accounts", other);
        Assert.Equal("127.0.0.3 127.0.0.4", left.ExecuteScalar());
    }

    [Theory, OnPostgres]
    public async Task Players_on_two_server_processes_hear_at_once_of_requests_acceptances_writes_and_links(
        Engine engine
    )
    {
        Assert.Equal(Engine.Postgres, engine);
        const string ADDRESS = "ann@example.org";
        var database = Own(TestPostgres.Create());
        // A folder for each process, because the mailed pins are looked up in the folder of the
        // server that was asked for them.
        var folders = new[] { Own(new TempFolder()), Own(new TempFolder()) };
        var servers = await AtOnce(2, i => new ServerProcess(folders[i].Path, database: database.ConnectionString));
        var (one, other) = (servers[0], servers[1]);
        using var ann = await BackendPeer.LogIn(one.Address);
        using var bob = await BackendPeer.LogIn(other.Address);
        // Logging in with ann's token gives a second device on the same account, so a change made
        // through either server has a listener on the other.
        using var annElsewhere = await BackendPeer.LogIn(other.Address, ann.Token);

        await ann.AddFriend(bob.Id);
        // Each push is awaited before the next step, so bob's server knows of the request by the
        // time he accepts it.
        await Pushed(bob, IDENTITY, identity => Ids(identity, "FriendRequestsIncoming") == ann.Id);
        await bob.AddFriend(ann.Id);
        await Pushed(ann, IDENTITY, identity => Ids(identity, "Friends") == bob.Id);

        Assert.True((await annElsewhere.Overwrite(0, """{"car":2}""")).OverwriteObjectResponse.Success);
        await Pushed(ann, INVENTORY, inventory => (int?)inventory["car"] == 2);

        Assert.Equal(ErrorCodes.EMAIL_CODE_REQUIRED, (await annElsewhere.LinkEmail(ADDRESS)).Error.ErrorCode);
        // The code was asked for through the second server, so its pin is in the second folder.
        // Ann then redeems it through the first, and the push goes back to the device on the
        // second.
        var pin = TestServer.PinSentTo(ADDRESS, folders[1].Path);
        Assert.NotNull((await ann.LinkEmail(ADDRESS, pin)).LinkAccountResponse);
        await Pushed(annElsewhere, IDENTITY, identity => (string?)identity["LinkedAccounts"]!["Email"] == ADDRESS);
    }

    [Theory, OnPostgres]
    public async Task A_server_that_loses_the_database_hears_again_once_it_is_back_and_catches_up(Engine engine)
    {
        Assert.Equal(Engine.Postgres, engine);
        var (one, _, ann, annElsewhere) = await TwoDevicesOnTwoServers();
        var database = one.Database!;

        // A change made while nobody could connect reaches no listener, so only the catching up can bring it.
        using (var outage = new NpgsqlConnection(database.ConnectionString))
        {
            // Opened before connections are forbidden, and spared by the cut, so that the test can
            // still write while the servers cannot.
            outage.Open();
            // Forbidding comes before cutting. The other way round, a server could connect again
            // in between and hear of the insert in the usual way.
            database.AllowConnections(false);
            database.CutConnections(keeping: outage);
            // Written past the servers as version 1 of the record, which is the version that the
            // overwrite further down builds on.
            Execute(outage, $"INSERT INTO inventories VALUES ({ann.Id}, 1, '{{\"car\":3}}')");
            database.AllowConnections(true);
        }
        await Pushed(ann, INVENTORY, inventory => (int?)inventory["car"] == 3);

        // The writer of the other server learns of the loss from its first batch after it.
        var write = await annElsewhere.Overwrite(1, """{"car":4}""");
        // The retry names version 1 again, which fits only if the failed attempt stored nothing.
        if (write.Error is not null)
            write = await annElsewhere.Overwrite(1, """{"car":4}""");
        Assert.True(write.OverwriteObjectResponse.Success);
        // The write went through the other server, so this push shows that ann's server is
        // listening again and has not merely caught up once.
        await Pushed(ann, INVENTORY, inventory => (int?)inventory["car"] == 4);
    }

    [Theory, OnPostgres]
    public async Task Of_two_writes_from_one_version_through_two_servers_at_once_one_succeeds(Engine engine)
    {
        Assert.Equal(Engine.Postgres, engine);
        var (one, _, device, otherDevice) = await TwoDevicesOnTwoServers();

        // First the record's row is missing, then it is there.
        foreach (var version in new ulong[] { 0, 1 })
        {
            // Both devices write from the same version. In the first round the winner takes the
            // record from 0 to 1, and in the second from 1 to 2, which is why the rounds must run
            // in this order.
            var writes = await WithWritesHeld(
                one.Database!,
                "inventories",
                () =>
                    Task.WhenAll(
                        device.Overwrite(version, """{"by":1}"""),
                        otherDevice.Overwrite(version, """{"by":2}""")
                    )
            );

            var replies = writes.Select(write => write.OverwriteObjectResponse).ToArray();
            Assert.Single(replies, reply => reply.Success);
            // The refused writer is told the version that the winner made, so both replies carry
            // the same number.
            Assert.All(replies, reply => Assert.Equal(version + 1, reply.Version));
        }
    }

    [Theory, OnPostgres]
    public async Task A_pin_or_a_relink_begun_through_one_server_is_finished_through_another_under_one_mail_limit(
        Engine engine
    )
    {
        Assert.Equal(Engine.Postgres, engine);
        const string ADDRESS = "ann@example.org";
        var (one, other, ann, annElsewhere) = await TwoDevicesOnTwoServers();

        Assert.Equal(ErrorCodes.EMAIL_CODE_REQUIRED, (await ann.LinkEmail(ADDRESS)).Error.ErrorCode);
        // The pin was mailed by the first server and is redeemed through the second.
        var choice = (await annElsewhere.LinkEmail(ADDRESS, one.PinSentTo(ADDRESS))).LinkAccountResponse;

        using var switched = await other.LogIn(choice.NewToken);
        Assert.Equal(ann.Id, switched.Id);
        Assert.Equal(ADDRESS, await EmailOf(ann));

        using var bob = await one.LogIn();
        using var bobElsewhere = await other.LogIn(bob.Token);
        await bob.LinkEmail(ADDRESS);
        // The address is still ann's, so proving it gives bob a relink token and not yet the link.
        // He spends the token through the other server, which moves the address from her account
        // to his.
        var relink = (await bob.LinkEmail(ADDRESS, one.PinSentTo(ADDRESS))).LinkAccountResponse;
        await bobElsewhere.LinkEmail(ADDRESS, relinkToken: relink.RelinkToken);
        Assert.Equal(("", ADDRESS), (await EmailOf(ann), await EmailOf(bob)));

        // With the request at the start of the test, these four make five codes asked for by ann's
        // account, three through one server and two through the other. The sixth is refused.
        foreach (var peer in new[] { annElsewhere, ann, annElsewhere, ann })
            Assert.Equal(ErrorCodes.EMAIL_CODE_REQUIRED, (await peer.LinkEmail("bob@example.org")).Error.ErrorCode);
        Assert.Equal(ErrorCodes.LIMIT_REACHED, (await annElsewhere.LinkEmail("bob@example.org")).Error.ErrorCode);
    }

    [Theory, OnPostgres]
    public async Task Of_two_requests_through_two_servers_at_once_for_the_last_place_in_a_list_one_is_refused(
        Engine engine
    )
    {
        Assert.Equal(Engine.Postgres, engine);
        var (one, other) = await StartTwo();
        using var star = await one.LogIn();
        using var fan = await one.LogIn();
        using var otherFan = await other.LogIn();
        using (var fixture = new NpgsqlConnection(one.Database!.ConnectionString))
        {
            // 99 requests wait already, of the 100 that may.
            fixture.Open();
            // The accounts go in before the offers that name them as senders.
            Execute(fixture, "INSERT INTO accounts SELECT id, 'Fan', 'fan', 1 FROM generate_series(1, 99) AS id");
            Execute(fixture, $"INSERT INTO friend_offers SELECT id, {star.Id} FROM generate_series(1, 99) AS id");
        }

        // Both servers find 99 requests before either can add one. If each trusted what it had
        // read, the list would end up with 101.
        var asked = await WithWritesHeld(
            one.Database!,
            "friend_offers",
            () => Task.WhenAll(fan.AddFriend(star.Id), otherFan.AddFriend(star.Id))
        );

        Assert.Equal(ErrorCodes.LIMIT_REACHED, Assert.Single(asked, reply => reply.Error is not null).Error.ErrorCode);
        Assert.Equal(100, (await star.Identity())["FriendRequestsIncoming"]!.AsArray().Count);
    }

    [Theory, OnPostgres]
    public async Task Of_two_players_who_prove_one_address_through_two_servers_at_once_one_owns_it(Engine engine)
    {
        Assert.Equal(Engine.Postgres, engine);
        const string ADDRESS = "ann@example.org";
        var (one, other) = await StartTwo();
        using var ann = await one.LogIn();
        using var bob = await other.LogIn();
        // Each player asks at their own server, so two valid pins for one address exist before
        // either is redeemed.
        await ann.LinkEmail(ADDRESS);
        await bob.LinkEmail(ADDRESS);

        var proofs = await WithWritesHeld(
            one.Database!,
            "logins",
            () =>
                Task.WhenAll(
                    ann.LinkEmail(ADDRESS, one.PinSentTo(ADDRESS)),
                    bob.LinkEmail(ADDRESS, other.PinSentTo(ADDRESS))
                )
        );

        // Both proofs are answered with a token. The loser's must lead to the winner's account, so
        // logging in with each has to give the same id twice.
        var owners = new List<string>();
        foreach (var proof in proofs)
        {
            using var owner = await other.LogIn(proof.LinkAccountResponse.NewToken);
            owners.Add(owner.Id);
        }
        Assert.Single(owners.Distinct());
        Assert.Contains(owners[0], new[] { ann.Id, bob.Id });
    }

    /// <summary>Waits for a push of the record that passes the test, and returns that.</summary>
    private static async Task Pushed(BackendPeer peer, string table, Func<JsonNode, bool> isAwaited)
    {
        // Messages that do not match are read and dropped, so pushes to one peer must be awaited
        // in the order they arrive. There is no time limit here: the loop ends with a match, or
        // with the null that marks a closed connection.
        while (await peer.Receive() is { } message)
            if (
                message.ObjectUpdatedMessage is { } update
                && update.Table == table
                && isAwaited(JsonNode.Parse(update.Data)!)
            )
                return;
        throw new IOException("The server closed the connection.");
    }

    /// <summary>
    /// Runs the calls while the test holds back every change to the table, until two of the servers' statements wait
    /// for it: each server has read by then what it is going to compare.
    /// </summary>
    private static async Task<T> WithWritesHeld<T>(TestDatabase database, string table, Func<Task<T>> calls)
    {
        using var holder = new NpgsqlConnection(database.ConnectionString);
        holder.Open();
        using var hold = holder.BeginTransaction();
        // This mode conflicts with the lock that inserts, updates and deletes take, but not with
        // that of plain reads, so the servers can read the table and then stop at their writes.
        Execute(holder, $"LOCK TABLE {table} IN SHARE ROW EXCLUSIVE MODE");
        // Started but not awaited, since the calls cannot finish before the commit below.
        var calling = calls();
        using var waiting = new NpgsqlCommand(
            "SELECT count(*) FROM pg_stat_activity WHERE datname = current_database() AND wait_event_type = 'Lock'",
            holder
        );
        // Calls that end early, for instance with an error, also end the wait, which would
        // otherwise go on for a second blocked statement that never comes.
        while ((long)waiting.ExecuteScalar()! < 2 && !calling.IsCompleted)
            await Task.Delay(10);
        hold.Commit();
        return await calling;
    }

    /// <summary>
    /// Runs in whatever transaction is open on the connection, so locks taken this way last until
    /// that transaction ends.
    /// </summary>
    private static void Execute(NpgsqlConnection connection, string sql)
    {
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    private static async Task<string?> EmailOf(BackendPeer player) =>
        (string?)(await player.Identity())["LinkedAccounts"]!["Email"];

    /// <summary>
    /// The ids are joined with spaces, so comparing the result with a single id also proves that
    /// the list holds nobody else.
    /// </summary>
    private static string Ids(JsonNode identity, string list) =>
        string.Join(' ', identity[list]!.AsArray().Select(contact => (string)contact!["Id"]!));

    /// <summary>Two servers on one new database, and a player on the first with a second device on the other.</summary>
    private async Task<(
        TestServer One,
        TestServer Other,
        BackendPeer Device,
        BackendPeer OtherDevice
    )> TwoDevicesOnTwoServers()
    {
        var (one, other) = await StartTwo();
        var device = Own(await one.LogIn());
        return (one, other, device, Own(await other.LogIn(device.Token)));
    }

    private async Task<(TestServer, TestServer)> StartTwo()
    {
        var servers = await StartTogether(2);
        return (servers[0], servers[1]);
    }

    /// <summary>Servers on one new database, each with a data folder and ports of its own.</summary>
    private Task<TestServer[]> StartTogether(int count)
    {
        // Owned before any server starts, so it is disposed of after them.
        var database = Own(TestPostgres.Create());
        return AtOnce(count, _ => new TestServer(database));
    }

    /// <summary>Starts them all at the same moment, and disposes of those that started with the test.</summary>
    private async Task<T[]> AtOnce<T>(int count, Func<int, T> start)
        where T : IDisposable
    {
        // Each start runs on a pool thread, because a constructor called here would keep the next
        // one from beginning.
        var starting = Enumerable.Range(0, count).Select(i => Task.Run(() => start(i))).ToArray();
        try
        {
            await Task.WhenAll(starting);
        }
        finally
        {
            // When one start fails, WhenAll throws, but only after all have ended. Those that
            // succeeded are still recorded here, one by one, because the list is not made for
            // concurrent adds.
            foreach (var server in starting.Where(task => task.IsCompletedSuccessfully))
                Own(await server);
        }
        // The results keep the order of the indexes, whichever server came up first.
        return [.. starting.Select(task => task.Result)];
    }

    private T Own<T>(T disposable)
        where T : IDisposable
    {
        _owned.Add(disposable);
        return disposable;
    }
}
