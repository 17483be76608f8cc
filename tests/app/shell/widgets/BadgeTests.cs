/*
 * Tests the wallet, user and secondary-button widgets by placing each in a test shell, feeding it
 * data and reading the visible texts, positions and taps. Inventory changes are pushed as JSON
 * after a widget is shown, so it must update by itself.
 */
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo.Tests.Shell;

public sealed class BadgeTests
{
    [AppTheory]
    [InlineData(280, false)]
    [InlineData(130, true)]
    public void WalletsShareARowOrLineUpOnTheRight(float room, bool stacked)
    {
        using var shell = new TestShell();
        // The digit limits are set before the badge is built, so that the widths of the cells
        // don't depend on the configured currencies.
        var (coins, gems) = (shell.Game.Inventory.GetWallet("Coins")!, shell.Game.Inventory.GetWallet("Gems")!);
        (coins.Config.MaxDigits, gems.Config.MaxDigits) = (3, 6);
        var badge = new WalletsBadge(Place.TopRight() with { Width = room });
        shell.Game.Node.AddChild(badge.Node);
        var bought = new List<string>();

        badge.Show([coins, gems], wallet => bought.Add(wallet.Config.Id));
        shell.Seconds(1);

        var cells = badge.Node.GetAllInChildren<WalletView>().ConvertAll(cell => cell.rectTransform.ScreenRect);
        // In a row, the first cell's right edge meets the second's left edge and both share a Y.
        // Stacked, the right edges line up and the first cell's Y meets the second's YMax.
        Assert.Equal(stacked ? cells[1].XMax : cells[1].X, cells[0].XMax, 0.1);
        Assert.Equal(stacked ? cells[1].YMax : cells[1].Y, cells[0].Y, 0.1);
        shell.Tap("Plus");
        Assert.Equal(["Gems"], bought);
    }

    [AppFact]
    public void AReusedWalletCellFollowsOnlyItsNewCurrency()
    {
        using var shell = new TestShell();
        var (coins, gems) = (shell.Game.Inventory.GetWallet("Coins")!, shell.Game.Inventory.GetWallet("Gems")!);
        var cell = WalletView.Template.Instantiate();
        shell.Game.Node.AddChild(cell.Node);
        cell.Setup(gems, null);
        // The second Setup must drop the link to gems. Otherwise the gems change raised below
        // would overwrite 120 with 7.
        cell.Setup(coins, null);

        shell.PushInventory("""{ "Balances": { "Coins": 120, "Gems": 7 } }""");
        gems.Changed();

        Assert.Equal(["120"], shell.VisibleTexts());
    }

    [AppFact]
    public void TheUserBadgeShowsTheWayToTheNextLevel()
    {
        using var shell = new TestShell();
        var taps = 0;
        var badge = new UserBadge(Place.TopLeft());
        shell.Game.Node.AddChild(badge.Node);
        shell.Game.Identity.Name = "Ada";
        badge.Show(shell.Game.Identity, shell.Game.Inventory, () => taps++);

        shell.PushInventory("""{ "XP": 75 }""");
        shell.Tap("Ada");

        // 75 XP is 15 into a level that takes 30, so level 3 starts at 60 and the bar stands at
        // half.
        Assert.Equal(["3", "Ada", "15/30"], shell.VisibleTexts());
        Assert.Equal(0.5f, badge.Node.GetInChildren<ProgressBar>()!.Value);
        Assert.Equal(1, taps);
    }

    [AppTheory]
    [InlineData(0, "")]
    [InlineData(12, "12")]
    public void ASecondaryButtonArrivesAfterItsDelayWithItsCount(int notifications, string shown)
    {
        using var shell = new TestShell();
        var taps = 0;
        var button = new SecondaryButton(Icons.News, Place.Center());
        shell.Game.Node.AddChild(button.Node);

        button.Show(notifications, 0.5f, () => taps++);
        shell.Seconds(0.4);
        // At 0.4 of the 0.5 seconds the button can't be tapped yet. The Tap that follows has to
        // let the remaining time pass.
        Assert.False(shell.CanTap("News"));
        shell.Tap("News");

        // A count of zero shows no text at all instead of "0".
        Assert.Equal(shown, string.Concat(shell.VisibleTexts()));
        Assert.Equal(1, taps);
    }
}
