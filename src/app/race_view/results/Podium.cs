using Lumora;
using Lumora.Engine;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

/// <summary>The first three places, which count as a win and keep their car.</summary>
public static class Podium
{
    public static bool Holds(int placing) => placing <= 3;

    /// <summary>The place as the player's language writes it. One that adds no mark of its own gets the English endings.</summary>
    public static string Ordinal(int placing) =>
        new LocalisedText("race.ordinal").Format(placing) is var marked && marked != $"{placing}"
            ? marked
            : Helpers.FormatPlacement(placing);

    public static Color ColorOf(int placing) =>
        placing switch
        {
            1 => Theme.Gold,
            2 => Theme.Silver,
            3 => Theme.Bronze.Lighter(0.15f),
            _ => Theme.Text,
        };

    public static Sprite? MedalOf(int placing) =>
        placing switch
        {
            1 => Art.MedalGold,
            2 => Art.MedalSilver,
            3 => Art.MedalBronze,
            _ => null,
        };
}
