using Lumora.Engine;
using Lumora.Engine.Audio;
using Lumora.Services;
using Newtonsoft.Json;

namespace Lumora;

/// <summary>Reads what content files write as one string: resources by name, texts by key and colours as "#RRGGBB".</summary>
/// <param name="engine">Null for a rehearsal, which finds no resource and takes every text key as it stands.</param>
internal sealed class NamedValueConverter(GameEngine? engine) : JsonConverter
{
    private static readonly Type[] Kinds =
    [
        typeof(Sprite),
        typeof(AudioClip),
        typeof(AudioMixer),
        typeof(LocalisedText),
        typeof(Color),
    ];

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => Kinds.Contains(objectType);

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        var found = reader.Value is string name ? Find(objectType, name) : null;

        // A rehearsal leaves the resources' fields empty.
        if (found is null && (engine is not null || objectType == typeof(Color)))
            throw new JsonException($"There is no {objectType.Name} \"{reader.Value}\". Path '{reader.Path}'.");
        return found;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException();

    private static Color? ParseColor(string text)
    {
        try
        {
            return Color.Parse(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private object? Find(Type kind, string name)
    {
        if (kind == typeof(Color))
            return ParseColor(name);
        if (engine is null)
            return kind == typeof(LocalisedText) ? new LocalisedText(name) : null;
        if (kind == typeof(LocalisedText))
            return engine.Localisation.Has(new(name)) ? new LocalisedText(name) : null;
        return engine.Resources.Load(kind, name);
    }
}
