/*
 * Pairs a statistic's id, which its JSON must supply, with the game's own fields.
 */
using Newtonsoft.Json;

namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>Names a statistic.</summary>
    public sealed class StatConfig
    {
        [JsonRequired]
        public string Id = "";
        public StatExtension Info = new();
    }
}
