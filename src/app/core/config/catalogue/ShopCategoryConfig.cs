/*
 * Holds one store section as data, with its label looked up on reading.
 */
using Lumora.Engine;
using Newtonsoft.Json;

namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>A section of the store.</summary>
    public sealed class ShopCategoryConfig
    {
        [JsonRequired]
        public string Id = "";
        public string Name
        {
            // Only a string with a dot is tried as a key.
            get => LocalisedTexts.KeyOrLiteral(field);
            set;
        } = "";

        public Sprite? Icon;
    }
}
