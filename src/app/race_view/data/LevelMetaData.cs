using System.Text.Json;
using Lumora;
using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>The name, theme and look of the level that a scene shows.</summary>
public sealed class LevelMetaData : Component
{
    public const string FileName = "LevelMetaData";

    public static event Action? OnLevelMetaDataCreated;

    public static LevelMetaData? Current { get; private set; }

    public string LevelName { get; init; } = "";
    public TrackTheme Theme { get; init; }
    public bool IsSnowing { get; init; } = true;
    public bool OverrideOffroadSmokeColor { get; init; }
    public Color OverridedOffroadSmokeColor { get; init; }

    /// <summary>Describes a level that is not loaded, by the name of its scene.</summary>
    public static MetaData? GetMetaData(string levelName) => ReadLevels().GetValueOrDefault(levelName);

    public static Dictionary<string, MetaData> ReadLevels() =>
        JsonHelpers.GetDataFromJsonJson(FileName, new Dictionary<string, MetaData>());

    /// <summary>The levels' names alone, in the file's order.</summary>
    /// <remarks>
    /// The scenes are registered by these names before the first frame, and a first read of the descriptions would
    /// hold that frame up for as long as the description reader takes to start, 70 ms. The names need no reader.
    /// </remarks>
    public static List<string> ReadLevelNames()
    {
        var names = new List<string>();
        try
        {
            var json = Host.Engine.Resources.LoadText($"Json/{FileName}") ?? throw new FileNotFoundException();
            using var levels = JsonDocument.Parse(json);
            foreach (var level in levels.RootElement.EnumerateObject())
                names.Add(level.Name);
        }
        catch (Exception exception)
            when (exception is FileNotFoundException or JsonException or InvalidOperationException)
        {
            Host.Engine.Log.Error($"Error getting json: {exception.Message}, {FileName}");
            names.Clear();
        }
        return names;
    }

    public MetaData GetMetaData() => new(LevelName, Theme);

    protected override void Awake()
    {
        Current = this;
        OnLevelMetaDataCreated?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }

    /// <summary>One entry of the list of levels.</summary>
    public sealed record MetaData(string LevelName, TrackTheme Theme);
}
