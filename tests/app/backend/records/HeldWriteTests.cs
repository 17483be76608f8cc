/*
 * Checks what becomes of inventory writes while a test server refuses to store anything, on SQLite
 * and on PostgreSQL. SignedIn gives a shell with an account, the test switches the refusal on and
 * off through the server, and Spend moves the engine's clock so that retries come due. What the
 * player is told is read from the SlamBadge requests, and what was stored from the tasks, the log
 * and the record itself.
 */
using Lumora.Data;
using Lumora.Protocol;

namespace Skarvo.Tests.Records;

/// <summary>Writes that meet a server whose storage refuses every change.</summary>
public class HeldWriteTests
{
    private const string HELD = "SlamBadge False The server can't save this yet. We'll keep trying.";
    private const string LANDED = "SlamBadge True All saved!";

    [AppTheory, OnSqlite, OnPostgres]
    public void A_kept_write_waits_in_its_turn_and_lands_once_while_an_unkept_one_that_nobody_awaits_is_one_warning(
        Engine engine
    )
    {
        using var server = new TestServer(engine);
        using var shell = SignedIn(server);
        var (game, inventory) = (shell.Game, shell.Game.Inventory);
        server.Server.RefuseStorageWrites(true);

        shell.Do(inventory.FirstLoginDone);
        Spend(shell, seconds: 1);
        // The first write is kept through server faults and the second is an ordinary one queued
        // behind it. Both are made in one call, so their order is fixed.
        var (kept, after) = shell.Do(() =>
            (
                inventory.Write(() => inventory.AddBalance("Coins", 5), outlasts: Outlasts.ServerFaults),
                inventory.Write(() => inventory.XP++)
            )
        );
        Spend(shell, seconds: 90);
        Assert.False(kept.IsCompleted || after.IsCompleted);
        // The kept write already shows its 5 coins, but XP is still 0 because the second write's
        // action has not had its turn.
        Assert.Equal((5, 0), (inventory.Balances["Coins"], inventory.XP));
        Assert.Equal([HELD], game.Requests.Where(request => request.StartsWith("SlamBadge")));

        server.Server.RefuseStorageWrites(false);
        Spend(shell, seconds: 40);
        Assert.True(kept.IsCompletedSuccessfully && after.IsCompletedSuccessfully);
        Assert.Equal([HELD, LANDED], game.Requests.Where(request => request.StartsWith("SlamBadge")));
        // Emptying the store first makes the next values come from the server, not from what the
        // client had shown. FirstLoginDone was refused and not kept, so NotFirstLogin comes back
        // false.
        shell.Do(() => game.DataStore.Clear());
        shell.Await(inventory.Refresh);
        Assert.Equal((5, 1, false), (inventory.Balances["Coins"], inventory.XP, inventory.NotFirstLogin));
        Assert.Single(
            shell.LogLines,
            line => line.StartsWith("A change to PlayerInventory was not stored: SERVERFAULT")
        );
        Assert.DoesNotContain(shell.Errors, line => line.Contains("Inventory"));
    }

    [AppTheory, OnSqlite, OnPostgres]
    public void A_kept_write_is_given_up_with_its_account_at_once_and_is_not_told_as_saved(Engine engine)
    {
        using var server = new TestServer(engine);
        using var shell = SignedIn(server);
        var (game, inventory) = (shell.Game, shell.Game.Inventory);
        server.Server.RefuseStorageWrites(true);
        var kept = shell.Do(() => inventory.Write(() => inventory.AddBalance("Coins", 5), outlasts: Outlasts.Outages));
        Spend(shell, seconds: 20);

        // Now in a pause of 16 seconds, which would hold up the next account's writes.
        shell.Do(() => game.ChangeToken(""));
        server.Server.RefuseStorageWrites(false);
        // ChangeToken has emptied the identity, so an Id that is not null belongs to the next
        // account.
        shell.UntilAnswered(() =>
        {
            if (!game.Client.IsAuthenticated)
                shell.Engine.Step(0.05f);
            return game.Identity.Id is not null;
        });
        var next = shell.Do(() => inventory.Write(() => inventory.XP = 1));
        // One second is enough only if the new write does not sit out the 16 second pause left by
        // the old one.
        Spend(shell, seconds: 1);
        Assert.True(next.IsCompletedSuccessfully);
        Assert.Equal(ErrorCodes.ACCOUNT_CHANGED, ((LumoraException)kept.Exception!.InnerException!).Code);
        Assert.Equal((0, 1), (inventory.Balances.GetValueOrDefault("Coins"), inventory.XP));
        Assert.Equal([HELD], game.Requests.Where(request => request.StartsWith("SlamBadge")));
    }

    private static TestShell SignedIn(TestServer server)
    {
        var shell = new TestShell(server: server.Address);
        shell.UntilSignedIn();
        return shell;
    }

    // The engine's clock moves on, and every call that is out is answered before the next step.
    private static void Spend(TestShell shell, double seconds)
    {
        // Time passes in steps of half a second, so 1 second is two rounds, and a length between
        // steps is rounded up.
        for (var spent = 0.0; spent < seconds; spent += 0.5)
        {
            shell.Seconds(0.5);
            shell.UntilAnswered(() => !shell.Game.Client.IsAwaitingAnswer);
        }
    }
}
