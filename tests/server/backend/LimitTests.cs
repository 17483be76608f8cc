/*
 * Tests how the server behaves at its bounds: too many connections or new accounts, a nearly full
 * disk, a store that fails and a database that goes away. A test case plays clients through
 * BackendPeer against a TestServer of its own, then checks what the clients are told and often
 * also what lands in the server's Errors. A refusal is either a connection closed early, which Try
 * turns into null, or an answered error, which AssertRefused reads. A test that needs an engine or
 * settings from the start must set _started before it touches _server.
 */
using System.Data.Common;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Authentication;
using Lumora.Client.Generated;
using Lumora.Protocol;
using Microsoft.Data.Sqlite;
using Npgsql;
using static Lumora.Protocol.RecordNames;

namespace Skarvo.Server.Tests;

public sealed class LimitTests : IDisposable
{
    private const string LARGE = "large";

    /// <summary>
    /// All three are loopback addresses, so one machine can stand for three peers in the counts per
    /// address.
    /// </summary>
    private static readonly IPAddress Home = IPAddress.Loopback;
    private static readonly IPAddress Second = IPAddress.Parse("127.0.0.2");
    private static readonly IPAddress Third = IPAddress.Parse("127.0.0.3");

    private TestServer? _started;

    /// <summary>
    /// Starts a default server on first use. Assigning _started after that would leave the earlier
    /// server undisposed, since Dispose sees only the field.
    /// </summary>
    private TestServer _server => _started ??= new();

    public void Dispose() => _started?.Dispose();

