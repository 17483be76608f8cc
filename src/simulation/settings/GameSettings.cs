namespace Skarvo.Simulation;

/// <summary>The root of the race's settings.</summary>
public sealed class GameSettings : Asset
{
    public required AssetRef<CarCommonSettings> CarCommonSettings { get; init; }

    /// <summary>One entry per car model, indexed by car id.</summary>
    public required AssetRef<CarModelSettings>[] AllCars { get; init; }
    public required AssetRef<AiAdjustSettings> AiAdjustSettings { get; init; }
    public required AssetRef<TrophySettings> TrophySettings { get; init; }
    public required AssetRef<Map>[] EasyMaps { get; init; }
    public required AssetRef<Map>[] NormalMaps { get; init; }
    public required AssetRef<Map>[] HardMaps { get; init; }

    /// <summary>Below this many trophies a player is a beginner, and so are the bots.</summary>
    public required int TutorialArenaTrophyLimit { get; init; }

    /// <summary>Above this many trophies the hard maps join the pool.</summary>
    public required int HarderMapsTrophyLimit { get; init; }
    public required Fix CountdownLength { get; init; }
    public required Fix WaitingLength { get; init; }

    /// <summary>How far back along the road a dead car is put.</summary>
    public required Fix RespawnDistance { get; init; }

    /// <summary>The same settings as another asset, whose pools leave the race no choice but that map.</summary>
    public GameSettings OnlyOn(Map map) =>
        new()
        {
            Path = $"{Path}/{map.Scene}",
            CarCommonSettings = CarCommonSettings,
            AllCars = AllCars,
            AiAdjustSettings = AiAdjustSettings,
            TrophySettings = TrophySettings,
            EasyMaps = [map],
            NormalMaps = [],
            HardMaps = [],
            TutorialArenaTrophyLimit = TutorialArenaTrophyLimit,
            HarderMapsTrophyLimit = HarderMapsTrophyLimit,
            CountdownLength = CountdownLength,
            WaitingLength = WaitingLength,
            RespawnDistance = RespawnDistance,
        };
}
