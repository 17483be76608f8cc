using Lumora;
using Newtonsoft.Json;

namespace Skarvo;

/// <summary>Reads and writes JSON; a text that cannot be read is logged instead of thrown.</summary>
public static class JsonHelpers
{
    public static string Serialize<T>(T data) => JsonConvert.SerializeObject(data);

    public static T? DeserializeObject<T>(string json)
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(json);
        }
        catch (Exception exception)
        {
            Host.Engine.Log.Info(json);
            Host.Engine.Log.Error($"Error getting json: {exception.Message}");
            return default;
        }
    }

    /// <summary>Reads a file of content/json.</summary>
    public static T GetDataFromJsonJson<T>(string fileName, T defaultValue)
    {
        try
        {
            var json = Host.Engine.Resources.LoadText($"Json/{fileName}") ?? throw new FileNotFoundException();
            return JsonConvert.DeserializeObject<T>(json) ?? defaultValue;
        }
        catch (Exception exception)
        {
            Host.Engine.Log.Error($"Error getting json: {exception.Message}, {fileName}");
            return defaultValue;
        }
    }

    /// <summary>Does nothing: a running game never changes its content.</summary>
    public static void SaveJson<T>(T data, string fileName) { }

    /// <summary>The file's place in an editor's asset tree.</summary>
    public static string GetPath(string fileName) => $"Assets/Resources/Json/{fileName}.json";
}
