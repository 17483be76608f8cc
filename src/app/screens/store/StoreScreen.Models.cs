using Lumora.Engine;

namespace Skarvo;

// What the game class fills for the store to show.
public sealed partial class StoreScreen
{
    /// <summary>A heading and the offers under it.</summary>
    public sealed record StoreCategory(string Id, string Name, Sprite? Icon)
    {
        public List<StoreItem> Items { get; } = [];
    }

    /// <summary>A small picture of something that an offer holds.</summary>
    public readonly record struct SubItem(Sprite? Icon, Sprite? Background);

    /// <summary>One offer.</summary>
    public sealed record StoreItem
    {
        public string name { get; init; } = "";
        public Sprite? icon { get; init; }
        public Sprite? fill { get; init; }

        /// <summary>The price.</summary>
        public string button { get; init; } = "";
        public List<SubItem>? bodyItems { get; init; }
        public string subheaderText { get; init; } = "";

        /// <summary>The description in the popup.</summary>
        public string bodyText { get; init; } = "";
        public bool locked { get; init; }

        /// <summary>The words on the badge; there is no badge without them.</summary>
        public string offer { get; init; } = "";
        public string special { get; init; } = "";
        public RarityManager.Rarities rarity { get; init; }
        public Action<StoreItemView, StoreItem>? OnTap { get; init; }
    }
}
