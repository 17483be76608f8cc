/*
 * Holds the trophy formula's table, with one column per entry of TrophyRanges, and the factors for
 * second to fifth place. Read takes the ranges first, because their count fixes the length of
 * every other row. Each row then gets its own bounds, so wins are never negative and defeats
 * always cost something.
 */
namespace Skarvo.Simulation;

/// <summary>The table of the trophy formula: entry r of each array belongs to the count <c>TrophyRanges[r]</c>.</summary>
public sealed class TrophySettings : Asset
{
    /// <summary>
    /// In ascending order, with at least one entry.
    /// </summary>
    public required Fix[] TrophyRanges { get; init; }
    public required Fix[] MaxTrophiesForWin { get; init; }
    public required Fix[] MinTrophiesForWin { get; init; }

    /// <summary>Negative: the smallest loss, against a stronger field.</summary>
    public required Fix[] MaxTrophiesForDefeat { get; init; }
    /// <summary>
    /// The largest loss, as these numbers are negative: -30 is the minimum where -5 is the maximum.
    /// </summary>
    public required Fix[] MinTrophiesForDefeat { get; init; }
    /// <summary>
    /// Read with a lower bound of 1, which keeps out zero and negative differences.
    /// </summary>
    public required Fix[] AverageTrophyDifferenceToAchieveMaxValues { get; init; }
    /// <summary>
    /// First place has no factor in this table.
    /// </summary>
    public required Fix SecondPlaceMultiplierForTrophyValue01 { get; init; }
    public required Fix ThirdPlaceMultiplierForTrophyValue01 { get; init; }
    public required Fix FourthPlaceMultiplierForTrophyValue01 { get; init; }
    public required Fix FifthPlaceMultiplierForTrophyValue01 { get; init; }

    internal static TrophySettings Read(ContentNode node)
    {
        var ranges = node[nameof(TrophyRanges)].Ascending(minCount: 1);
        // Asks for exactly as many items as there are ranges, so an index valid in TrophyRanges is
        // valid in each row: three ranges need three entries everywhere. The name is both the
        // property's and the content key, so renaming a property changes the key that is read.
        Fix[] Row(string name, int min, int max) =>
            [.. node[name].Items(ranges.Length, ranges.Length).Select(item => item.Number(min, max))];

        return new()
        {
            Path = "DB/Assets/TrophySettings",
            TrophyRanges = ranges,
            MaxTrophiesForWin = Row(nameof(MaxTrophiesForWin), 0, 1000),
            MinTrophiesForWin = Row(nameof(MinTrophiesForWin), 0, 1000),
            MaxTrophiesForDefeat = Row(nameof(MaxTrophiesForDefeat), -1000, -1),
            MinTrophiesForDefeat = Row(nameof(MinTrophiesForDefeat), -1000, -1),
            AverageTrophyDifferenceToAchieveMaxValues = Row(
                nameof(AverageTrophyDifferenceToAchieveMaxValues),
                1,
                10000
            ),
            SecondPlaceMultiplierForTrophyValue01 = node[nameof(SecondPlaceMultiplierForTrophyValue01)].Fraction(),
            ThirdPlaceMultiplierForTrophyValue01 = node[nameof(ThirdPlaceMultiplierForTrophyValue01)].Fraction(),
            FourthPlaceMultiplierForTrophyValue01 = node[nameof(FourthPlaceMultiplierForTrophyValue01)].Fraction(),
            FifthPlaceMultiplierForTrophyValue01 = node[nameof(FifthPlaceMultiplierForTrophyValue01)].Fraction(),
        };
    }
}
