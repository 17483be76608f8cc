/*
 * Checks how records take in states, tell their listeners, cache themselves on disk and refuse
 * unusable types. Most tests use a shell without a server address and feed it states by hand,
 * through PushInventory or the store's gotObjectFromServer. Cached data is then read back through
 * a new DataStore, which has nothing in memory yet. The last two tests need no record store: they
 * check the loyalty streak and the forced update on objects built in place.
 */
using Lumora;
using Lumora.Backend;
using Lumora.Data;
using Lumora.Protocol;

namespace Skarvo.Tests.Records;

public class RecordTests
{
    [AppFact]
    public void A_new_state_replaces_the_old_one_whole_but_spares_what_is_private()
    {
        using var shell = new TestShell();
        var inventory = shell.Game.Inventory;
        // A second Get of the same name, used below to show that both references see the pushed
        // state.
        var twin = shell.Game.DataStore.Get<PlayerInventory>(RecordNames.SELF);
        inventory.SetAdViews("chest", 2);
        shell.PushInventory(
            """{"Trophies":9,"Rewards":{"collectedCoins":1},"Balances":{"Gems":4},"Items":{"Old@1":{}}}""",
            5
        );

        // The version goes from 5 down to 4 and the state is still taken. Trophies and Rewards are
        // missing from it, so they fall back to 0 and null, while the ad views, which were set
        // locally, stay at 2. The pushed Rank of 99 is not believed: the record reports 2.
        shell.PushInventory(
            """{"XP":30,"Rank":99,"Balances":{"Coins":7},"Items":{"Viper@9":{},"Bus@2":{},"odd":{}}}""",
            4
        );

        Assert.Equal(
            (0, null, 2, 2),
            (inventory.Trophies, inventory.Rewards, twin.Rank, inventory.GetAdViews("chest"))
        );
        // ConfigId is the part of the key before the @, and a key without one is used whole.
        Assert.Equal(["Viper", "Bus", "odd"], inventory.Items.Values.Select(item => item.ConfigId));
        Assert.Equal(["Coins"], inventory.Balances.Keys);
        // Gems has left the balances, yet its wallet still shows the 4 from the earlier state.
        Assert.Equal((7, 4), (inventory.GetWallet("Coins")!.Value, inventory.GetWallet("Gems")!.Value));
        Assert.Empty(inventory.ClaimedRewards);
    }

    [AppFact]
    public void Listeners_may_come_and_go_while_they_are_being_told()
    {
        using var shell = new TestShell();
        var inventory = shell.Game.Inventory;
        var heard = new List<string>();
        Listener leaver = new(() => heard.Add("leaver")),
            last = new(() => heard.Add("last"));
        // This listener is told first. It removes the one next in line and adds another during the
        // same round, so "leaver" must be skipped and "newcomer" must wait for a later update,
        // while "last" is still reached.
        var first = new Listener(() =>
        {
            inventory.StopListening(leaver);
            inventory.Listen(new Listener(() => heard.Add("newcomer")), false);
        });
        foreach (var listener in new[] { first, leaver, last })
            inventory.Listen(listener, false);

        shell.PushInventory("{}");

        Assert.Equal(["last"], heard);
        Assert.Empty(shell.Errors);
        // Keeps both listeners reachable until here, so the result does not depend on whether the
        // inventory itself holds on to them.
        GC.KeepAlive((first, last));
    }

    [AppFact]
    public void The_cache_and_the_log_take_no_token_and_no_path_from_the_backend()
    {
        using var shell = new TestShell();
        var (store, folder) = (shell.Game.DataStore, shell.Engine.Options.DataFolder);
        // The outer brace is left open on purpose: adding ",broken" gives malformed JSON that
        // already contains the token, and adding "}" completes it.
        const string LINKED = """{"Id":"100001","LinkedAccounts":{"Social":{"Token":"hush"}}""";

        store.gotObjectFromServer("Lumora", "Identity", "$self", 1, LINKED + ",broken");
        store.gotObjectFromServer("Lumora", "Identity", "$self", 2, LINKED + "}");
        // The first part of the name would climb out of the cache folder if it were used as a
        // path. Just one file, that of the identity, may exist afterwards.
        store.gotObjectFromServer("../escape", "b", "c", 1, "{}");

        Assert.Equal("hush", shell.Game.Identity.LinkedAccounts!.Social!.Token);
        var file = Assert.Single(Directory.GetFiles(folder, "*.in", SearchOption.AllDirectories));
        Assert.Equal(Path.Combine(folder, "datacores", "Lumora.Identity.$self.in"), file);
        Assert.Contains(
            shell.Errors,
            line => line.Contains("trying to update PlayerIdentity with data from Identity:1")
        );
        Assert.DoesNotContain(shell.LogLines.Append(File.ReadAllText(file)), text => text.Contains("hush"));

        // A new store finds the Id in the cache file, so leaving the token out has not made the
        // file unreadable.
        Assert.Equal("100001", new DataStore(shell.Game.Client).Get<PlayerIdentity>("$self").Id);
    }

