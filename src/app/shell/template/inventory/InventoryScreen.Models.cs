using Lumora.Engine;

namespace Lumora.UI;

public sealed partial class InventoryScreen
{
    /// <summary>A slot and the items that fit it.</summary>
    public sealed record InventorySlot(string Id, string Name, Sprite? Icon)
    {
        public List<InventoryItem> Items { get; } = [];
    }

    /// <summary>An item as its card shows it. A locked one is of a kind that the player does not own.</summary>
    public sealed class InventoryItem
    {
        public string Header = "";
        public string Footer = "";
        public Sprite? Background;
        public Sprite? Icon;
        public bool Equipped;
        public bool Locked;
        public bool ViewAdsToUnlock;
        public Action<InventoryItemView, InventoryItem>? OnTap;
    }
}
