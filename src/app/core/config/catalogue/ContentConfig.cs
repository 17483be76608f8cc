using Lumora.Engine;
using Lumora.Services;
using Newtonsoft.Json;

namespace Lumora;

public partial class LumoraConfig
{
    /// <summary>Something that a player can hold: a currency or an item.</summary>
    public abstract class ContentConfig
    {
        [JsonRequired]
        public string Id = "";
        public string[] Tags = [];
        public LocalisedText Name;
        public Sprite? Icon;

        /// <summary>The worth of one unit, in the measure that payout budgets and prices share.</summary>
        public float Valoz;

        /// <summary>The most that a player may hold; 0 for no limit.</summary>
        public int MaxCount;

        /// <summary>The line about it on a card: each tag in the player's language, followed by a blank.</summary>
        public string DescribeTags() =>
            string.Concat(
                Tags.Select(tag =>
                    new LocalisedText($"tag.{tag}") is var text && Host.Engine.Localisation.Has(text)
                        ? $"{text.Text} "
                        : $"{tag} "
                )
            );
    }
}
