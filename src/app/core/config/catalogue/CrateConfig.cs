using Lumora.Engine;

namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>A payout with a budget and a look.</summary>
    public sealed class CrateConfig
    {
        public string PayoutId = "";
        public float ValozCap;
        public Sprite? Icon;
        public string Label
        {
            get => LocalisedTexts.KeyOrLiteral(field);
            set;
        } = "";
    }
}
