/*
 * Texts come from JSON: ReadLocales loads the list of languages, and ReadTexts merges the tables
 * in one locale's folder into a single dictionary. Both go through Read, which turns malformed
 * JSON into an InvalidDataException naming the file. Nothing is cached, so each call reads the
 * disk again.
 */
using System.Text.Json;

namespace Lumora.Services;

/// <summary>Reads the folder of texts: a list of locales, and per locale a folder with one table for each feature.</summary>
public sealed class TextTables(string folder)
{
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowDuplicateProperties = false,
    };

    public Locale[] ReadLocales()
    {
        var file = Path.Combine(folder, "locales.json");
        return Read<Locale[]>(file) is [_, ..] locales
            ? locales
            : throw new InvalidDataException($"{file}: there must be at least one locale.");
    }

    public Dictionary<string, string> ReadTexts(Locale locale)
    {
        var texts = new Dictionary<string, string>();
        // Sorted, so that of two tables sharing a key the later one is always named. Duplicates
        // within one table already fail in Read.
        foreach (var file in Directory.GetFiles(Path.Combine(folder, locale.Code), "*.json").Order())
        foreach (var (key, text) in Read<Dictionary<string, string>>(file))
            if (!texts.TryAdd(key, text))
                throw new InvalidDataException($"{file}: \"{key}\" is already defined by another table.");
        return texts;
    }

    private static T Read<T>(string file)
    {
        try
        {
            // A file holding only the word null deserializes to null; throwing here lets the catch
            // below add the file's name.
            return JsonSerializer.Deserialize<T>(File.ReadAllText(file), Format) ?? throw new JsonException("No data.");
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{file}: {exception.Message}", exception);
        }
    }
}
