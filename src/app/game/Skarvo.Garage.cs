/*
 * Crosses the catalogue with the inventory to fill one garage slot, so that cars the player lacks
 * appear too, as locked. Tapping a car opens the popup, and its answer leads either to the store
 * or to EquipFromGarage, which can go on to a race. The garage items hold values copied when they
 * were built, so RefreshGarage builds the whole slot again after an equip.
 */
using Lumora;
using Lumora.Data;
using Lumora.Services;
using static Lumora.Backend.PlayerInventory;
using static Lumora.LumoraConfig;
using static Skarvo.GarageScreen;

namespace Skarvo;

// Fills the garage from the catalogue and the inventory, and does what its car popup asks for.
public sealed partial class Skarvo
{
    public override void ShowInventory()
    {
        HideMainMenuElements();
        GetScreen<GarageScreen>().Show(_inGameWallets, whenClosed: null);
        RefreshGarage();
    }

    public GarageSlot CreateGarage()
    {
        // Only the first configured slot is shown, so the configuration needs at least one.
        var slot = CreateGarageSlot(Config.InventorySlots[0]);
        foreach (var itemcfg in Config.Items)
            CreateGarageItems(itemcfg, slot);
        return slot;
    }

    public GarageSlot CreateGarageSlot(InventorySlotConfig slot) =>
        new()
        {
            Id = slot.Id,
            Name = slot.Extension.Name,
            Icon = slot.Extension.Icon,
        };

    public void CreateGarageItems(ItemConfig itemcfg, GarageSlot slot)
    {
        // DefaultIfEmpty yields a single null when the player has no such item, which still makes
        // one locked entry. Two items of the same configuration make two entries.
        foreach (var item in Inventory.Items.Values.Where(item => item.ConfigId == itemcfg.Id).DefaultIfEmpty())
            CreateGarageItem(itemcfg, item, slot);
    }

    public void CreateGarageItem(ItemConfig itemcfg, Item? item, GarageSlot slot)
    {
        if (!itemcfg.SlotIds.Contains(slot.Id))
            return;

        // Three states come out of this: no item is Locked with footer 0, an item with 0 uses left
        // is neither Locked nor Owned, and one with 3 left is Owned with footer 3.
        slot.Items.Add(
            new GarageItem
            {
                Header = itemcfg.Name.Text,
                Footer = $"{item?.UsesLeft ?? 0}",
                Tags = itemcfg.Tags,
                Icon = itemcfg.Icon,
                Equipped = item?.SlotId == slot.Id,
                Locked = item is null,
                ViewAdsToUnlock = GetShopItemForItem(itemcfg.Id)?.Currency == CurrencyType.Ads,
                Owned = item?.UsesLeft > 0,
                Rarity = RarityManager.GetRarity(itemcfg),
                OnTap = (view, _) => ShowCar(view, itemcfg, item, slot.Id),
            }
        );
    }

    /// <summary>The first valid offer that sells this item and nothing else.</summary>
    public ShopItemConfig? GetShopItemForItem(string itemcfgId) =>
        Config.ShopItems.FirstOrDefault(offer =>
            Payouts.BuildPayout(offer.PayoutId, offer.ValozCap) is [var line]
            && line.ContentId == itemcfgId
            && Payouts.IsValid(offer)
        );

    private void RefreshGarage() => GetScreen<GarageScreen>().SetInventory(CreateGarage());

    private void ShowCar(GarageItemView view, ItemConfig itemcfg, Item? item, string slotId)
    {
        // Comparing a missing item's null with 0 gives false, so locked and used-up cars alike get
        // the ACQUIRE action.
        var canRace = item?.UsesLeft > 0;
        var action = canRace ? CarPopupScreen.START : CarPopupScreen.ACQUIRE;
        var showroom = MainMenu.GarageCarCamera!;
        GetScreen<CarPopupScreen>().Show(itemcfg, item, action, locked: item is null, showroom, OnAction);

        // The main button races a car with uses left and otherwise offers the store. The other
        // choice only equips, even with 0 uses left, and does nothing for a locked car.
        void OnAction(bool isMainButton)
        {
            if (isMainButton && !canRace)
                OfferStore(itemcfg);
            else if (item is not null)
                _ = EquipFromGarage(view, item, slotId, thenRace: isMainButton);
        }
    }

    private async Task EquipFromGarage(GarageItemView view, Item item, string slotId, bool thenRace)
    {
        var popup = GetScreen<CarPopupScreen>();
        view.MarkBusy(true);
        try
        {
            await EquipCar(item, slotId);

            // A player who has closed the popup while the server took its time no longer wants to race.
            if (thenRace && popup.IsOpen)
            {
                CloseGarage();
                Play();
            }
        }
        catch (LumoraException)
        {
            popup.Hide();
            ShowNotSaved();
        }

        // Until now the showroom may have been given the car that was equipped before.
        if (!popup.IsOpen)
            GarageCarCamera.Instance?.ShowEquippedCar();
        // Reached after a saved equip and after a caught failure, so the Equipped marks follow the
        // inventory as it now stands.
        RefreshGarage();
    }

    private void OfferStore(ItemConfig itemcfg) =>
        Confirm(
            new LocalisedText("garage.noCardsTitle").Format(itemcfg.Name.Text),
            new LocalisedText("garage.noCards").Text,
            () =>
            {
                ShowGearShop();
                CloseGarage();
            }
        );

    private void CloseGarage()
    {
        GetScreen<GarageScreen>().OnClose();
        GetScreen<CarPopupScreen>().Hide();
    }
}
