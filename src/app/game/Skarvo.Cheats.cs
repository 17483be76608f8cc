using static Skarvo.CatalogueIds;

namespace Skarvo;

// For developers. No control of the shipped game is bound to these.
public sealed partial class Skarvo
{
    public void DEBUG_AddMoney() => _ = GiveCrate(FIRST_PLACE, null, showCrateScreen: false);

    public void DEBUG_GiveCars() => _ = GiveCrate(DEBUG_CARS, null, showCrateScreen: false);

    public void DEBUG_ShowCarGiveout() => OfferOutOfCarsPack(isDue: () => true);

    public void AddCamaro() => _ = Inventory.Write(() => AddCardAndSeat(CarType.Camaro));

    public void ClearInventory() => _ = Inventory.Write(() => Inventory.Items = []);
}
