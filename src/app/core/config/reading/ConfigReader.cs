using Lumora.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Lumora;

/// <summary>Makes a configuration from folders of JSON files, each of which holds some of its fields.</summary>
public static class ConfigReader
{
    /// <summary>Reads the files in order. Where two name the same field, objects merge and anything else is replaced.</summary>
    /// <exception cref="InvalidDataException">Something is wrong; the message names the file and the field.</exception>
    public static T Read<T>(GameEngine engine, params string[] folders)
        where T : LumoraConfig, new()
    {
        var serializer = new JsonSerializer
        {
            MissingMemberHandling = MissingMemberHandling.Error,
            NullValueHandling = NullValueHandling.Ignore,
            Converters =
            {
                new StringEnumConverter { AllowIntegerValues = false },
                new NamedValueConverter(engine),
            },
        };
        var config = new T();
        var fileOfField = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var file in folders.SelectMany(engine.Resources.ListTexts))
        {
            try
            {
                var json = JObject.Parse(
                    engine.Resources.LoadText(file)!,
                    new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error }
                );
                serializer.Populate(json.CreateReader(), config);
                foreach (var field in json.Properties())
                    fileOfField[field.Name] = file;
            }
            catch (JsonException exception)
            {
                throw new InvalidDataException($"content/{file}: {exception.Message}", exception);
            }
        }

        foreach (var (path, id) in CatalogueLinks.FindBroken(config))
            throw new InvalidDataException(
                $"content/{fileOfField[path.Split('[')[0]]}: nothing fitting has the id \"{id}\". Path '{path}'."
            );
        return config;
    }
}
