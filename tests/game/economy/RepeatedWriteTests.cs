/*
 * Checks that purchases, crates, card changes and race rewards come out right when the inventory
 * changes behind the game's back. Race does the work: Interfere lets the rival overwrite the
 * record on the server, the action then runs in the game on its outdated copy, and frames run
 * until its task completes. Player and rival log in with the same token and so share one account.
 * PayOut, ClaimWinCard and LoseCard turn steps that belong to popups into tasks that Race can wait
 * for.
 */
using System.Text.Json.Nodes;
using Lumora.Managers.Payout;
using Lumora.Protocol;
using Lumora.Utility;

namespace Skarvo.Tests;

/// <summary>
/// A second device changes the record just before each write, so the server refuses it and its action runs again.
/// </summary>
public sealed class RepeatedWriteTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly Player _player;
    private readonly BackendPeer _rival;

    public RepeatedWriteTests()
    {
        _player = _world.NewVeteran();
        _player.Change(inventory => inventory.Balances["Coins"] = 500);
        var token = _player.Get(_ => SharedPrefs.Token);
        // The player's own token makes the rival a second device of the same account and not
        // another player.
        _rival = Finish(() => BackendPeer.LogIn(_world.Server.Address, token));
    }

    public void Dispose()
    {
        _rival.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void EveryGrantAndPurchaseTakesEffectOnceAndKeepsTheOtherDevicesCredit()
    {
        Check(game => Buy(game, "RareCarBundle"), coins: -200, cards: 7);
        Check(game => Payouts(game).ClaimCrate(game.Config.DailyCrates[0], true), coins: 25);
        Check(game => Payouts(game).ClaimCrate(game.Config.DailyCrates[3], false, "once"), cards: 4);
        Check(game => game.GiveCrate("2ndPlaceRewards", null, false), coins: 55);
        Check(game => game.GiveCoins(7), coins: 7);
        Check(game => game.AddCarUse(CarType.Viper, 2), cards: 2);
        Check(game => game.AddCurrentCarUse(), cards: 1);
        Check(game => game.RemoveCarUse(CarType.Viper), cards: -1);
        Check(game => game.RemoveCurrentCarUse(), cards: -1);
        // Two crates were claimed and their actions were repeated, yet the streak stands at one
        // day.
        Assert.Equal(1, _player.Get(game => game.Inventory.LoyaltyStreak));

        MakeRacePending();
        Check(PayOut, coins: 70 + 4);
        Check(ClaimWinCard, cards: 2);
        Check(LoseCard, cards: -1);
        Assert.Equal(10, _player.Trophies);
        Assert.Empty(_player.Errors);

        void Check(Func<Skarvo, Task> act, int coins = 0, int cards = 0)
        {
            // Worked out before the race. With 500 coins, the purchase must end at 500 + 1000 -
            // 200 = 1300; 300 would mean that the other device's credit was lost, and 1100 that
            // the price was taken twice.
            var expected = (_player.Coins + 1000 + coins, _player.Cards + cards);
            Race(record => record["Balances"]!["Coins"] = (int)record["Balances"]!["Coins"]! + 1000, act);
            Assert.Equal(expected, (_player.Coins, _player.Cards));
        }
    }

    [Fact]
    public void WhatTheOtherDeviceHasJustSpentOrClaimedIsNotHadAgain()
    {
        // The rival leaves 199 coins, one short of the price, while the game still believes it has
        // 500. The purchase must be judged again on the fresh record.
        var purchase = Race(record => record["Balances"]!["Coins"] = 199, game => Buy(game, "RareCarBundle"));
        // Race hands back the very task that Buy returned, so the cast to Task<string> holds.
        Assert.Equal("InsufficientFunds", Finish(() => (Task<string>)purchase));

        var today = _player.Get(game => game.Inventory.LoyaltyPeriod());
        // The rival marks today as claimed, so the repeated claim must find nothing left to give.
        Race(
            record => record["LoyaltyClaimPeriod"] = today,
            game => Payouts(game).ClaimCrate(game.Config.DailyCrates[0], true)
        );
        Race(
            record => record["ClaimedRewards"]!["once"] = "once",
            game => Payouts(game).ClaimCrate(game.Config.DailyCrates[3], false, "once")
        );

        MakeRacePending();
        Race(record => record["Rewards"] = null, PayOut);
        Race(record => record["winRewards"] = false, ClaimWinCard);
        Race(record => record["lostCarData"] = null, LoseCard);
        // The coins are the 199 that the rival left: no crate, payout or card was added on top,
        // and no trophy or card was taken.
        Assert.Equal((199, 0, 8), (_player.Coins, _player.Trophies, _player.Cards));
    }

    /// <summary>
    /// The pack costs three whole ads. The first brings the label to 2, a skipped one leaves it
    /// there, the next brings it to 1, and the third pays 2 gems and starts the count again at 3.
    /// </summary>
    [Fact]
    public void EachWholeAdCountsOnceAndTheLastOnePays()
    {
        foreach (
            var (skips, label, gems) in new[]
            {
                (false, "View 2 Ads", 0),
                (true, "View 2 Ads", 0),
                (false, "View 1 Ad", 0),
                (false, "View 3 Ads", 2),
            }
        )
        {
            var purchase = _player.Get(game => Buy(game, "GemPinch"));
            if (skips)
                _player.Tap("Skip");
            // The rival must strike after the ad has gone and before the purchase is complete, so
            // that the count of ads is what gets repeated.
            _player.Until(() => !_player.Sees("Skip"));
            // The XP has no bearing on the purchase; the change is there to make the game's
            // version of the record outdated.
            Interfere(record => record["XP"] = (int)record["XP"]! + 1);
            _player.Until(() => purchase.IsCompleted);

            Assert.Equal(
                skips ? "AdNotViewed"
                    : gems > 0 ? "Ok 2 Gems"
                    : "Ok",
                Finish(() => purchase)
            );
            Assert.Equal(
                (label, gems),
                (
                    _player.Get(game => Payouts(game).GetPriceText(game.Config.GetShopItemConfig("GemPinch")!)),
                    _player.Gems
                )
            );
        }
        Assert.Contains(
            "economy\tcar_ad_watched\tgems",
            File.ReadAllText(Path.Combine(_player.Engine.Options.DataFolder, "analytics.tsv"))
        );
    }

    private static PayoutManager Payouts(Skarvo game) => game.GetManager<PayoutManager>()!;

    /// <summary>
    /// Joins the result and the goods into one text, such as "Ok 2 Gems". If the callback is not
    /// run or gets no lines, the result stands alone.
    /// </summary>
    private static async Task<string> Buy(Skarvo game, string offer)
    {
        var goods = "";
        var result = await Payouts(game)
            .BuyItem(
                game.Config.GetShopItemConfig(offer)!,
                lines => goods = string.Concat(lines.Select(line => $" {line.Quantity} {line.ContentId}"))
            );
        return $"{result}{goods}";
    }

    private static Task PayOut(Skarvo game)
    {
        game.PendingRewardsPayout();
        // The empty write comes after the payout's own, so waiting for it also waits for the
        // payout as long as writes are handled in order.
        return game.Inventory.Write(() => { });
    }

    private static Task ClaimWinCard(Skarvo game)
    {
        game.ShowWinRewards();
        game.GetScreen<CardRewardPopupScreen>().Hide();
        // Hiding the popup a second time must not give the card again; the caller expects two
        // cards in all.
        game.GetScreen<CardRewardPopupScreen>().Hide();
        return game.Inventory.Write(() => { });
    }

    private static Task LoseCard(Skarvo game)
    {
        game.RemoveCarInstance(CarType.Impala);
        game.GetScreen<CardDestructionPopupScreen>().Hide();
        return game.Inventory.Write(() => { });
    }

    /// <summary>
    /// The call starts on a pool thread, away from any synchronization context here, so blocking on
    /// its result cannot hold up its continuations.
    /// </summary>
    private static T Finish<T>(Func<Task<T>> call) => Task.Run(call).GetAwaiter().GetResult();

    /// <summary>
    /// Sets a payout, a win card and a lost card together, so that the three steps can be tried one
    /// after another on a single record.
    /// </summary>
    private void MakeRacePending() =>
        _player.Change(inventory =>
        {
            inventory.Rewards = new()
            {
                rewardName = "1stPlaceRewards",
                collectedCoins = 4,
                trophyChange = 10,
            };
            (inventory.winRewards, inventory.lostCarData) = (true, new() { lostCarType = CarType.Impala });
        });

    // No frame runs between the two, so the game has not heard of the other device's change when it acts.
    private Task Race(Action<JsonNode> change, Func<Skarvo, Task> act)
    {
        Interfere(change);
        var task = _player.Get(act);
        _player.Until(() => task.IsCompleted);
        // Rethrows what the action threw, which waiting for completion alone would hide.
        task.GetAwaiter().GetResult();
        return task;
    }

    private void Interfere(Action<JsonNode> change)
    {
        // The rival reads the current version first, because its own write would be refused if it
        // named an older one.
        var state = Finish(() => _rival.Refresh(RecordNames.INVENTORY));
        var record = JsonNode.Parse(state.Data)!;
        change(record);
        Assert.True(
            Finish(() => _rival.Overwrite(state.Version, record.ToJsonString())).OverwriteObjectResponse.Success
        );
    }
}
