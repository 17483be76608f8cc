/*
 * Exercises records over connections to a test server: writes that meet each other, account
 * changes, restarts and a late first connection. SignedIn starts a test with an account, Reconnect
 * drives the engine until an identity has arrived, and AddCoins is the common write. Code that
 * touches records goes through the shell's Do or Await, while the UntilAnswered calls wait for the
 * server's replies.
 */
using Lumora.Backend;
using Lumora.Data;
using Lumora.Engine.Audio;
using Lumora.Protocol;
using Lumora.Utility;
using BackendClient = Lumora.Client.Client;

namespace Skarvo.Tests.Records;

/// <summary>Records against the real server.</summary>
public class RecordSyncTests
{
    [AppFact]
    public void Trophies_won_on_two_connections_at_once_add_up_and_never_go_below_zero()
    {
        using var server = new TestServer();
        using var shell = SignedIn(server);
        var here = shell.Game.Inventory;
        // A second client with its own store opens the same record, so the two changes below start
        // from separate copies.
        var there = shell.Do(() => new DataStore(new BackendClient(1, "production")).Get<PlayerInventory>("$self"));
        shell.Await(there.Refresh);

        // SetTrophies takes a change and not a total: 30 and 12 make 42 whichever lands first.
        // Later, -50 stops at 0, and -1 at 0 changes nothing, so its callback must stay silent.
        shell.Await(() => Task.WhenAll(here.SetTrophies(30), there.SetTrophies(12)));
        shell.Await(here.Refresh);
        Assert.Equal(42, here.Trophies);

        shell.Await(() => here.SetTrophies(-50));
        Assert.Equal(0, here.Trophies);
        shell.Await(() => here.SetTrophies(-1, () => Assert.Fail("Nothing changed, so nothing is reported.")));
    }

    [AppFact]
    public void Overlapping_writes_need_no_retries_and_only_those_that_did_not_land_fault()
    {
        using var server = new TestServer();
        using var shell = SignedIn(server);
        var inventory = shell.Game.Inventory;

        var writes = shell.Do(() =>
            new[]
            {
                AddCoins(inventory, 1, retries: 0),
                inventory.Write(() => throw new InvalidOperationException($"{inventory.XP = 99}")),
                AddCoins(inventory, 10, retries: 0),
            }
        );
        shell.UntilAnswered(() => writes.All(write => write.IsCompleted));
        Assert.Equal([true, false, true], writes.Select(write => write.IsCompletedSuccessfully));
        Assert.IsType<InvalidOperationException>(writes[1].Exception!.InnerException);

        // Hands the client an empty state under an old version, so its next write rests on stale
        // data. With no retries left the write is refused, and the record then shows the server's
        // 11 coins (1 + 10) without the 100.
        shell.PushInventory("{}", version: 1);
        var refused = Assert.Throws<LumoraException>(() => shell.Await(() => AddCoins(inventory, 100, retries: 0)));
        Assert.Equal((LumoraException.WRITE_REFUSED, 11, 0), (refused.Code, inventory.Balances["Coins"], inventory.XP));
    }

    [AppFact]
    public void Changing_account_empties_the_live_records_and_carries_no_write_across()
    {
        using var server = new TestServer();
        using var shell = SignedIn(server);
        var (game, firstId, firstToken) = (shell.Game, shell.Game.Identity.Id, SharedPrefs.Token);
        var coins = game.Inventory.GetWallet("Coins")!;
        shell.Await(() => AddCoins(game.Inventory, 500));

        // Both writes are started and the token is changed within one call, so the account goes
        // while they are still pending.
        var doomed = shell.Do(() =>
        {
            Task[] writes = [game.Inventory.Write(() => game.Inventory.XP = 7), AddCoins(game.Inventory, 1)];
            game.ChangeToken("");
            return writes;
        });
        // The wallet object was fetched before the change and is still the live one: it drops to 0
        // together with the identity, before any new connection.
        Assert.Equal((null, 0), (game.Identity.Id, coins.Value));
        Reconnect(shell);
        shell.Await(game.Inventory.Refresh);

        Assert.All(
            doomed,
            write => Assert.Equal(ErrorCodes.ACCOUNT_CHANGED, ((LumoraException)write.Exception!.InnerException!).Code)
        );
        Assert.NotEqual(firstId, game.Identity.Id);
        Assert.Equal((0, 0), (coins.Value, game.Inventory.XP));

        shell.Do(() => game.ChangeToken(firstToken));
        Reconnect(shell);
        // Back on the first account the wallet must read exactly 500. A total of 501 would mean
        // that the abandoned write of 1 coin had landed after all.
        shell.UntilAnswered(() => coins.Value == 500);
        Assert.Equal(firstId, game.Identity.Id);
    }

