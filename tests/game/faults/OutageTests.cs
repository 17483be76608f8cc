/*
 * Takes the game server away while winnings are collected, while a race is being driven, or
 * together with its database, and checks what the player owns once it is back. The tests restart
 * the player to see what the server has kept, or start another race to settle what is pending.
 */
namespace Skarvo.Tests;

public sealed class OutageTests
{
    private const int LONGER_THAN_ANY_TIME_OUT = 70;

    [Fact]
    public void WinningsThatAreCollectedWhileTheServerIsDownArePaidOnceWhenItIsBack()
    {
        using var world = new GameWorld();
        var player = world.NewVeteran(trophies: 150);
        var cards = player.Cards;
        player.Change(inventory =>
        {
            inventory.Rewards = new()
            {
                rewardName = "",
                collectedCoins = 12,
                trophyChange = 25,
            };
            inventory.winRewards = true;
        });
        player = player.Restart();
        player.UntilSees("+12");

        world.StopServer();
        player.ContinueTo();
        player.Seconds(LONGER_THAN_ANY_TIME_OUT);
        world.RestartServer();

        // The booking of this race replaces whatever is still pending.
        player.Tap("PLAY");
        player.UntilRacing();
        player.Change(_ => { });
        // Exactly one payment: 150 + 25 trophies and 12 coins. A second one would give 200 and 24.
        Assert.Equal((12, 175), (player.Coins, player.Trophies));
        Assert.True(player.Cards > cards);
    }

    [Fact]
    public void AResultThatMeetsAnOutageReplacesTheBookedLossWhenTheServerIsBack()
    {
        using var world = new GameWorld();
        var player = world.NewVeteran(trophies: 150);
        player.Tap("PLAY");
        player.UntilRacing();

        // Stopped after the race has begun but before its finish, so it is the result that meets
        // the outage.
        world.StopServer();
        player.DriveToTheFinish();
        player.Seconds(LONGER_THAN_ANY_TIME_OUT);
        world.RestartServer();
        player.Seconds(20);

        player = player.Restart();
        player.ContinueTo();
        Assert.True(player.Coins > 0);
    }

    [Fact]
    public void APlayerWhoseAccountTheServerHasLostStartsAfresh()
    {
        using var world = new GameWorld();
        var player = world.NewVeteran(trophies: 150);
        player.Dispose();
        world.StopServer();
        // The server is stopped before its database is deleted. The player's own data folder is
        // left alone, so the restart comes with an account that the server no longer knows.
        File.Delete(Path.Combine(world.Server.Settings.DataFolder, "skarvo.db"));
        world.RestartServer();

        player = player.Restart();
        player.UntilMenu();
        Assert.Equal(0, player.Trophies);
        player.Tap("PLAY");
        player.UntilSees("1/6");
    }
}
