/*
 * Checks the server from the outside: its certificate, its command line and settings, the database
 * it is given, the copy command and how it stops. Certificate tests use TestServer, which can be
 * restarted with other settings, while most others launch the executable and judge it by exit code
 * and output. A launched process gets 60 seconds to end and is then killed, so one that wrongly
 * keeps running fails its test and does not hang it.
 */
using System.Diagnostics;
using System.Net;
using System.Security.Authentication;
using Npgsql;

namespace Skarvo.Server.Tests;

public class HostingTests
{
    [Fact]
    public async Task The_certificate_is_kept_and_is_good_only_for_its_names_and_those_who_trust_it()
    {
        // Two servers with a certificate each, so that one can supply a root that is real but
        // wrong for the other.
        using var server = new TestServer();
        using var other = new TestServer();
        var (pem, key) = (Path.Combine(server.DataFolder, "server.pem"), Path.Combine(server.DataFolder, "server.key"));
        var first = File.ReadAllText(pem);
        // The file that clients may be given must not contain the private key. That is kept in a
        // file of its own, which only its owner may read or write.
        Assert.DoesNotContain("PRIVATE", first);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));

        (await BackendPeer.LogIn(server.Address with { Host = "localhost" })).Dispose();
        await AssertDistrusted(server.Address with { TrustedRoot = null });
        await AssertDistrusted(server.Address with { TrustedRoot = other.Address.TrustedRoot });

        server.Restart(settings => settings with { Listen = IPAddress.Parse("127.0.0.2") });
        Assert.Equal(first, File.ReadAllText(pem));
        await AssertDistrusted(server.Address);

        // Setting the host is what makes the certificate good for 127.0.0.2.
        server.Restart(settings => settings with { Host = "127.0.0.2" });
        (await server.LogIn()).Dispose();

        // The other server now presents this one's certificate, so clients must trust this one's
        // root to reach it.
        other.Restart(settings => settings with { Certificate = new(pem, key) });
        (await BackendPeer.LogIn(other.Address with { TrustedRoot = server.Address.TrustedRoot })).Dispose();

        static Task AssertDistrusted(Lumora.Protocol.ServerAddress address) =>
            Assert.ThrowsAsync<AuthenticationException>(() => BackendPeer.Connect(address));
    }

    /// <summary>
    /// A case gives the options, a file to put into the data folder beforehand, its text, and a
    /// part of the expected message. {busy} and {folder} are filled in when the test runs. In the
    /// case of {folder}/file/below, the path leads through an ordinary file, so no folder can be
    /// made there.
    /// </summary>
    [Theory]
    [InlineData("--port {busy}", null, null, "Cannot listen")]
    [InlineData("--port many", null, null, "not a port")]
    [InlineData("--colour red", null, null, "Usage")]
    [InlineData("--data {folder}/file/below", "file", "", "Cannot use the data folder")]
    [InlineData("", "skarvo.db", "this is not a database, whatever its name says", "is damaged")]
    [InlineData("", "settings.json", """{"gameIt": 2}""", "gameIt")]
    [InlineData("", "settings.json", """{"ticketSecret": "short"}""", "ticketSecret")]
    [InlineData("", "settings.json", """{"loginsPerAddress": 99}""", "connectionsPerAddress")]
    [InlineData("", "settings.json", """{"regions": [{"code": "us", "address": "no port"}]}""", "regions")]
    [InlineData("", "settings.json", """{"regions": [{"code": "us", "address": "us:7443"}]}""", "ticketSecret")]
    [InlineData("", "settings.json", """{"certificate": {"file": "a", "keyFile": "b"}}""", "certificate")]
    [InlineData("", "settings.json", """{"database": ""}""", "database must be")]
    [InlineData("--database Port=many", null, null, "not a valid connection string")]
    [InlineData("--database Host=127.0.0.1;Port=1;Timeout=5", null, null, "Cannot use the database")]
    public void A_start_that_cannot_work_says_why_in_one_line(string options, string? file, string? text, string reason)
    {
        using var folder = new TempFolder();
        // Port 0 lets the system choose a free port, and the listener holds it until the test
        // ends, so the server is sure to find it taken.
        using var busy = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        busy.Start();
        if (file is not null)
            File.WriteAllText(Path.Combine(folder.Path, file), text);
        var arguments = options
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(word =>
                word.Replace("{folder}", folder.Path).Replace("{busy}", $"{((IPEndPoint)busy.LocalEndpoint).Port}")
            );

        // The options of the case follow the defaults, so --port or --data may appear twice, and
        // the later one has to count.
        using var process = ServerProcess.Launch(["--data", folder.Path, "--port", "0", .. arguments]);
        var hasEnded = process.WaitForExit(TimeSpan.FromSeconds(60));
        // Ends a server that came up after all, as the exit code can be read only once the process
        // is gone.
        process.Kill();

        Assert.Equal((true, 1), (hasEnded, process.ExitCode));
        // Single is what demands one line: a stack trace or a second message would fail here.
        Assert.Contains(reason, Assert.Single(process.StandardError.ReadToEnd().TrimEnd().Split('\n')));
    }

    [Theory, OnPostgres]
    public void A_database_that_refuses_the_server_stops_its_start_in_one_line_without_the_password(Engine engine)
    {
        Assert.Equal(Engine.Postgres, engine);
        using var folder = new TempFolder();
        using var database = TestPostgres.Create();
        var right = new NpgsqlConnectionStringBuilder(database.ConnectionString);
        // Both variants copy the working settings and spoil one of them, so the refusal can have
        // no other cause.
        var wrongPassword = new NpgsqlConnectionStringBuilder(right.ConnectionString) { Password = "not the password" };
        var missing = new NpgsqlConnectionStringBuilder(right.ConnectionString) { Database = "no_such_database" };

        foreach (var (wrong, reason) in new[] { (wrongPassword, "password"), (missing, "does not exist") })
        {
            using var process = ServerProcess.Launch([
                "--data",
                folder.Path,
                "--port",
                "0",
                "--database",
                wrong.ConnectionString,
            ]);
            var hasEnded = process.WaitForExit(TimeSpan.FromSeconds(60));
            process.Kill();

            Assert.Equal((true, 1), (hasEnded, process.ExitCode));
            var line = Assert.Single(process.StandardError.ReadToEnd().TrimEnd().Split('\n'));
            Assert.Contains("Cannot use the database", line);
            Assert.Contains(reason, line);
            // The word "password" is expected in one of the messages, but the password itself,
            // here "not the password", must not be.
            Assert.DoesNotContain(wrong.Password!, line);
        }
    }

    [Theory, OnPostgres]
    public async Task The_executable_keeps_accounts_and_records_in_the_database_it_is_given(Engine engine)
    {
        Assert.Equal(Engine.Postgres, engine);
        using var database = TestPostgres.Create();
        using var firstFolder = new TempFolder();
        using var secondFolder = new TempFolder();
        string token;
        // The first process is gone before the second starts with an empty folder, so the account
        // and the record can only come from the database.
        using (var first = new ServerProcess(firstFolder.Path, database: database.ConnectionString))
        {
            using var player = await BackendPeer.LogIn(first.Address);
            token = player.Token;
            Assert.True((await player.Overwrite(0, """{"a":1}""")).OverwriteObjectResponse.Success);
        }

        using var second = new ServerProcess(secondFolder.Path, database: database.ConnectionString);
        using var again = await BackendPeer.LogIn(second.Address, token);
        var inventory = await again.Refresh(Lumora.Protocol.RecordNames.INVENTORY);

        Assert.Equal((1UL, """{"a":1}"""), (inventory.Version, inventory.Data));
        // A server with a database of its own to use must not make the embedded one beside it.
        Assert.False(File.Exists(Path.Combine(secondFolder.Path, "skarvo.db")));
    }

    [Theory, OnPostgres]
    public async Task A_copy_moves_every_account_into_an_empty_database_and_refuses_one_that_is_not(Engine engine)
    {
        Assert.Equal(Engine.Postgres, engine);
        const string ADDRESS = "ann@example.org";
        using var database = TestPostgres.Create();
        using var embedded = new TestServer();
        using var ann = await embedded.LogIn();
        using var bob = await embedded.LogIn();
        // Gives the accounts a name, a record, a friendship and a linked address, so that the copy
        // has something of each to carry over.
        await ann.Rename("Ann");
        await ann.Overwrite(0, """{"a":1}""");
        await ann.AddFriend(bob.Id);
        await bob.AddFriend(ann.Id);
        await ann.LinkEmail(ADDRESS);
        await ann.LinkEmail(ADDRESS, embedded.PinSentTo(ADDRESS));
        // Taken before the server stops, to be compared as text with what the new server answers.
        var identity = (await ann.Identity()).ToJsonString();
        embedded.Stop();

        string[] copy = ["copy", "--data", embedded.DataFolder, "--database", database.ConnectionString];
        var (copied, copiedLines) = Run(copy);
        using var otherFolder = new TempFolder();
        using var moved = new ServerProcess(otherFolder.Path, database: database.ConnectionString);
        using var annMoved = await BackendPeer.LogIn(moved.Address, ann.Token);
        using var newcomer = await BackendPeer.LogIn(moved.Address);
        var inventory = await annMoved.Refresh(Lumora.Protocol.RecordNames.INVENTORY);
        // The same command again, now that the database holds accounts, so it must be refused.
        var (refused, refusedLines) = Run(copy);

        // The text is cut at " from " so that only the count is compared and not what follows it.
        Assert.Equal((0, "Copied 2 accounts"), (copied, copiedLines.Split(" from ")[0]));
        Assert.Equal(identity, (await annMoved.Identity()).ToJsonString());
        Assert.Contains(ADDRESS, identity);
        Assert.Equal((1UL, """{"a":1}"""), (inventory.Version, inventory.Data));
        // The new database has to go on counting after the copied ids, or a newcomer could be
        // given one that is in use.
        Assert.DoesNotContain(newcomer.Id, new[] { ann.Id, bob.Id });
        Assert.Equal(1, refused);
        Assert.Contains("not empty", Assert.Single(refusedLines.Split('\n')));
    }

    /// <summary>
    /// In the second case the options are complete, but the folder is empty, so the copy stops for
    /// want of a source.
    /// </summary>
    [Theory]
    [InlineData("", "needs --database")]
    [InlineData("--database Host=127.0.0.1;Port=1", "no database to copy")]
    public void A_copy_that_cannot_work_says_why_in_one_line(string options, string reason)
    {
        using var folder = new TempFolder();
        var (exitCode, said) = Run([
            "copy",
            "--data",
            folder.Path,
            .. options.Split(' ', StringSplitOptions.RemoveEmptyEntries),
        ]);

        Assert.Equal(1, exitCode);
        Assert.Contains(reason, Assert.Single(said.Split('\n')));
    }

    private static (int ExitCode, string Said) Run(string[] arguments)
    {
        using var process = ServerProcess.Launch(arguments);
        // Both streams are read from the start. If the process filled a pipe that nobody was
        // reading, it would block and never exit.
        var said = Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        var hasEnded = process.WaitForExit(TimeSpan.FromSeconds(60));
        // Killing comes before the assertion, so that a process that hangs is not left behind when
        // the test fails.
        process.Kill();
        Assert.True(hasEnded);
        return (process.ExitCode, string.Concat(said.GetAwaiter().GetResult()).Trim());
    }

    [Fact]
    public async Task A_termination_signal_stops_the_server_cleanly_with_players_connected()
    {
        // The signal is sent through sh and kill, so on Windows the test passes without checking
        // anything.
        if (OperatingSystem.IsWindows())
            return;
        using var folder = new TempFolder();
        using var server = new ServerProcess(folder.Path);
        using var player = await BackendPeer.LogIn(server.Address);

        using var signal = Process.Start("sh", ["-c", $"kill -TERM {server.Process.Id}"]);

        // Null means that the connection was closed, so the player was let go and not left
        // waiting.
        Assert.Null(await player.Receive());
        Assert.True(server.Process.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Equal((0, ""), (server.Process.ExitCode, server.Kill()));
    }
}