    [AppFact]
    public void A_restart_shows_the_cached_records_and_volumes_before_any_connection()
    {
        using var server = new TestServer();
        using var shell = SignedIn(server);
        var (id, folder, address) = (shell.Game.Identity.Id, shell.Engine.Options.DataFolder, server.Address);
        shell.Await(() => shell.Game.Config.UserSettings.MusicVolume.SetValue(shell.Game.Inventory, 0.25f));

        // The second shell shares the data folder and the address with the first. Its identity and
        // volume are checked before anything is awaited, so they come from the cache; the stored
        // 0.25 appears in the mixer as -60 decibels. The refresh afterwards shows that the server
        // agrees on the identity.
        new Sandbox(GetType().Assembly).Invoke(() =>
        {
            var mixer = new AudioMixer();
            mixer.AddGroup("All", null, "MasterVolume", "MusicVolume", "SoundFxVolume");
            using var restarted = new TestShell(
                config => config.Mixer = mixer,
                address,
                options => options with { DataFolder = folder }
            );
            Assert.Equal((id, -60), (restarted.Game.Identity.Id, mixer.GetDecibels("MusicVolume")));
            restarted.Await(restarted.Game.Identity.Refresh);
            Assert.Equal(id, restarted.Game.Identity.Id);
        });
    }

    [AppFact]
    public void Records_whose_first_refresh_timed_out_arrive_once_the_server_answers()
    {
        using var server = new TestServer();
        var trusted = false;
        using var shell = new TestShell(
            server: server.Address with
            {
                TrustedRoot = () => trusted ? server.Address.TrustedRoot!() : null,
            }
        );
        var refresh = shell.Do(shell.Game.Identity.Refresh);
        shell.Until(() => refresh.IsCompleted);
        Assert.Equal(ErrorCodes.TIMEOUT, ((LumoraException)refresh.Exception!.InnerException!).Code);

        trusted = true;
        // Nothing asks for the identity again here. Reconnect returns once an Id is there, so its
        // return is the check.
        Reconnect(shell);
    }

    private static TestShell SignedIn(TestServer server)
    {
        var shell = new TestShell(server: server.Address);
        shell.UntilSignedIn();
        return shell;
    }

    /// <summary>
    /// Steps the engine while the client is not authenticated and ends when the identity has an Id.
    /// It waits for something only if the Id was empty before the call, as it is after ChangeToken.
    /// </summary>
    private static void Reconnect(TestShell shell)
    {
        shell.UntilAnswered(() =>
        {
            if (!shell.Game.Client.IsAuthenticated)
                shell.Engine.Step(0.05f);
            return shell.Game.Identity.Id is not null;
        });
    }

    /// <summary>
    /// The balance is read inside the action, so a repeated attempt adds to the balance of that
    /// moment and not to an older one. A currency that is missing counts as 0.
    /// </summary>
    private static Task AddCoins(PlayerInventory inventory, int amount, int retries = 3) =>
        inventory.Write(
            () => inventory.Balances["Coins"] = inventory.Balances.GetValueOrDefault("Coins") + amount,
            retries
        );
}
