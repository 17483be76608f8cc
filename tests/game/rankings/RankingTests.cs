/*
 * Opens the rankings, switches from the global to the tournament list, resizes the window midway
 * and scrolls to the end.
 */
namespace Skarvo.Tests;

public sealed class RankingTests
{
    [Fact]
    public void EachTabSlidesToItsOwnListWhichScrollsToItsEnd()
    {
        using var world = new GameWorld();
        var player = world.NewVeteran();
        player.Tap("Ranking");
        player.UntilSees("UserName Global0", seconds: 2);
        Assert.True(player.Sees("250000"));

        player.Tap("Tournament");
        player.Seconds(2);
        player.Engine.Screen.Resize(960, 540);
        player.Seconds(2);
        Assert.All(Names(), name => Assert.StartsWith("UserName Tournament", name));
        player.Scroll(player.Find("UserName Tournament1"), notches: 200);
        player.Seconds(3);
        // Names are numbered from 0 and ranks from 1, so the last row is name 49 with rank 50.
        // Names() reads the screen afresh on each call.
        Assert.Equal("UserName Tournament49", Names().Last());
        Assert.True(player.Sees("50") && player.Sees("201000"));

        player.Back();
        player.Until(() => player.CanTap("PLAY"), seconds: 3);
        Assert.Empty(player.Errors);

        List<string> Names() => player.VisibleTexts().FindAll(text => text.StartsWith("UserName"));
    }
}
