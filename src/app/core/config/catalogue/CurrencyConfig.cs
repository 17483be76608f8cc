using Lumora.Engine;

namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>A currency.</summary>
    public sealed class CurrencyConfig : ContentConfig
    {
        public string Symbol = "";
        public Color Color = Color.White;

        /// <summary>The digits that a wallet view leaves room for.</summary>
        public int MaxDigits = 6;
        public CurrencyExtension Extension = new();

        public string Format(int value) => $"{value}{Symbol}";
    }
}