    [AppFact]
    public void A_damaged_cache_file_is_never_believed()
    {
        using var shell = new TestShell();
        shell.PushInventory("""{"Trophies":500}""");
        var file = Path.Combine(shell.Engine.Options.DataFolder, "datacores", "Lumora.Inventory.$self.in");
        var intact = File.ReadAllBytes(file);
        // Turns each 5 in the file into a 1, so the length stays the same and 500 would read as
        // 100. The expected 0 shows that the change is noticed and the content dropped.
        byte[] otherDigit = [.. intact.Select(part => part == '5' ? (byte)'1' : part)];

        foreach (
            var (content, trophies) in new[]
            {
                (intact, 500),
                (otherDigit, 0),
                (intact[..12], 0),
                (new byte[4], 0),
                ([], 0),
            }
        )
        {
            File.WriteAllBytes(file, content);
            Assert.Equal(trophies, new DataStore(shell.Game.Client).Get<PlayerInventory>("$self").Trophies);
        }
    }

    [AppFact]
    public void A_record_type_or_binding_that_cannot_work_is_refused_with_its_reason()
    {
        using var shell = new TestShell();
        var store = shell.Game.DataStore;
        var news = store.Get<GameNews>(RecordNames.GLOBAL);

        Assert.Equal(
            $"The type {typeof(Undeclared).FullName} is not marked with the [DataTable(...)] attribute.",
            Assert.Throws<ApplicationException>(() => store.Get<Undeclared>(RecordNames.SELF)).Message
        );
        Assert.Equal(
            "clientCreateAccess only supports .All or .None",
            Assert.Throws<ApplicationException>(() => store.Get<MadeByCreator>(RecordNames.SELF)).Message
        );
        // The news record is already bound to its global name, so binding it to a core of another
        // name is refused.
        Assert.Equal(
            "Invalid state.",
            Assert.Throws<ApplicationException>(() => news.SetCore(new(store, "Lumora", "News", "other"))).Message
        );
    }

    /// <summary>
    /// The period is counted in days. A claim 0.25 days ago leaves 0.75 × 24 = 18 hours and keeps
    /// the streak at 4; after 1.5 days the streak still stands and can grow to 5. After 2 days it
    /// is lost and begins again at 1, and a claim dated one day ahead is treated the same way.
    /// </summary>
    [AppTheory]
    [InlineData(0.25, true, 4, 4, 18)]
    [InlineData(1.5, false, 4, 5, 0)]
    [InlineData(2, false, 0, 1, 0)]
    [InlineData(-1, false, 0, 1, 0)]
    public void The_streak_grows_once_a_day_and_ends_after_a_missed_one(
        double daysAgo,
        bool claimed,
        int streak,
        int bumped,
        int hoursLeft
    )
    {
        using var app = new TestApp();
        var inventory = new PlayerInventory { LoyaltyStreak = 4 };
        inventory.LoyaltyClaimPeriod = inventory.LoyaltyPeriod() - daysAgo;

        Assert.Equal((claimed, streak), (inventory.GetLoyaltyCrateClaimedToday(), inventory.GetLoyalDays()));
        inventory.GetLoyaltyTimeLeft(out var days, out var hours, out var minutes, out var seconds);
        Assert.Equal((0, hoursLeft, 0, 0), (days, hours, minutes, seconds));
        // The second bump falls in the same period and must change nothing, so 4 becomes 5 and not
        // 6.
        inventory.BumpLoyalityStreak();
        inventory.BumpLoyalityStreak();
        Assert.Equal(bumped, inventory.LoyaltyStreak);
    }

    /// <summary>
    /// Versions are compared part by part as numbers, so 1.0.10 is newer than 1.0.9 although it
    /// sorts lower as text. A required version that is not three numbers, such as 1.0 or 1.0.x,
    /// forces the update.
    /// </summary>
    [AppTheory]
    [InlineData("1.0.10", "1.0.9", true)]
    [InlineData("1.0.9", "1.0.10", false)]
    [InlineData("1.0.5", "1.1.0", false)]
    [InlineData("1.0.0", "1.0.0", false)]
    [InlineData("1.0", "1.0.0", true)]
    [InlineData("1.0.x", "1.0.0", true)]
    public void An_update_is_forced_unless_the_app_is_known_to_be_new_enough(
        string required,
        string running,
        bool forced
    )
    {
        using var app = new TestApp(options => options with { AppVersion = running });
        Assert.Equal(forced, new GlobalData { RequiredGameVersion = required }.ShouldForceNewUpdate);
    }

    /// <summary>A record that says nothing of where it is stored.</summary>
    private sealed class Undeclared : DataObject<Undeclared>;

    /// <summary>A record whose creation is kept to its creator, who cannot exist before it.</summary>
    [DataTable("Lumora", "Odd", ClientAccess.All, ClientAccess.None, ClientAccess.None, ClientAccess.Creator)]
    private sealed class MadeByCreator : DataObject<MadeByCreator>;

    /// <summary>Reports each update of the inventory.</summary>
    private sealed class Listener(Action heard) : UpdateListener<PlayerInventory>
    {
        public void Updated(PlayerInventory obj) => heard();
    }
}
