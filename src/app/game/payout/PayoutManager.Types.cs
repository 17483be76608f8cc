using Lumora.Engine;
using static Lumora.LumoraConfig;

namespace Lumora.Managers.Payout;

public sealed partial class PayoutManager
{
    /// <summary>How a purchase ended. One that could not be stored faults instead.</summary>
    public enum TransactionResult
    {
        Ok,
        InsufficientFunds,
        AdNotViewed,
    }

    /// <summary>One line of a payout: so many units of a currency or an item.</summary>
    public sealed record PayoutSpec(ContentConfig Config, int Quantity)
    {
        public string ContentId => Config.Id;
        public float Valoz => Config.Valoz * Quantity;
        public Sprite? Icon => Config.Icon;
        public string Label => Config.Name.IsEmpty ? $"Localize {Config.Id}" : Config.Name.Text;
        public bool IsCurrency => Config is CurrencyConfig;
    }
}
