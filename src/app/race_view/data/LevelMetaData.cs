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
