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
        where T : LumoraConfig, new() => Read<T>(engine.Resources, new NamedValueConverter(engine), folders);

    /// <summary>
    /// Reads the files as <see cref="Read"/> does, and keeps nothing, so that a later read finds its code compiled and
    /// the types' members looked up. It finds no resources and no texts, so it may run on any thread.
    /// </summary>
    /// <returns>False when the files could not be read; the read that counts will say why.</returns>
    public static bool Rehearse<T>(Resources resources, params string[] folders)
        where T : LumoraConfig, new()
    {
        try
        {
            Read<T>(resources, new NamedValueConverter(engine: null), folders);
            return true;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            return false;
        }
    }

    private static T Read<T>(Resources resources, NamedValueConverter names, string[] folders)
        where T : LumoraConfig, new()
    {
        var serializer = new JsonSerializer
        {
            MissingMemberHandling = MissingMemberHandling.Error,
            NullValueHandling = NullValueHandling.Ignore,
            Converters =
            {
                new StringEnumConverter { AllowIntegerValues = false },
                names,
            },
        };
        var config = new T();
        var fileOfField = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var file in folders.SelectMany(resources.ListTexts))
        {
            try
            {
                var json = JObject.Parse(
                    resources.LoadText(file)!,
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
