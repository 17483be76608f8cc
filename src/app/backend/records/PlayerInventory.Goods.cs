using static Lumora.LumoraConfig;

namespace Lumora.Backend;

// Balances and items. These change only this object; a caller that wants the change kept makes it inside a write.
public sealed partial class PlayerInventory
{
    /// <summary>The first item of that kind, or null.</summary>
    public Item? FindItem(string itemConfigId) => Items.Values.FirstOrDefault(item => item.ConfigId == itemConfigId);

    public void AddBalance(string currencyId, int amount) =>
        Balances[currencyId] = int.CreateSaturating((long)Balances.GetValueOrDefault(currencyId) + amount);

    public Item AddItem(ItemConfig config, int uses)
    {
        var id = CreateItemId(config);
        return Items[id] = new Item
        {
            Id = id,
            ConfigId = config.Id,
            SlotId = "",
            UsesLeft = uses,
        };
    }

    /// <summary>Adds to the first item of that kind, which is made when there is none.</summary>
    public Item AddUses(ItemConfig config, int uses)
    {
        var item = FindItem(config.Id) ?? AddItem(config, 0);
        item.UsesLeft += uses;
        return item;
    }
}
