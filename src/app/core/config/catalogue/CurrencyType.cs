namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>How an offer is paid for.</summary>
    public enum CurrencyType
    {
        Virtual = 0,
        Ads = 2,
    }
}
