using Lumora.Engine;

namespace Lumora.UI;

public sealed partial class ShopScreen
{
    /// <summary>A tab and its offers.</summary>
    public sealed record ShopCategory(string Id, string Name, Sprite? Icon)
    {
        public List<ShopItem> Items { get; } = [];
    }

    /// <summary>An offer as its card shows it.</summary>
    /// <param name="fill">The card's background; without one it has the usual.</param>
    /// <param name="button">The price.</param>
    /// <param name="offer">The words on a sticker.</param>
    /// <param name="special">The words above the card.</param>
    public readonly record struct ShopItem(
        string name,
        Sprite? icon,
        Sprite? fill,
        string button,
        List<SubItem>? bodyItems,
        string bodyText,
        bool locked,
        string offer,
        string special,
        Action<ShopItemView, ShopItem> OnTap
    );

    /// <summary>One of the things that an offer holds.</summary>
    public readonly record struct SubItem(Sprite? Icon, Sprite? Background);
}
