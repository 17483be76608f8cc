/*
 * Plays the trophy reward screen in a running game against the real server, and checks what a
 * claim pays and when it counts. The tests set the trophies and the claimed count, enter through
 * OpenRoad, and then compare Claimed, and Goods where payment matters, with what they were before.
 * Reward n is reached at 50 times n trophies, so the claimed count decides which one is next.
 */
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo.Tests;

public sealed class TrophyRoadTests
{
    [Fact]
    public void TheWholeRoadIsClaimedInOrderAndPaysItsTableOnce()
    {
        using var world = new GameWorld();
        var player = world.NewVeteran(trophies: 2000);
        var before = Goods(player);
        player.UntilSees("Prizes");
        Assert.True(HasBadge(player));
        OpenRoad(player);

        // Forty rewards, 50 trophies apart, need 2000, which is just what this player has, so the
        // last round claims the end of the road.
        for (var claimed = 1; claimed <= 40; claimed++)
        {
            // A double click: the second falls on a claim that is under way.
            player.Do(_ => TrophyProgressionTree.Instance.OnOKCliced());
            player.Do(_ => TrophyProgressionTree.Instance.OnOKCliced());
            player.Seconds(0.5);
            ClosePopup(player);
            // A second click that counted would put the total one ahead of the loop here.
            Assert.Equal(claimed, Claimed(player));
        }

        Assert.Equal((before.Cards + 28, before.Coins + 1252, before.Gems + 220), Goods(player));
        Assert.True(player.Sees($"{player.Coins}") && player.Sees($"{player.Gems}"));
        player.Tap("OK");
        player.Until(() => player.CanTap("PLAY"), seconds: 2);
        Assert.False(HasBadge(player));
        Assert.Empty(player.Errors);
    }

    /// <summary>
    /// The rows sit on the edges: 999 is one short of the twentieth reward (20 x 50 = 1000), and
    /// 1950 is exactly the thirty-ninth (39 x 50).
    /// </summary>
    [Theory]
    [InlineData(49, 0, false)]
    [InlineData(50, 0, true)]
    [InlineData(999, 19, false)]
    [InlineData(1950, 38, true)]
    public void OnlyTheNextRewardIsOfferedAndOnlyOnceItIsReached(int trophies, int claimed, bool isOffered)
    {
        using var world = new GameWorld();
        var player = world.NewVeteran(trophies);
        player.Engine.Screen.Resize(1280, 720);
        player.Change(inventory => inventory.NumberOfTrophyProgressionRewardsClaimed = claimed);
        OpenRoad(player);

        // One button on the reward, and one at the foot of the screen.
        Assert.Equal(isOffered ? 2 : 0, player.VisibleTexts().Count(text => text == "Claim"));
        Assert.True(player.Sees($"{trophies}"));
        // With 50 trophies and nothing claimed, the player's own total reads "50" too, so the text
        // alone does not single out the card.
        var card = player.Visible<Label>().Last(label => label.Text == $"{50 * (claimed + 1)}").GetInParents<Button>()!;
        player.TapAt(card.ScreenRect.Center);
        player.Seconds(1);
        Assert.Equal(claimed + (isOffered ? 1 : 0), Claimed(player));
    }

    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(19, 0, 77)]
    public void AQuitWhileTheRewardIsOnShowKeepsBothTheCountAndTheGoods(int claimed, int cards, int coins)
    {
        using var world = new GameWorld();
        var player = world.NewVeteran(trophies: 1000);
        player.Change(inventory => inventory.NumberOfTrophyProgressionRewardsClaimed = claimed);
        var before = Goods(player);
        OpenRoad(player);
        player.Tap("Claim");
        player.Seconds(0.3);
        // Back is still out of reach, so the quit below comes before the reward has been clicked
        // away.
        Assert.False(player.CanTap("Back"));

        player = player.Restart();
        player.UntilMenu();
        Assert.Equal(claimed + 1, Claimed(player));
        Assert.Equal((before.Cards + cards, before.Coins + coins, before.Gems), Goods(player));
    }

    [Fact]
    public void AClaimThatDoesNotReachTheServerSaysSoAndStaysOnOffer()
    {
        using var world = new GameWorld();
        var player = world.NewVeteran(trophies: 50);
        var before = Goods(player);
        OpenRoad(player);
        // StopServer returns once the player is logged out, so the claim meets a server that is
        // already gone.
        world.StopServer();

        player.Tap("Claim");
        player.UntilSees("That could not be saved. Please try again.");
        player.Tap("OK");
        player.Until(() => player.CanTap("Claim"), seconds: 1);
        Assert.Equal((0, before), (Claimed(player), Goods(player)));

        player.Back();
        player.Until(() => player.CanTap("PLAY"), seconds: 2);
    }

    private static (int Cards, int Coins, int Gems) Goods(Player player) => (player.Cards, player.Coins, player.Gems);

    private static int Claimed(Player player) =>
        player.Get(game => game.Inventory.NumberOfTrophyProgressionRewardsClaimed);

    private static bool HasBadge(Player player) =>
        player.Get(game =>
            game.Node.GetAllInChildren<TileButton>().Single(tile => tile.Label.Text == "Prizes").Badge.Active
        );

    private static void OpenRoad(Player player)
    {
        player.Tap("Prizes");
        player.Seconds(1.5);
    }

    private static void ClosePopup(Player player)
    {
        // Either button ends this wait, because a claim may or may not leave a "Continue" to
        // click; a tappable Back means that nothing covers the road.
        player.Until(() => player.CanTap("Continue") || player.CanTap("Back"), seconds: 5);
        if (player.Sees("Continue"))
            player.Tap("Continue");
        player.Until(() => player.CanTap("Back"), seconds: 5);
    }
}
