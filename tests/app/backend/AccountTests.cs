/*
 * Plays the shell against servers on this machine and checks that coins and identities outlive
 * crashes, restarts, killed servers and changes of account. A test usually starts a server, opens
 * a TestShell on its address, adds coins through PlayerInventory.Write and compares the balance
 * with the writes that were acknowledged. Tasks of the shell are started with Do and waited for
 * with Await or an Until method, while Finish serves the calls that need no engine. NewRun lets a
 * second game start in the same process with statics of its own.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Lumora;
using Lumora.Backend;
using Lumora.Client.Generated;
using Lumora.Data;
using Lumora.Protocol;
using Lumora.Utility;

namespace Skarvo.Tests;

/// <summary>The real client and records against the real server, over TLS.</summary>
public class AccountTests
{
    private const string COINS = "Coins";

    /// <summary>
    /// Three games share one data folder: the first earns 25 coins at home, the second starts from
    /// nothing at friends and earns 1, and the third is home again with 25 and ends with 30.
    /// </summary>
    [AppFact]
    public void A_first_login_survives_a_crash_and_a_visit_to_another_server()
    {
        using var home = new TestServer();
        using var friends = new TestServer();
        using var crashed = new TestShell(server: home.Address with { IsEmbedded = true });
        crashed.UntilSignedIn();
        crashed.Await(() => AddCoins(crashed, 25));
        var (id, folder) = (crashed.Game.Identity.Id, crashed.Engine.Options.DataFolder);
        Assert.NotEmpty(crashed.Game.GameNews.Announcements!);

        // The first game never quits, so the later ones find only what it saved as it went.
        NewRun(() =>
        {
            using var visit = new TestShell(null, friends.Address, options => options with { DataFolder = folder });
            // The folder already holds the home identity, which must not show up on another
            // server.
            Assert.Null(visit.Game.Identity.Id);
            visit.UntilSignedIn();
            visit.Await(() => AddCoins(visit, 1));
            Assert.Equal(1, Coins(visit));
            Assert.Empty(visit.Errors);
        });
        home.Restart(settings => settings with { Port = 0 });
        NewRun(() =>
        {
            var movedHome = home.Address with { IsEmbedded = true };
            using var again = new TestShell(null, movedHome, options => options with { DataFolder = folder });
            // Nothing is waited for before this check, so the id and the 25 coins have to come
            // from the data folder.
            Assert.Equal((id, 25), (again.Game.Identity.Id, Coins(again)));

            var avatar = again.Engine.Web.Get(again.Game.Identity.AvatarURL!);
            again.Await(() => AddCoins(again, 5));
            var ticket = again.Do(again.Game.Client.RequestTicket);
            again.Await(() => Task.WhenAll(avatar, ticket));
            Assert.Equal((id, 30), (home.Server.Tickets.Verify(ticket.GetAwaiter().GetResult()), Coins(again)));
            Assert.True(avatar.GetAwaiter().GetResult().IsOk);
            Assert.Empty(again.Errors);
        });
    }

    [AppFact]
    public void Two_connections_adding_to_one_balance_at_once_lose_nothing()
    {
        // Adding 1 on one side and 1000 on the other shows whose write went missing: the full sum
        // is 40 * 1001 = 40040, a lost small one leaves 40039 and a lost large one 39040.
        const int EACH = 40;
        using var server = new TestServer();
        using var shell = new TestShell(server: server.Address);
        shell.UntilSignedIn();
        // A second store with a connection of its own. It logs in with SharedPrefs.Token, which
        // the shell's sign-in has to fill first, or the two would not share one account.
        var other = shell.Do(() => new DataStore(new(1, "production")).Get<PlayerInventory>(RecordNames.SELF));
        shell.Await(other.Refresh);

        // Counts runs of the write callback, not writes: 80 writes without a refusal make 80 runs,
        // so more than 80 proves a retry.
        var attempts = 0;
        shell.Await(() =>
            Task.WhenAll(
                Enumerable.Range(0, EACH).SelectMany(_ => new[] { Add(shell.Game.Inventory, 1), Add(other, 1000) })
            )
        );
        shell.UntilAnswered(() => Coins(shell) == other.Balances[COINS]);

        Assert.Equal(EACH * 1001, Coins(shell));
        Assert.True(attempts > 2 * EACH, "The writes never collided.");

        // Each refusal is a write of the other's that landed, so this many retries always suffice.
        Task Add(PlayerInventory inventory, int coins) =>
            inventory.Write(
                () =>
                {
                    attempts++;
                    // Reads the balance anew at each attempt, so that a retry adds to what the
                    // other connection has written; a missing balance counts as 0.
                    inventory.Balances[COINS] = inventory.Balances.GetValueOrDefault(COINS) + coins;
                },
                retries: EACH
            );
    }

    [AppFact]
    public void A_server_killed_amid_writes_keeps_every_acknowledged_one_and_the_client_finds_it_again()
    {
        using var folder = new TempFolder();
        using var doomed = new ServerProcess(folder.Path, QuietPorts.Find());
        using var shell = new TestShell(server: doomed.Address);
        var writes = shell.Do(() => Enumerable.Range(0, 500).Select(_ => AddCoins(shell, 1)).ToList());
        // Index 30 is the 31st write, hence the lower bound of 31 below; the upper bound of 499
        // proves that the kill came before the last one.
        shell.UntilAnswered(() => writes[30].IsCompleted);
        var id = shell.Game.Identity.Id;

        doomed.Kill();
        // Ticks have to pass for the unanswered writes to time out. All must be finished before
        // the count, as a running task has no Exception either and would pass for acknowledged.
        shell.UntilTicksBring(() => writes.TrueForAll(write => write.IsCompleted));
        var acknowledged = writes.Count(write => write.Exception is null);
        // The same folder and port, so that the client finds its data again at the address it
        // already has.
        using var revived = new ServerProcess(folder.Path, doomed.Address.Port);
        shell.UntilTicksBring(() => shell.Game.Client.IsAuthenticated);
        shell.Await(() => AddCoins(shell, 1000));

        // The one write that was on its way may have landed without its acknowledgement.
        Assert.InRange(acknowledged, 31, 499);
        // The 1000 coins added after the restart are taken off first: with 120 acknowledged
        // writes, 120 or 121 coins may remain.
        Assert.InRange(Coins(shell) - 1000, acknowledged, acknowledged + 1);
        Assert.Equal(id, shell.Game.Identity.Id);
    }

    [AppTheory, OnPostgres]
    public void A_player_on_a_killed_server_goes_on_at_another_of_the_range_and_finds_every_acknowledged_write(
        Engine engine
    )
    {
        Assert.Equal(Engine.Postgres, engine);
        Log.ModLog(Log.FocusAll());
        using var database = TestPostgres.Create();
        using TempFolder first = new(),
            second = new();
        var (servers, root) = StartTwo(database, first.Path, second.Path);
        using ServerProcess one = servers[0],
            two = servers[1];
        using var shell = new TestShell(
            server: new("127.0.0.[1-3]", servers[0].Address.Port) { TrustedRoot = () => root }
        );
        var (client, inventory) = (shell.Game.Client, shell.Game.Inventory);
        shell.Await(() => Task.WhenAll(Enumerable.Range(0, 40).Select(_ => AddCoins(shell, 1))));
        var id = shell.Game.Identity.Id;

        var doomed = Array.Find(servers, server => server.Address.Host == ConnectedTo(shell))!;
        doomed.Kill();
        shell.UntilAnswered(() => !client.IsAuthenticated);
        // Started while the client is offline. Outlasts.Outages lets them wait for the other
        // server, where an ordinary write would time out and fail.
        var meanwhile = shell.Do(() =>
            Enumerable
                .Range(0, 10)
                .Select(_ => inventory.Write(() => inventory.AddBalance(COINS, 1), outlasts: Outlasts.Outages))
                .ToList()
        );

        // A tick at a time, each attempt seen to its end before the game's clock moves on.
        for (var ticks = 0; !client.IsAuthenticated; ticks++)
        {
            Assert.True(ticks < 100, "The client never reached the other server.");
            shell.Seconds(Lumora.Client.Client.TICK_TIME);
            shell.UntilAnswered(() => client.IsAuthenticated || !client.IsAwaitingAnswer);
        }
        shell.UntilAnswered(() => meanwhile.TrueForAll(write => write.IsCompleted));
        Assert.Equal(id, shell.Game.Identity.Id);

        // What the client knows is forgotten, so that all it finds is what the other server has.
        shell.Do(() => shell.Game.DataStore.Clear());
        shell.Await(inventory.Refresh);

        Assert.NotEqual(doomed.Address.Host, ConnectedTo(shell));
        Assert.All(meanwhile, write => Assert.True(write.IsCompletedSuccessfully));
        // The 40 writes before the kill and the 10 during the outage.
        Assert.Equal(50, Coins(shell));
        shell.Await(() => AddCoins(shell, 1000));
        Assert.Equal(1050, Coins(shell));
    }

    [AppFact]
    public void Switching_to_a_linked_account_overwrites_nothing_and_leaks_no_secret()
    {
        const string ADDRESS = "ann@example.org";
        Log.ModLog(Log.FocusAll());
        using var server = new TestServer();
        // The owner holds 900 coins and links the address: the first LinkEmail has a pin sent, the
        // second confirms with it.
        using var owner = Finish(() => server.LogIn());
        Finish(() => owner.Overwrite(0, """{"Balances":{"Coins":900}}"""));
        Finish(() => owner.LinkEmail(ADDRESS));
        Finish(() => owner.LinkEmail(ADDRESS, server.PinSentTo(ADDRESS)));
        using var shell = new TestShell(server: server.Address);
        shell.Await(() => AddCoins(shell, 7));
        var ownToken = SharedPrefs.Token;

        Link("");
        var pin = server.PinSentTo(ADDRESS);
        // The address belongs to the owner, so the confirmed pin brings a response whose NewToken
        // leads into the owner's account.
        var choice = Assert.IsType<LinkAccountResponse>(Link(pin));
        // Not waited for: the token changes while they are under way, and they must fail instead
        // of landing on the owner's account.
        var late = shell.Do(() => new[] { AddCoins(shell, 1), AddCoins(shell, 1) });
        shell.Do(() => shell.Game.ChangeToken(choice.NewToken));
        Assert.Equal(0, Coins(shell));
        shell.UntilTicksBring(() => shell.Game.Client.IsAuthenticated);
        shell.UntilAnswered(() => shell.Game.Identity.Id == owner.Id && Coins(shell) > 0);

        Assert.All(late, write => Assert.IsType<LumoraException>(write.Exception?.InnerException));
        // Asks the server through the owner's own connection, so that the 900 is checked in
        // storage too; a 7 or 1 carried over would show here.
        var stored = JsonNode.Parse(Finish(() => owner.Refresh(RecordNames.INVENTORY)).Data)!;
        Assert.Equal((900, 900), (Coins(shell), (int)stored["Balances"]![COINS]!));

        // The names are collected while the server runs and the contents read only after Stop, so
        // File.Exists skips files that have gone by then. Latin1 gives each byte a character,
        // which keeps text inside a binary database searchable.
        var files = Directory
            .GetFiles(shell.Engine.Options.DataFolder, "*", SearchOption.AllDirectories)
            .Concat(Directory.GetFiles(server.DataFolder, "skarvo.db*"));
        server.Stop();
        var kept = string.Join(
            '\n',
            [
                .. shell.LogLines,
                .. server.Errors,
                .. files.Where(File.Exists).Select(file => File.ReadAllText(file, Encoding.Latin1)),
            ]
        );
        // Proves that the exchange was logged at all, without which the search for secrets would
        // pass on an empty log.
        Assert.Contains("linkAccountResponse", kept);
        foreach (var secret in new[] { ownToken, owner.Token, choice.NewToken, choice.RelinkToken, pin })
            Assert.DoesNotContain(secret, kept);

        object Link(string code)
        {
            var request = new LinkAccountRequest
            {
                Email = new() { Email = ADDRESS, Pincode = code },
            };
            var call = shell.Do(() => shell.Game.Client.Call(message => message.LinkAccountRequest = request));
            shell.Await(() => call);
            return call.GetAwaiter().GetResult();
        }
    }

    [AppFact]
    public void A_server_that_has_lost_its_accounts_gives_the_player_a_clean_new_one()
    {
        using var server = new TestServer();
        using var shell = new TestShell(server: server.Address);
        shell.Await(() => AddCoins(shell, 7));
        var oldToken = SharedPrefs.Token;

        server.Stop();
        File.Delete(Path.Combine(server.DataFolder, "skarvo.db"));
        server.Restart();
        // The old connection may still count as authenticated just after the restart, so the
        // changed token is awaited as well.
        shell.UntilTicksBring(() => shell.Game.Client.IsAuthenticated && SharedPrefs.Token != oldToken);
        shell.UntilSignedIn();
        shell.Await(() => AddCoins(shell, 1));

        // Not 8: the 7 coins of the lost account must not follow the player into the new one.
        Assert.Equal(1, Coins(shell));
        Assert.Single(shell.Errors, error => error.Contains("BADAUTH"));
    }

    private static void NewRun(Action run) => new Sandbox(typeof(AccountTests).Assembly).Invoke(run);

    /// <summary>
    /// Blocks until the call is done. Task.Run starts it on the thread pool, so that its
    /// continuations do not wait for the thread that is blocked here.
    /// </summary>
    private static T Finish<T>(Func<Task<T>> call) => Task.Run(call).GetAwaiter().GetResult();

    /// <summary>
    /// Two servers of one database on the same port of 127.0.0.1 and 127.0.0.2, which share one certificate that names
    /// both, as a host gives several servers theirs through the certificate setting.
    /// </summary>
    private static (ServerProcess[] Servers, X509Certificate2 Root) StartTwo(
        TestDatabase database,
        params string[] folders
    )
    {
        var request = new CertificateRequest("CN=skarvo", ECDsa.Create(), HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Parse("127.0.0.1"));
        names.AddIpAddress(IPAddress.Parse("127.0.0.2"));
        request.CertificateExtensions.Add(names.Build());
        using var certificate = request.CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
        foreach (var folder in folders)
        {
            File.WriteAllText(Path.Combine(folder, "server.pem"), certificate.ExportCertificatePem());
            File.WriteAllText(
                Path.Combine(folder, "shared.key"),
                certificate.GetECDsaPrivateKey()!.ExportPkcs8PrivateKeyPem()
            );
            File.WriteAllText(
                Path.Combine(folder, "settings.json"),
                """{ "certificate": { "file": "server.pem", "keyFile": "shared.key" } }"""
            );
        }

        // One after the other, so that the second finds the tables made. A port that is free on the first address may
        // be taken on the second.
        for (var tries = 1; ; tries++)
        {
            // A second server that fails to start is retried with a new port up to four times; the
            // fifth failure goes to the caller.
            var one = new ServerProcess(folders[0], QuietPorts.Find(), database.ConnectionString);
            try
            {
                var two = new ServerProcess(folders[1], one.Address.Port, database.ConnectionString, "127.0.0.2");
                // Built from RawData, the root is a copy without the private key that stays usable
                // after the using has disposed the certificate.
                return ([one, two], X509CertificateLoader.LoadCertificate(certificate.RawData));
            }
            catch (InvalidOperationException) when (tries < 5)
            {
                one.Dispose();
            }
        }
    }

    // The host that the client drew for its latest connection.
    private static string ConnectedTo(TestShell shell) =>
        shell
            .LogLines.Select(line => Regex.Match(line, @"Established connection to (\S+) on port"))
            .Last(match => match.Success)
            .Groups[1]
            .Value;

    private static int Coins(TestShell shell) => shell.Game.Inventory.GetWallet(COINS)!.Value;

    private static Task AddCoins(TestShell shell, int coins)
    {
        var inventory = shell.Game.Inventory;
        return inventory.Write(() => inventory.Balances[COINS] = inventory.Balances.GetValueOrDefault(COINS) + coins);
    }
}
