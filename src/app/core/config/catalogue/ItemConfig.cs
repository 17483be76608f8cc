namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>A kind of item, such as a car card.</summary>
    public sealed class ItemConfig : ContentConfig
    {
        /// <summary>The uses that one unit grants.</summary>
        public int UsesTotal;

        /// <summary>More units add uses to one inventory entry instead of making new entries.</summary>
        public bool IsStackable;
        public string[] SlotIds = [];
        public ItemExtension Extension = new();
    }
}
