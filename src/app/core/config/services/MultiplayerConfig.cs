/*
 * Holds the bots for match rooms, where a later file's list replaces an earlier one.
 */
using Newtonsoft.Json;

namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>The settings of match rooms.</summary>
    public sealed class MultiplayerConfig
    {
        [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
        public List<BotInfo> bots = [];
    }
}
