using Newtonsoft.Json;

namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>A place in which one item is equipped.</summary>
    public sealed class InventorySlotConfig
    {
        [JsonRequired]
        public string Id = "";
        public InventorySlotExtension Extension = new();
    }
}
