/*
 * Drives the menu's tabs by swipes, by taps and by screens opened in quick succession, and reads
 * the result from MenuController through CurrentTab. Tab 2 is the menu itself, and the tests
 * return to it with Back before they try the next case.
 */
using System.Numerics;

namespace Skarvo.Tests;

public sealed class TabBarTests
{
    [Fact]
    public void ASwipeMovesOnWhenItIsLongOrQuickAndStartsOnTheMenu()
    {
        (string Case, float StartY, float Share, int Frames, bool IsNextLocked, int Tab)[] swipes =
        [
            ("flick", 20, -0.12f, 6, false, 3),
            ("short and slow", 20, -0.12f, 18, false, 2),
            ("long and slow", 20, 0.5f, 18, false, 1),
            ("towards a lock", 20, -0.5f, 6, true, 2),
            ("on the showroom", 480, -0.5f, 6, false, 2),
        ];
        using var world = new GameWorld();
        var player = world.NewPlayer();
        foreach (var (name, startY, share, frames, isNextLocked, tab) in swipes)
        {
            // The lock is written for each case, or the one set for "towards a lock" would carry
            // over to the next.
            player.Inside(() => MenuController.Instance!.IsTabLocked[3] = isNextLocked);
            // The swipe is centred on x = 270 in a window 540 wide: a share of 0.5 runs from 135
            // to 405, to the right, and so to the lower tab 1.
            var from = new Vector2(270 - share * 270, startY);
            var to = from + new Vector2(share * 540, 0);
            player.Engine.Input.PressPointer(from);
            // One move per frame makes the frame count set the speed: the same share of -0.12
            // changes the tab in 6 frames and not in 18.
            for (var i = 1; i <= frames; i++)
            {
                player.Frames();
                player.Engine.Input.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            }
            player.Frames();
            player.Engine.Input.ReleasePointer(to);
            player.Seconds(0.4);
            // The name is compared along with the tab so that a failure tells which swipe it was.
            Assert.Equal((name, tab), (name, CurrentTab(player)));

            player.Seconds(0.6);
            player.Back();
            player.Until(() => CurrentTab(player) == 2 && player.CanTap("PLAY"), seconds: 3);
        }
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void ATabOpensItsScreenAndTheBarComesBackWhenThatCloses()
    {
        using var world = new GameWorld();
        var player = world.NewPlayer();
        foreach (var (tab, index) in new[] { ("Store", 0), ("Garage", 1), ("Friends", 3), ("Ranking", 4) })
        {
            player.Tap(tab);
            player.Seconds(3);
            Assert.Equal((tab, index), (tab, CurrentTab(player)));
            player.Tap("Back");
            player.Until(() => player.CanTap("PLAY"), seconds: 2);
        }
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void AScreenOpenedHardOnTheHeelsOfAnotherLeavesNoDeadEndAndNothingOverTheRace()
    {
        using var world = new GameWorld();
        var player = world.NewPlayer();
        player.Do(game => game.GetScreen<MainMenuScreen>().ShowTrophyProgressionTree());
        player.Do(game => game.ShowSettings());
        // A single Back has to lead out although two screens were opened.
        player.Tap("Back");
        player.Until(() => player.CanTap("PLAY"), seconds: 2);

        player.Tap("Store");
        player.Do(game => game.ShowSettings());
        player.Do(game => game.Play());
        player.UntilRacing();
        // Each text belongs to a screen opened just before Play, and neither may be left over the
        // race.
        Assert.False(player.Sees("Settings") || player.Sees("Rare Pack"));
    }

    private static int CurrentTab(Player player) => player.Inside(() => MenuController.Instance!.CurrentTab);
}
