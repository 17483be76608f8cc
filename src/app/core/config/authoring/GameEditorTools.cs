using Lumora.Utility;
using static Lumora.LumoraConfig;

namespace Lumora;

/// <summary>Expands templates for whoever writes a catalogue. The running game does not call it.</summary>
public static class GameEditorTools
{
    private const string RARITY_MARK = "[rarity]";

    /// <summary>Stores the item, or one grade of it for each rarity when its id ends in "[rarity]".</summary>
    public static void ExpandItemTemplate(LumoraConfig config, ItemConfig item, IDictionary<string, ItemConfig> items)
    {
        if (!item.Id.EndsWith(RARITY_MARK, StringComparison.Ordinal))
        {
            items[item.Id] = item;
            return;
        }

        foreach (var (index, rarity) in config.Extension.Rarities.Index())
        {
            var graded = TemplateHelper.RecursivelyClone(item);
            graded.Id = $"{item.Id[..^RARITY_MARK.Length]}_{rarity.Name}";
            graded.Extension.Background = rarity.ItemBackground;
            graded.Extension.Level = index + 1;
            graded.Valoz = item.Valoz * (index + 1);
            items[graded.Id] = graded;
        }
    }

    public static void ExpandShopItemTemplate(ShopItemConfig shopItem, IDictionary<string, ShopItemConfig> items) =>
        items[shopItem.Id] = shopItem;
}
