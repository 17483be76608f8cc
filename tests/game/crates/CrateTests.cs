/*
 * Exercises loot crates on screen and the daily calendar that hands them out, by tapping through a
 * Player in a GameWorld with its own server. The first tests open LootCrateScreen directly with
 * chosen contents and a claim callback. The calendar tests move LoyaltyClaimPeriod back instead of
 * waiting for days to pass, and use SkipAndCollect to get through the crate that a day opens.
 */
using Lumora.Engine.UI;
using static Lumora.Managers.Payout.PayoutManager;
using static Skarvo.RarityManager;

namespace Skarvo.Tests;

public sealed class CrateTests : IDisposable
{
    private readonly GameWorld _world = new();
    /// <summary>
    /// Not readonly, because Restart returns the player to use from then on.
    /// </summary>
    private Player _player;

    public CrateTests() => _player = _world.NewVeteran();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ACrateOfEachRarityShowsItsCardsInOrderAndLeavesTheMenuAsItWas()
    {
        var (camera, cameras) = (_player.Engine.Stage.MainCamera, _player.Engine.Stage.Cameras.Length);
        foreach (var rarity in new[] { "None", "Rare", "Epic", "Legendary" })
        {
            // The contents are handed over out of order, so the order seen below comes from the
            // screen. The claim callback gives one gem, which makes claims countable.
            _player.Do(game =>
                game.GetScreen<LootCrateScreen>()
                    .Show(
                        "Crate",
                        null,
                        [
                            .. "Bugatti Gems Impala Coins"
                                .Split()
                                .Select(id => new PayoutSpec(game.Config.GetContentConfig(id)!, 1)),
                        ],
                        GetRarity(rarity),
                        () => _ = game.GiveGems(1)
                    )
            );
            Assert.Null(_player.Engine.Stage.MainCamera);
            Assert.Equal(["Coins", "Gems", "Beach Bum"], _player.OpenCrate().SkipLast(1));
            // The second tap must not claim again: four crates have to end in exactly four gems.
            _player.DoubleTap("Collect");
            _player.Until(() => _player.CanTap("PLAY"), seconds: 2);
        }

        Assert.Equal(4, _player.Gems);
        Assert.Equal((camera, cameras), (_player.Engine.Stage.MainCamera, _player.Engine.Stage.Cameras.Length));
        Assert.Empty(_player.Errors);
    }

    [Fact]
    public void AnEmptyCrateCanBeClaimedAndItsClaimCanOpenTheNext()
    {
        _player.Do(game =>
        {
            var screen = game.GetScreen<LootCrateScreen>();
            // The claim of the first crate shows the same screen again, so the screen must be
            // ready for a new Show while it is still handling the claim. The gem hangs on the
            // second claim and proves that both ran.
            screen.Show(
                "First",
                null,
                [],
                Rarities.Common,
                () => screen.Show("Second", null, [], Rarities.Rare, () => _ = game.GiveGems(1))
            );
        });
        Assert.Empty(_player.OpenCrate());
        _player.Back();
        _player.Seconds(2);
        Assert.True(_player.Sees("Second"));
        Assert.Empty(_player.OpenCrate());
        _player.Back();

        _player.Until(() => _player.CanTap("PLAY"), seconds: 2);
        Assert.Equal(1, _player.Gems);
        Assert.NotNull(_player.Engine.Stage.MainCamera);
    }

    [Fact]
    public void TheStreakGrowsDayByDayAndStartsOverAfterAMissedOne()
    {
        _player.UntilSees("CLAIM DAILY REWARD", seconds: 1);
        _player.Tap("Daily");
        _player.UntilSees("Claim Your Gift", seconds: 1);
        _player.Seconds(0.5);
        Assert.False(_player.CanTap("Day 2"));
        // A double tap must open one crate; a second one would spoil the 25 coins expected below.
        _player.DoubleTap("Day 1");
        SkipAndCollect();
        Assert.Equal((25, 0), (_player.Coins, _player.Gems));
        _player.UntilSees("DAILY REWARD IN 23:59:57", seconds: 4);
        Assert.False(_player.CanTap("Day 1") || _player.CanTap("Day 2"));

        // The open calendar follows the clock.
        _player.Change(inventory => inventory.LoyaltyClaimPeriod -= 1);
        // The claim now lies one period back, so the next day is due and adds 2 gems to the 25
        // coins.
        _player.Tap("Day 2");
        SkipAndCollect();
        Assert.Equal((25, 2), (_player.Coins, _player.Gems));
        _player.Back();
        _player.Until(() => _player.CanTap("PLAY") && _player.Sees("DAILY REWARD IN 23:59"), seconds: 2);

        // More than two periods back means that a whole day was missed. Day 3 is then closed, Day
        // 1 pays its 25 coins again, making 50, and the streak is back at 1.
        _player.Change(inventory => inventory.LoyaltyClaimPeriod -= 2.1);
        _player = _player.Restart();
        _player.UntilMenu();
        _player.Tap("Daily");
        _player.Seconds(0.5);
        Assert.False(_player.CanTap("Day 3"));
        _player.Tap("Day 1");
        SkipAndCollect();
        Assert.Equal((50, 1), (_player.Coins, _player.Get(game => game.Inventory.LoyaltyStreak)));
        Assert.Empty(_player.Errors);
    }

    [Fact]
    public void ADayWhoseClaimIsUnderWayDoesNotOpenAgainAndALostClaimSaysSo()
    {
        _player.Tap("Daily");
        _player.Tap("Day 1");
        // The server goes away after the crate has opened but before it is collected, so the claim
        // has nowhere to be stored.
        _world.StopServer();
        SkipAndCollect();
        _player.Tap("Day 1");
        _player.Seconds(1);
        // Day 1 stays shut while its claim is still unanswered, or the same gift could be
        // collected twice.
        Assert.False(_player.Sees("Daily Crate"));

        _player.UntilSees("Crate not saved", seconds: 120);
        Assert.Equal(0, _player.Coins);
    }

    [Theory]
    [InlineData(540, 960, "4 3 4 3 4 3 4 3")]
    [InlineData(960, 540, "7 7 7 7")]
    public void TheCalendarFitsItsWeeksToTheWindow(int width, int height, string rows)
    {
        _player.Tap("Daily");
        _player.Engine.Screen.Resize(width, height);
        _player.Seconds(0.5);

        // Days at the same height form a row. Both layouts hold 28 days: 8 rows of 4 and 3 in
        // turn, or 4 rows of 7.
        var days = _player.Visible<Box>().Where(box => box.Name.Contains(nameof(DailyCrateView)));
        Assert.Equal(rows, string.Join(' ', days.GroupBy(day => day.Y).Select(row => row.Count())));
    }

    /// <summary>
    /// Needs a crate that is opening or open. Back cuts the opening short so that Collect can be
    /// tapped, and the last two frames let the menu settle after the crate has gone.
    /// </summary>
    private void SkipAndCollect()
    {
        _player.UntilSees("Daily Crate", seconds: 1);
        _player.Back();
        _player.Tap("Collect");
        _player.Until(() => !_player.Sees("Daily Crate"), seconds: 2);
        _player.Frames(2);
    }
}
