using Lumora.Services;

namespace Lumora;

/// <summary>Reads localised texts in the language that the player has selected.</summary>
public static class LocalisedTexts
{
    extension(LocalisedText text)
    {
        public string Text => Host.Engine.Localisation.Get(text);

        public string Format(params ReadOnlySpan<object?> arguments) => Host.Engine.Localisation.Get(text, arguments);
    }
}
