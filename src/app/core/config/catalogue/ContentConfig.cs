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

        /// <summary>The tag in the player's language, or as it stands when there is no text for it.</summary>
        public static string NameOfTag(string? tag) =>
            new LocalisedText($"tag.{tag}") is var name && Host.Engine.Localisation.Has(name) ? name.Text : tag ?? "";

        /// <summary>The line on a card: each tag's name, followed by a blank.</summary>
        public static string Describe(string[] tags) => string.Concat(tags.Select(tag => $"{NameOfTag(tag)} "));

        public string DescribeTags() => Describe(Tags);
    }
}
