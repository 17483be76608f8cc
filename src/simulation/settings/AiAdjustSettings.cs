namespace Skarvo.Simulation;

/// <summary>How the bots are matched to the players, before the race and during it.</summary>
public sealed class AiAdjustSettings : Asset
{
    /// <summary>The driving styles. One may stand at several trophy counts.</summary>
    public required AssetRef<AiDriveSettings>[] AiSettings { get; init; }

    /// <summary>The trophy count of each style.</summary>
    public required Fix[] Trophies { get; init; }

    /// <summary>The rubber band's largest speed factor, above 1.</summary>
    public required Fix AiIncreaseSpeedFactor01 { get; init; }

    /// <summary>The speed factor of a leading bot among players without trophies.</summary>
    public required Fix AiDecreaseSpeedFactor01 { get; init; }
    public required Fix TrophyLimitForSlowingDown { get; init; }
    public required Fix MaxTrophyDispersionFactor { get; init; }
    public required Fix MaxRarityDispersionFactor { get; init; }
    public required Fix DistanceToTheLastHumanForMaxSpeedIncrease { get; init; }

    internal static AiAdjustSettings Read(ContentNode node, AssetDatabase assets)
    {
        var trophies = node[nameof(Trophies)].Ascending(minCount: 2);
        var styles = new Dictionary<string, AiDriveSettings>();
        foreach (var style in node["Styles"].Items())
        {
            if (!styles.TryAdd(style["Name"].Text(), AiDriveSettings.Read(style)))
                throw style["Name"].Error("repeats an earlier style's");
            assets.Add(styles[style["Name"].Text()]);
        }
        var names = node[nameof(AiSettings)].Items(trophies.Length, trophies.Length);
        return new()
        {
            Path = "DB/Assets/AiAdjustSettings",
            AiSettings =
            [
                .. names.Select(name => styles.GetValueOrDefault(name.Text()) ?? throw name.Error("names no style")),
            ],
            Trophies = trophies,
            AiIncreaseSpeedFactor01 = node[nameof(AiIncreaseSpeedFactor01)].Number(Fix.Ratio(101, 100), 2),
            AiDecreaseSpeedFactor01 = node[nameof(AiDecreaseSpeedFactor01)].Positive(1),
            TrophyLimitForSlowingDown = node[nameof(TrophyLimitForSlowingDown)].Positive(MetaData.MAX_TROPHIES),
            MaxTrophyDispersionFactor = node[nameof(MaxTrophyDispersionFactor)].Fraction(),
            MaxRarityDispersionFactor = node[nameof(MaxRarityDispersionFactor)].Fraction(),
            DistanceToTheLastHumanForMaxSpeedIncrease = node[nameof(DistanceToTheLastHumanForMaxSpeedIncrease)]
                .Positive(1000),
        };
    }
}
