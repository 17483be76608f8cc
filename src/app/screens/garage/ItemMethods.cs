/*
 * Gives the menus an item's name, its description and the uses left of it, the last from the
 * player's inventory.
 */
using Lumora;
using Lumora.Services;
using static Lumora.LumoraConfig;

namespace Skarvo;

/// <summary>What the menus say about an item.</summary>
public static class ItemMethods
{
    public static string GetItemName(ItemConfig item) => item.Name.Text;

    public static string GetCarDescriptionText(ItemConfig item) =>
        new LocalisedText("garage.carDescription").Format(item.DescribeTags()).TrimEnd();

    /// <summary>
    /// An item that the inventory does not hold counts as 0.
    /// </summary>
    public static int GetItemAmount(ItemConfig item) => Skarvo.Instance.Inventory.FindItem(item.Id)?.UsesLeft ?? 0;
}
