/*
 * Checks what the template game gives, charges and lists: daily crates, shop, gear, trophy road,
 * popups and the catalogue. The first two tests tap through the screens and then call
 * FromTheServer, which deletes the cached inventory and restarts, so their final numbers come from
 * the server's records. The other two run inside the game through Shell and call screens and
 * catalogue methods directly. Each test launches its player in the world of its own test instance.
 */
using Lumora.UI.BattlePass;
using Lumora.UI.CrateClaimScreen;
using Lumora.UI.ItemPopup;
using static Skarvo.Tests.TemplatePlayers;

namespace Skarvo.Tests;

public sealed class TemplateEconomyTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AClaimAPurchaseAndAnEquipReachTheServerOnceEach()
    {
        var player = _world.NewTemplatePlayer();
        player.Tap("Daily Crates");
        // Day 2 is not due yet, so tapping it must open no crate. Day 1 is the one that can be
        // claimed.
        player.Tap("Day 2");
        player.Seconds(2);
        Assert.False(player.Sees("Daily Crate"));
        player.Tap("Day 1");
        // The double tap tries to claim twice. The countdown that starts with "23:59:" shows that
        // the claim was taken and the wait of a day has begun.
        player.DoubleTap("Claim");
        player.Until(() => player.VisibleTexts().Exists(text => text.StartsWith("23:59:")));
        player.Tap("Close");

        player.Tap("Shop");
        player.Tap("Tools");
        player.Tap("Wrench");
        player.DoubleTap("80★");
        player.Seconds(1);
        player.Tap("Back");

        player.Tap("Gear");
        player.Until(() => player.CanTap("Right hand"));
        player.Tap("Right hand");
        player.TapGear(0);
        player.Tap("Equip");
        player.Until(() => player.CanTap("Equipped"));
        player.Tap("Back");
        Assert.Empty(player.AtHome().Errors);

        // The old player is disposed by this call, so the variable has to be reassigned before
        // anything else is read.
        player = player.FromTheServer();
        // 170 coins remain after one charge of 80. Had the double tap paid twice, 90 would remain
        // and a second Wrench would be listed below.
        Assert.Equal(250 - 80, player.Balance("Coins"));
        Assert.Equal(["Wrench in RightHand"], player.Items());
    }

    [Fact]
    public void TheTrophyRoadPaysWhatIsReachedOnTracksThatAreOpen()
    {
        var player = _world.NewTemplatePlayer();
        player.Tap("Pass");
        player.Seconds(3);
        // Neither reward may offer a claim yet. Gold_0_1 is tapped again further down, once its
        // track has been activated.
        foreach (var locked in (string[])["Free_4_0", "Gold_0_1"])
        {
            player.Tap(locked);
            player.Seconds(2);
            Assert.False(player.Sees("Claim"), locked);
        }

        // This first attempt grants nothing, as the empty item list shows. The same taps succeed
        // after two rewards have been claimed, and the Activate button is then gone.
        Activate();
        Assert.Empty(player.Items());
        Claim("Free_1_0");
        Claim("Free_3_0");
        Activate();
        Assert.False(player.Sees("Activate"));
        Claim("Gold_0_1");
        player.Tap("Back");

        player = player.FromTheServer();
        // The gems come to 15: three gains of 10, 15 and 10, less the 20 spent.
        Assert.Equal((200, 10 + 15 - 20 + 10), (player.Balance("Coins"), player.Balance("Gems")));
        Assert.Equal(4.45f, player.Engine.Preferences.GetFloat("LastBattlePassProgress"));
        player.Tap("Pass");
        // A reward claimed before the restart must not be on offer again afterwards.
        player.Tap("Gold_0_1");
        player.Seconds(2);
        Assert.False(player.Sees("Claim"));

        void Claim(string reward)
        {
            player.Tap(reward);
            player.Tap("Claim");
            player.Seconds(0.5);
        }

        // The label is tapped twice as two separate steps, since one tap alone does not complete
        // the activation.
        void Activate()
        {
            player.Tap("Activate");
            player.Tap("Activate");
            player.Seconds(0.5);
        }
    }

    [Fact]
    public void ThePopupAndTheClaimScreenActOncePerShowing()
    {
        var player = _world.NewTemplatePlayer();
        var acts = player.Inside(() =>
        {
            List<string> heard = [];
            var (popup, crate) = (Shell.GetScreen<ItemPopupScreen>(), Shell.GetScreen<CrateClaimScreen>());
            // The second round proves that Show makes the callbacks ready again. A guard that
            // never reset would leave only the first "True" and "claim".
            for (var showing = 0; showing < 2; showing++)
            {
                popup.Show("Hat", null, "", null, "Buy", enabled: true, isTaken => heard.Add($"{isTaken}"));
                popup.OnAction(true);
                popup.OnAction(true);
                // A different answer after the first one must be ignored as well, so no "False"
                // may be heard.
                popup.OnAction(false);
                crate.Show("Crate", null, [], () => heard.Add("claim"));
                crate.OnClose();
                crate.OnClose();
            }
            return heard;
        });

        Assert.Equal(["True", "claim", "True", "claim"], acts);
    }

    [Fact]
    public void TheCatalogueFillsEveryCategoryAndSlot()
    {
        var player = _world.NewTemplatePlayer();
        player.Change(inventory =>
        {
            // The Cap is put in the Head slot and the others are held without a slot. The two
            // Wrenches are separate items, so a kind can be owned more than once.
            foreach (var kind in (string[])["Cap", "Wrench", "Wrench", "GoldPass"])
                inventory.AddItem(Shell.Config.GetItemConfig(kind)!, 0).SlotId = kind == "Cap" ? "Head" : "";
        });

        player.Inside(() =>
        {
            string[] categories = ["Coins", "Gems", "Vembles", "Features", "Deals", "Hats", "Tools"];
            // The categories are passed in reverse with an unknown one at the end, and the result
            // must be in the order of the array above, without "Unknown". The indexes into shop
            // below rely on that order.
            var shop = Shell.CreateShopItems([.. Enumerable.Reverse(categories), "Unknown"]);
            Assert.Equal(categories, shop.Select(category => category.Id));
            Assert.Equal("<align=center>100 ★<br>", shop[0].Items[0].bodyText);
            Assert.Equal(["Party Hat", "Ranch Hat", "Top Hat"], shop[5].Items.Select(offer => offer.name));
            // Top Hat is also among the hats at index 5, so one offer can stand in two categories.
            Assert.Contains(shop[3].Items, offer => offer.name == "Top Hat");

            var slots = Shell.CreateInventory();
            Assert.Equal(["equipped", "ads", "locked", "locked", "locked"], States(0));
            Assert.Equal(["owned", "owned", "locked", "locked", "locked"], States(2));
            Assert.Null(Shell.GetShopItemForItem("Crown"));

            Assert.All(Shell.Config.RewardTracks, track => Assert.Equal(DateTime.MaxValue.Year, track.End.Value.Year));
            // Only the largest units are shown and the rest is cut off, not rounded: 3 hours 59
            // minutes gives "3 hours".
            TimeSpan[] times = [new(1, 5, 0, 0), new(3, 59, 0), new(0, 59, 0)];
            Assert.Equal(["1 days 5h", "3 hours", "59 minutes"], times.Select(BattlePassScreen.TimeString));
            return true;

            // The order of the cases matters: an equipped item is reported as such first, and the
            // ads flag is looked at only for items that are locked.
            IEnumerable<string> States(int slot) =>
                slots[slot]
                    .Items.Select(item =>
                        item.Equipped ? "equipped"
                        : !item.Locked ? "owned"
                        : item.ViewAdsToUnlock ? "ads"
                        : "locked"
                    );
        });
    }
}
