/*
 * Works out how many trophies a finishing place wins or costs. The player's own trophies select a
 * position between two entries of the settings tables, and At reads each table at that same
 * position. The strength of the field then picks a value between the table's minimum and maximum,
 * and the place takes its share of it.
 */
namespace Skarvo.Simulation;

public sealed partial class GameSystem
{
    const int LAST_WINNING_PLACE = 3;

    public static int CalculateTrophies(Frame frame, int placement, Fix own) =>
        CalculateTrophiesFromTheGame(
            frame.Assets.Get(frame.GameSettings.TrophySettings),
            placement,
            own,
            frame.GameStatus.AverageTrophies
        );

    /// <summary>The trophy change of a finishing place: the stronger the field, the more is won and the less lost.</summary>
    public static int CalculateTrophiesFromTheGame(TrophySettings settings, int placement, Fix own, Fix average)
    {
        var (low, high, t) = FindBracket(settings.TrophyRanges, own);
        // The tables run parallel to TrophyRanges, so each needs an entry for every range.
        Fix At(Fix[] table) => Fix.Lerp(table[low], table[high], t);

        var spread = At(settings.AverageTrophyDifferenceToAchieveMaxValues);
        // Own 100, spread 50 and average 125 give 0.75; an average equal to the player's own gives
        // 0.5.
        var fieldStrength = Fix.InverseLerp(own - spread, own + spread, average);
        var change =
            placement <= LAST_WINNING_PLACE
                ? Fix.Lerp(At(settings.MinTrophiesForWin), At(settings.MaxTrophiesForWin), fieldStrength)
                : Fix.Lerp(At(settings.MinTrophiesForDefeat), At(settings.MaxTrophiesForDefeat), fieldStrength);
        var share = placement switch
        {
            2 => settings.SecondPlaceMultiplierForTrophyValue01,
            3 => settings.ThirdPlaceMultiplierForTrophyValue01,
            4 => settings.FourthPlaceMultiplierForTrophyValue01,
            5 => settings.FifthPlaceMultiplierForTrophyValue01,
            _ => Fix.One,
        };
        // Rounding up favours the player: 7.2 becomes 8, and −7.2 becomes −7.
        return (change * share).CeilToInt();
    }

    /// <summary>
    /// Ranges 0, 100, 200 with own 150 give entries 1 and 2 at 0.5. Above the last range both
    /// entries are the last one.
    /// </summary>
    static (int Low, int High, Fix T) FindBracket(Fix[] ranges, Fix own)
    {
        for (int i = 0; i + 1 < ranges.Length; i++)
        {
            if (ranges[i + 1] >= own)
                return (i, i + 1, Fix.InverseLerp(ranges[i], ranges[i + 1], own));
        }
        return (ranges.Length - 1, ranges.Length - 1, Fix.One);
    }
}
