/*
 * Keeps the server reachable but makes it refuse writes while a player finishes a race, watches an
 * ad or claims a prize, on each of two databases. Each test holds the fault for a minute or more,
 * checks what the player is told meanwhile, lifts it and waits for the payment. The restart at the
 * end reads the account anew, so a payment that was only shown, or that landed twice, is caught.
 */
namespace Skarvo.Tests;

/// <summary>A server whose storage refuses every change, as one on a failing disk does, and then recovers.</summary>
public sealed class StorageFaultTests
{
    private const string HELD = "The server can't save this yet. We'll keep trying.";
    private const string LANDED = "All saved!";

    [Theory, OnSqlite, OnPostgres]
    public void AResultBookedWhileTheStorageFailsLandsOnceItRecoversAndThePlayerIsToldOnce(Engine engine)
    {
        using var world = new GameWorld(engine: engine);
        var player = world.NewVeteran(trophies: 150);
        player.Tap("PLAY");
        player.UntilRacing();

        world.Server.RefuseStorageWrites(true);
        player.DriveToTheFinish();
        // Depends on how the race went, so it is read before ContinueTo collects the reward. A
        // change of 0 would make the later sum of 150 + change prove nothing.
        var change = player.Get(game => game.Inventory.Rewards!.trophyChange);
        Assert.NotEqual(0, change);
        player.UntilSees(HELD);
        player.ContinueTo();
        // The notice has been seen once and must not come back while the write is retried: 180
        // looks in 90 seconds.
        AlwaysOrNever(player, seconds: 90, () => !player.Sees(HELD));

        world.Server.RefuseStorageWrites(false);
        player.UntilSees(LANDED);
        player.Seconds(5);
        // Taken before the restart, so that the last assertion compares the running game with what
        // was really stored.
        var paid = (player.Trophies, player.GamesPlayed, player.Coins);
        player = player.Restart();
        player.ContinueTo();
        Assert.Equal((150 + change, 4), (paid.Trophies, paid.GamesPlayed));
        Assert.True(paid.Coins > 0);
        Assert.Equal(paid, (player.Trophies, player.GamesPlayed, player.Coins));
    }

    [Theory, OnSqlite, OnPostgres]
    public void TheAdThatPaysCountsOnceAndPaysOnceWhenItsWriteHadToWait(Engine engine)
    {
        using var world = new GameWorld(engine: engine);
        var player = world.NewVeteran();
        player.Do(game => game.ShowStore("Gems"));
        // Two ads with working storage bring the price down to one, so the ad watched under the
        // fault is the one that pays.
        foreach (var price in new[] { "View 2 Ads", "View 1 Ad" })
        {
            WatchAd(player);
            player.Until(() => player.CanTap(price), seconds: 10);
        }

        world.Server.RefuseStorageWrites(true);
        WatchAd(player);
        player.UntilSees(HELD, seconds: 10);
        player.Seconds(60);
        Assert.False(player.Sees("Payout"));

        world.Server.RefuseStorageWrites(false);
        player.UntilSees("Payout", seconds: 60);
        // A fresh round starts at three. Had the delayed ad been counted twice, the price would
        // already be "View 2 Ads".
        player.Until(() => player.Sees("View 3 Ads"), seconds: 2);
        Assert.Equal(2, player.Gems);
        player = player.Restart();
        player.UntilMenu();
        Assert.Equal(2, player.Gems);
    }

    [Theory, OnSqlite, OnPostgres]
    public void AClaimOnTheTrophyRoadWaitsForTheStorageAndPaysOnce(Engine engine)
    {
        using var world = new GameWorld(engine: engine);
        var player = world.NewVeteran(trophies: 50);
        var coins = player.Coins;
        player.Tap("Prizes");
        player.Seconds(1.5);
        world.Server.RefuseStorageWrites(true);
        player.Tap("Claim");
        player.UntilSees(HELD);
        player.Seconds(60);
        // Refused storage must look like a delay and not like a failure. This text is for a change
        // that is given up, as when the server is down.
        Assert.False(player.Sees("That could not be saved. Please try again."));

        world.Server.RefuseStorageWrites(false);
        player.UntilSees(LANDED, seconds: 60);
        player = player.Restart();
        player.UntilMenu();
        // Read after the restart, so it is the stored number. A claim repeated by a retry would
        // make it 2.
        Assert.Equal(1, player.Get(game => game.Inventory.NumberOfTrophyProgressionRewardsClaimed));
        Assert.True(player.Coins > coins || player.Cards > 0);
    }

    /// <summary>
    /// Returns as soon as "Skip" shows and does not tap it, so callers must wait for the effect of
    /// the ad themselves.
    /// </summary>
    private static void WatchAd(Player player)
    {
        player.Tap("Pinch");
        player.Tap("Buy");
        player.UntilSees("Skip", seconds: 2);
    }

    // Looks twice a second for the whole time.
    private static void AlwaysOrNever(Player player, double seconds, Func<bool> condition)
    {
        for (var waited = 0.0; waited < seconds; waited += 0.5)
        {
            player.Seconds(0.5);
            Assert.True(condition());
        }
    }
}