    /// <summary>
    /// Three bounds are met in turn, each by an address that stays within the other two: five
    /// connections from Home, three unfinished logins from Second, and five unfinished logins in
    /// all, of which Third makes only two.
    /// </summary>
    [Fact]
    public async Task Connections_beyond_the_bounds_are_closed_and_a_closed_one_frees_its_place()
    {
        _server.Restart(settings => settings with { ConnectionsPerAddress = 5, LoginsPerAddress = 3, LoginsInAll = 5 });
        List<BackendPeer> players = [];
        // Five get in although LoginsPerAddress is 3, because a finished login no longer counts
        // against that bound.
        for (var i = 0; i < 5; i++)
            players.Add(await _server.LogIn(from: Home));
        await AssertTurnedAway(Home);
        players[0].Dispose();
        players[0] = await Eventually(() => TryLogIn(Home));

        // Strangers that never log in hold their places until they are timed out.
        List<BackendPeer> strangers = [];
        for (var i = 0; i < 3; i++)
            strangers.Add(await BackendPeer.Connect(_server.Address, Second));
        await AssertTurnedAway(Second);
        // Third stays below its own bound of three, but 3 + 2 = 5 reaches LoginsInAll, so the next
        // connection is closed.
        for (var i = 0; i < 2; i++)
            strangers.Add(await BackendPeer.Connect(_server.Address, Third));
        await AssertTurnedAway(Third);
        strangers[^1].Dispose();
        strangers[^1] = await Eventually(() => TryConnect(Third));
        await AssertTurnedAway(Third);

        players.Concat(strangers).ToList().ForEach(connection => connection.Dispose());
        Assert.Empty(_server.Errors);

        async Task AssertTurnedAway(IPAddress from) => Assert.Null(await TryConnect(from));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task An_address_makes_only_so_many_accounts_an_hour_and_its_players_still_log_in(Engine engine)
    {
        _started = new(engine, settings => settings with { NewAccountsPerAddressPerHour = 3 });

        // An account that the store fails to make is not counted.
        FailWrites(engine, true);
        Assert.Equal(ErrorCodes.SERVER_FAULT, (await BackendPeer.LoginError(_server.Address, Second))?.ErrorCode);
        FailWrites(engine, false);

        // Had the failed login above been counted, the third of these would be refused.
        var players = new List<BackendPeer>();
        for (var i = 0; i < 3; i++)
            players.Add(await _server.LogIn(from: Second));

        await AssertRefused(Second, "Too many new accounts");
        (await _server.LogIn(from: Third)).Dispose();
        (await _server.LogIn(players[0].Token, from: Second)).Dispose();

        // The allowance comes back bit by bit and not all at once: 3 an hour is one in 20 minutes,
        // so one more account is made before the refusal returns.
        _server.Skip(TimeSpan.FromMinutes(20));
        (await _server.LogIn(from: Second)).Dispose();
        await AssertRefused(Second, "Too many new accounts");
        players.ForEach(player => player.Dispose());
    }

    /// <remarks>PostgreSQL keeps the records on a disk of its own, so there they are not held back.</remarks>
    [Theory, OnSqlite, OnPostgres]
    public async Task On_a_low_disk_no_account_is_made_and_no_record_grows_large_but_players_play_on(Engine engine)
    {
        _started = new(engine);
        using var before = await _server.LogIn();
        Assert.True((await before.Overwrite(0, Record(100_000))).OverwriteObjectResponse.Success);
        var free = new DriveInfo(_server.DataFolder).AvailableFreeSpace / (1024 * 1024);
        // Asking for 1024 megabytes more than is free keeps the disk under the limit even if other
        // programs free some space meanwhile.
        _server.Restart(settings => settings with { MinFreeDiskMegabytes = free + 1024 });

        await AssertRefused(Home, "short of disk space");
        using var player = await _server.LogIn(before.Token);
        // On SQLite a large record may keep its size or shrink, but not grow: 100,000 over 100,000
        // passes and 100,500 does not. 66,000 is refused although the first record was larger,
        // because 60,000 has replaced it by then. On PostgreSQL refused is null, so all five
        // writes must pass.
        var refused = engine == Engine.Sqlite ? ErrorCodes.LIMIT_REACHED : null;
        (int Size, string? Code)[] writes =
        [
            (100_000, null),
            (100_500, refused),
            (60_000, null),
            (66_000, refused),
            (100, null),
        ];
        // Follows the stored version. A refused write leaves it alone, so the next one names the
        // same version again; it ends at 4 on SQLite and at 6 on PostgreSQL.
        var version = 1UL;
        foreach (var (size, code) in writes)
        {
            var reply = await player.Overwrite(version, Record(size));
            version += code is null ? 1UL : 0;
            Assert.Equal(code, reply.Error?.ErrorCode);
            Assert.Equal(code is null, reply.OverwriteObjectResponse?.Success ?? false);
        }
        Assert.Equal(version, (await player.Refresh(INVENTORY)).Version);

        _server.Restart(settings => settings with { MinFreeDiskMegabytes = 0 });
        (await _server.LogIn()).Dispose();
        Assert.Empty(_server.Errors);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_failing_store_is_logged_in_one_line_a_client_and_its_repeats_are_held_back(Engine engine)
    {
        _started = new(engine);
        using var first = await _server.LogIn();
        using var second = await _server.LogIn();
        FailWrites(engine, true);

        for (var i = 0; i < 20; i++)
            foreach (var player in new[] { first, second })
                Assert.Equal(ErrorCodes.SERVER_FAULT, (await player.Overwrite(0, "{}")).Error.ErrorCode);
        using var stranger = await BackendPeer.Connect(_server.Address);
        await stranger.Write(Framing.EncodeOpening(BackendPeer.LoginRequest()));
        Assert.Equal(ErrorCodes.SERVER_FAULT, (await stranger.Receive())!.Error.ErrorCode);
        // After a minute the next failure of the first player is logged again, with the count of
        // those held back: 20 failures less the one logged makes 19. The second player writes no
        // more, so its 19 go unreported.
        _server.Skip(TimeSpan.FromMinutes(1));
        await first.Overwrite(0, "{}");

        Assert.Collection(
            _server.Errors,
            line => Assert.StartsWith($"OverwriteObjectRequest of user {first.Id} failed: ", line),
            line => Assert.StartsWith($"OverwriteObjectRequest of user {second.Id} failed: ", line),
            line => Assert.StartsWith("A login from 127.0.0.1 failed: ", line),
            line => Assert.EndsWith("(19 more like it held back)", line)
        );
        Assert.All(_server.Errors, line => Assert.DoesNotContain('\n', line));
        // Three spaces and "at" begin a frame of a .NET stack trace, which must stay out of the
        // log.
        Assert.All(_server.Errors, line => Assert.DoesNotContain("   at ", line));
        Assert.All(_server.Errors, line => Assert.Contains("disk is full", line));
    }

    [Theory, OnPostgres]
    public async Task A_lost_database_fails_the_writes_of_that_time_with_a_clear_error_and_is_used_again_once_back(
        Engine engine
    )
    {
        _started = new(engine);
        using var player = await _server.LogIn();
        using var other = await _server.LogIn();
        Assert.True((await player.Overwrite(0, "{}")).OverwriteObjectResponse.Success);

        // Cut, as on a restart of PostgreSQL: the write of that moment fails, and the next opens the connection again.
        _server.Database!.CutConnections();
        AssertUnreachable(await player.Overwrite(1, "{}"));
        // Naming version 1 again works only because the failed write stored nothing.
        Assert.True((await player.Overwrite(1, """{"a":1}""")).OverwriteObjectResponse.Success);

        // Down for a while: every write fails alike, and the first once it is back is stored.
        _server.Database.Shut(true);
        for (var i = 0; i < 3; i++)
            AssertUnreachable(await player.Overwrite(2, "{}"));
        _server.Database.Shut(false);
        Assert.True((await player.Overwrite(2, """{"a":2}""")).OverwriteObjectResponse.Success);

        // Another account's writes go through another of the server's connections, which was cut too, unbeknown.
        Assert.True((await other.Overwrite(0, "{}")).OverwriteObjectResponse.Success);
        using var again = await _server.LogIn(player.Token);
        var stored = await again.Refresh(INVENTORY);
        Assert.Equal((3UL, """{"a":2}"""), (stored.Version, stored.Data));
        // Beside the writers, the listener for other servers' changes lost its connection too, and says so.
        var unreachable = _server.Errors.ToLookup(line => line.Contains("The database cannot be reached"));
        Assert.Equal(2, unreachable[true].Count());
        Assert.All(unreachable[false], line => Assert.StartsWith("Cannot hear of other servers' changes", line));

        static void AssertUnreachable(Message reply)
        {
            Assert.Equal(ErrorCodes.SERVER_FAULT, reply.Error?.ErrorCode);
            Assert.Contains("cannot reach its database", reply.Error!.ErrorMessage);
        }
    }

    /// <summary>Makes the store fail every new record and every new account, as a full disk would, or stop failing.</summary>
    private void FailWrites(Engine engine, bool fail)
    {
        using DbConnection store =
            engine == Engine.Postgres
                ? new NpgsqlConnection(_server.Database!.ConnectionString)
                : new SqliteConnection($"Data Source={Path.Combine(_server.DataFolder, "skarvo.db")}");
        store.Open();
        using var command = store.CreateCommand();
        // Calls must alternate between true and false: the names are fixed, so creating twice or
        // dropping what is not there fails. The last two arms serve PostgreSQL, as both SQLite
        // cases match earlier. There both triggers use one function, and dropping it with CASCADE
        // removes them too.
        command.CommandText = (engine, fail) switch
        {
            (Engine.Sqlite, true) => """
                CREATE TRIGGER full_on_write BEFORE INSERT ON inventories BEGIN SELECT RAISE(ABORT, 'disk is full'); END;
                CREATE TRIGGER full_on_login BEFORE INSERT ON accounts BEGIN SELECT RAISE(ABORT, 'disk is full'); END;
                """,
            (Engine.Sqlite, false) => "DROP TRIGGER full_on_write; DROP TRIGGER full_on_login;",
            (_, true) => """
                CREATE FUNCTION full() RETURNS trigger LANGUAGE plpgsql AS $$ BEGIN RAISE EXCEPTION 'disk is full'; END $$;
                CREATE TRIGGER full_on_write BEFORE INSERT ON inventories FOR EACH ROW EXECUTE FUNCTION full();
                CREATE TRIGGER full_on_login BEFORE INSERT ON accounts FOR EACH ROW EXECUTE FUNCTION full();
                """,
            (_, false) => "DROP FUNCTION full() CASCADE",
        };
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives a JSON object of exactly size characters. The 7 are the braces, quotes and colon, so
    /// Record(100) holds 100 - 5 - 7 = 88 times the x. A size below 12 would make that count
    /// negative and throw.
    /// </summary>
    private static string Record(int size) => $$"""{"{{LARGE}}":"{{new string('x', size - LARGE.Length - 7)}}"}""";

    private async Task AssertRefused(IPAddress from, string reason)
    {
        var error = await BackendPeer.LoginError(_server.Address, from);
        Assert.Equal(ErrorCodes.LIMIT_REACHED, error?.ErrorCode);
        Assert.Contains(reason, error!.ErrorMessage);
    }

    /// <summary>Null when the server closes the connection before its handshake.</summary>
    private Task<BackendPeer?> TryConnect(IPAddress from) => Try(() => BackendPeer.Connect(_server.Address, from));

    private Task<BackendPeer?> TryLogIn(IPAddress from) => Try(() => _server.LogIn(from: from));

    /// <summary>
    /// A connection closed early can surface as any of these three exceptions, and they count as a
    /// refusal. Any other passes through and fails the test.
    /// </summary>
    private static async Task<BackendPeer?> Try(Func<Task<BackendPeer>> connect)
    {
        try
        {
            return await connect();
        }
        catch (Exception exception) when (exception is IOException or SocketException or AuthenticationException)
        {
            return null;
        }
    }

    /// <summary>The server sees a closed connection a moment after the client has closed it.</summary>
    private static async Task<BackendPeer> Eventually(Func<Task<BackendPeer?>> connect)
    {
        var clock = Stopwatch.StartNew();
        BackendPeer? peer;
        while ((peer = await connect()) is null)
        {
            // Checked only after a failed attempt, so a success is taken however late it comes,
            // while a lasting refusal fails the test after about 10 seconds.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "A closed connection kept its place.");
            await Task.Delay(10);
        }
        return peer;
    }
}
