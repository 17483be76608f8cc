namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>One candidate for a line of a payout.</summary>
    public sealed class BundleOption
    {
        /// <summary>When empty, the option stands for every item that has all of <see cref="ContentTaggedAs"/>.</summary>
        public string ContentId = "";
        public string[] ContentTaggedAs = [];
        public QuantityMethod Quantity;

        /// <summary>0 for no cap.</summary>
        public int QuantityCap;

        /// <summary>Of the options that name the same group, at most one pays out.</summary>
        public string ExclusiveGroup = "";
    }
}
