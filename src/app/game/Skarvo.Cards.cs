using Lumora;
using Lumora.Backend;
using Lumora.Data;
using static Lumora.LumoraConfig;
using static Skarvo.CatalogueIds;

namespace Skarvo;

// Car cards. Each car that the player has had is one item, whose uses are its cards.
public sealed partial class Skarvo
{
    public static int CompareItemRarities(RarityManager.Rarities x, RarityManager.Rarities y) => Math.Sign(x - y);

    public CarType GetSelectedCarType() =>
        GetSelectedCarItem() is { } item ? CarTypeMethods.Parse(item.ConfigId) : CarType.None;

    public PlayerInventory.Item? GetSelectedCarItem() =>
        Inventory.Items.Values.FirstOrDefault(item => item.SlotId == CAR_SLOT);

    public ItemConfig? GetCarItem(CarType car) => Config.GetItemConfig(car.ToString());

    public bool AreCarsLeft() => Inventory.Items.Values.Any(item => item.UsesLeft > 0);

    /// <summary>No car is ever locked.</summary>
    public bool IsItemLocked(string id) => false;

    public async Task EquipCar(PlayerInventory.Item item, string slotId, Action? action = null)
    {
        await Inventory.SetSlot(slotId, item.Id);
        Engine.Log.Info("Await Over");
        if (slotId == CAR_SLOT)
        {
            if (Enum.TryParse<CarType>(item.ConfigId, out var car))
                PlayerPrefsHelper.CurrentCar = (int)car;
            else
                Engine.Log.Error($"Car Item ConfigID: {item.ConfigId}, not found in CarTypes");
        }
        action?.Invoke();
    }

    public Task AddCarUse(CarType carType, int amount) =>
        Inventory.Write(
            () =>
            {
                if (GetCarItem(carType) is { } car)
                    Inventory.AddUses(car, amount);
                else
                    WarnOfMissingCar(carType);
            },
            outlasts: Outlasts.ServerFaults
        );

    /// <summary>Takes one card. True when it was the last of that car.</summary>
    public async Task<bool> RemoveCarUse(CarType carType)
    {
        var wasLast = false;
        await Inventory.Write(() => wasLast = TakeCard(carType) is { UsesLeft: 0 });
        return wasLast;
    }

    /// <summary>Gives back the card whose loss is pending, if one still is.</summary>
    public Task ReturnCarCard() => LostCar == CarType.None ? Task.CompletedTask : AddCurrentCarUse();

    /// <summary>Gives one card of the car whose loss is pending, or else of the car last equipped on this device.</summary>
    public Task AddCurrentCarUse()
    {
        if (LostCar is not CarType.None and var lost)
            // That card is not taken yet. Calling its loss off works only once, where adding a card would work again.
            return Inventory.WriteIf(() => LostCar == lost, () => Inventory.lostCarData = null, Outlasts.ServerFaults);

        return Inventory.Write(
            () => AddCardAndSeat((CarType)PlayerPrefsHelper.CurrentCar),
            outlasts: Outlasts.ServerFaults
        );
    }

    public void RemoveCarCard() => _ = RemoveCurrentCarUse();

    /// <summary>Takes one card of the car last equipped on this device. With its last card the car leaves the slot.</summary>
    public Task RemoveCurrentCarUse() =>
        Inventory.Write(() =>
        {
            if (TakeCard((CarType)PlayerPrefsHelper.CurrentCar) is { UsesLeft: 0 } item)
                item.SlotId = "";
        });

    // Inside a write. The slot holds one car, so the card's car takes it only when it is free.
    private void AddCardAndSeat(CarType carType)
    {
        if (GetCarItem(carType) is not { } car)
        {
            WarnOfMissingCar(carType);
            return;
        }

        var item = Inventory.AddUses(car, Inventory.FindItem(car.Id) is null ? car.UsesTotal : 1);
        if (!CheckCarEquipped())
            item.SlotId = CAR_SLOT;
    }

    // Inside a write. Returns the item that gave up the card.
    private PlayerInventory.Item? TakeCard(CarType carType)
    {
        Engine.Log.Info($"{carType}");
        var item = Inventory.Items.Values.FirstOrDefault(item => item.ConfigId == $"{carType}" && item.UsesLeft > 0);
        if (item is null)
            WarnOfMissingCar(carType);
        else
            item.UsesLeft--;
        return item;
    }

    private void WarnOfMissingCar(CarType carType) => Engine.Log.Warning($"No Car Found with the key {carType}");
}
