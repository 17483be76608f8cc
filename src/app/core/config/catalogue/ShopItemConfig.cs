using Newtonsoft.Json;

namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>One offer in the store.</summary>
    public sealed class ShopItemConfig
    {
        [JsonRequired]
        public string Id = "";
        public string[] PayoutTaggedAs = [];

        /// <summary>The value budget of the payout.</summary>
        public float ValozCap;
        public CurrencyType Currency;
        public string PriceCurrencyID = "";

        /// <summary>0 to derive the price from the payout's value.</summary>
        public int PriceOverride;

        /// <summary>Percent off a derived price.</summary>
        public float MaxDiscount;
        public int AdViews;
        public ShopItemExtension Extension = new();

        /// <summary>The bundle or content that is paid out; the offer's own id unless one is given.</summary>
        public string PayoutId
        {
            get => string.IsNullOrWhiteSpace(field) ? Id : field;
            set;
        }
    }
}
