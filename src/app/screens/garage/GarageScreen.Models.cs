using Lumora.Engine;

namespace Skarvo;

public sealed partial class GarageScreen
{
    /// <summary>One car card.</summary>
    public sealed class GarageItem
    {
        public string Header = "";

        /// <summary>The cards left, as text.</summary>
        public string Footer = "0";

        /// <summary>The rarity, then the kind of car.</summary>
        public string[] Tags = [];
        public Sprite? Icon;
        public bool Equipped;

        /// <summary>The player has never had the car.</summary>
        public bool Locked;
        public bool ViewAdsToUnlock;

        /// <summary>The player has at least one card of it.</summary>
        public bool Owned;
        public RarityManager.Rarities Rarity;
        public Action<GarageItemView, GarageItem>? OnTap;
    }

    /// <summary>An inventory slot, and the cards that fit it.</summary>
    public sealed class GarageSlot
    {
        public string Id = "";
        public string Name = "";
        public Sprite? Icon;
        public List<GarageItem> Items = [];
    }
}
