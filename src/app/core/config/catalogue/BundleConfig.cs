using Newtonsoft.Json;

namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>A recipe for spending a value budget on a payout.</summary>
    public sealed class BundleConfig
    {
        [JsonRequired]
        public string Id = "";
        public string[] Tags = [];
        public int InitialSeed;

        /// <summary>The currency that takes what the options leave of the budget; empty for none.</summary>
        public string SurplusCurrencyId = "";

        /// <summary>The smallest leftover that is still paid.</summary>
        public float SurplusDeMinimis;

        /// <summary>The most lines in a payout; 0 for no limit.</summary>
        public int PayoutLimit;
        public bool RandomizeOptions;
        public BundleOption[] Options = [];
    }
}
