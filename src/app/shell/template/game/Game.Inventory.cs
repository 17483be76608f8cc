/*
 * Shows the inventory as slots, each with an entry for every item of the catalogue that fits it.
 * CreateInventory makes the slots and walks the catalogue; CreateInventoryItems then calls
 * CreateInventoryItem for each owned item of a kind, or once with null. A tap on an entry opens a
 * popup through Offer, whose button unequips, equips or buys, or is disabled when there is nothing
 * to do.
 */
using Lumora.Backend;
using Lumora.UI;
using Lumora.UI.ItemPopup;
using static Lumora.LumoraConfig;
using static Lumora.UI.InventoryScreen;

namespace Lumora;

// Fills the inventory screen from the catalogue and the player's items, and equips them.
public sealed partial class Game
{
    public override void ShowInventory()
    {
        GetScreen<HomeScreen>().Hide();
        LoadScene(
            InventoryScene.NAME,
            () =>
            {
                // Fetched and filled in the callback, so that this waits for the inventory's
                // scene.
                var screen = GetScreen<InventoryScreen>();
                screen.Show(_inGameWallets, Intro);
                screen.SetInventory(CreateInventory());
            }
        );
    }

    /// <summary>The first offer that sells that item by itself, or null.</summary>
    public ShopItemConfig? GetShopItemForItem(string itemcfgId) =>
        Array.Find(
            Config.ShopItems,
            offer => PayoutOf(offer) is [var only] && only.ContentId == itemcfgId && Payouts.IsValid(offer)
        );

    /// <summary>For a game to fill in: the template withholds no item.</summary>
    public bool IsItemLocked(string id) => false;

    public List<InventorySlot> CreateInventory()
    {
        // The slots come first, because the items are added to slots that are already in the list.
        List<InventorySlot> slots = [.. Config.InventorySlots.Select(CreateInventorySlot)];
        foreach (var itemcfg in Config.Items)
            CreateInventoryItems(itemcfg, slots);
        return slots;
    }

    public InventorySlot CreateInventorySlot(InventorySlotConfig slot) =>
        new(slot.Id, slot.Extension.Name, slot.Extension.Icon);

    /// <summary>An entry for every owned item of that kind, or a locked one when there is none.</summary>
    public void CreateInventoryItems(ItemConfig itemcfg, List<InventorySlot> slots)
    {
        foreach (var item in Inventory.Items.Values.Where(item => item.ConfigId == itemcfg.Id).DefaultIfEmpty())
            CreateInventoryItem(itemcfg, item, slots);
    }

    public void CreateInventoryItem(ItemConfig itemcfg, PlayerInventory.Item? item, List<InventorySlot> slots)
    {
        // Null when no valid offer sells the item alone. The comparison for ViewAdsToUnlock is
        // then false, and an unowned item shows as locked with no way to buy it.
        var offer = GetShopItemForItem(itemcfg.Id);
        // An item that fits two slots gets an entry in both, and is marked as equipped only in the
        // one that its SlotId names.
        foreach (var slot in slots.Where(slot => itemcfg.SlotIds.Contains(slot.Id)))
        {
            var isEquipped = item?.SlotId == slot.Id;
            slot.Items.Add(
                new()
                {
                    Background = itemcfg.Extension.Background,
                    Icon = itemcfg.Icon,
                    Equipped = isEquipped,
                    Locked = item is null,
                    ViewAdsToUnlock = offer?.Currency == CurrencyType.Ads,
                    OnTap = (view, _) =>
                    {
                        // Ownership is tested before the offer, so a tap on an owned item equips
                        // or unequips it and does not sell it again.
                        if (item is not null && isEquipped)
                            Offer(itemcfg, view, Say("template.unequip"), () => Inventory.SetSlot(slot.Id, ""));
                        else if (item is not null)
                            Offer(itemcfg, view, Say("template.equip"), () => Inventory.SetSlot(slot.Id, item.Id));
                        else if (offer is not null)
                            Offer(itemcfg, view, Payouts.GetPriceText(offer), () => Payouts.BuyItem(offer));
                        else
                            Offer(itemcfg, view, Say("template.locked"), action: null);
                    },
                }
            );
        }
    }

    /// <summary>
    /// A null action disables the popup's button, and Act then returns without doing anything.
    /// </summary>
    private void Offer(ItemConfig itemcfg, InventoryItemView view, string label, Func<Task>? action)
    {
        GetScreen<ItemPopupScreen>()
            .Show(
                itemcfg.Name.Text,
                itemcfg.Icon,
                itemcfg.Extension.Features,
                subitems: null,
                label,
                enabled: action is not null,
                isTaken => Act(isTaken).LogFailure()
            );

        async Task Act(bool isTaken)
        {
            if (!isTaken || action is null)
                return;
            view.MarkBusy(true);
            await action();
            view.MarkBusy(false);
            // The entries keep the equipped and locked state from when they were built, also
            // inside their OnTap, so the whole inventory is made anew after a change.
            GetScreen<InventoryScreen>().SetInventory(CreateInventory());
        }
    }
}
