using Lumora.Services;

namespace Lumora;

/// <summary>Reads localised texts in the language that the player has selected.</summary>
public static class LocalisedTexts
{
    /// <summary>The text under that key, or the string itself when it is no key.</summary>
    public static string KeyOrLiteral(string text) =>
        text.Contains('.') && Host.Engine.Localisation.Has(new(text)) ? Host.Engine.Localisation.Get(new(text)) : text;

    extension(LocalisedText text)
    {
        public string Text => Host.Engine.Localisation.Get(text);

        public string Format(params ReadOnlySpan<object?> arguments) => Host.Engine.Localisation.Get(text, arguments);
    }
}
