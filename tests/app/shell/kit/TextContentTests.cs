/*
 * Compares the text tables of the languages with the first one, by key and by the numbered
 * arguments in each text.
 */
using System.Text.RegularExpressions;
using Lumora.Services;

namespace Skarvo.Tests.Shell;

public class TextContentTests
{
    [Fact]
    public void EveryLanguageHoldsTheSameTextsWithTheSameArguments()
    {
        var tables = new TextTables(Path.Combine(AppContext.BaseDirectory, "content", "texts"));
        var outlines = tables.ReadLocales().Select(locale => tables.ReadTexts(locale).Select(Outline).Order()).ToList();

        Assert.All(outlines.Skip(1), outline => Assert.Equal(outlines[0], outline));
    }

    /// <summary>
    /// Order and repeats of arguments don't matter: key "win" with "{1} beat {0}, {1}" becomes
    /// "win{0{1". Matching stops after the digits, so a format such as {0:N0} counts as {0.
    /// </summary>
    private static string Outline(KeyValuePair<string, string> entry) =>
        entry.Key + string.Concat(Regex.Matches(entry.Value, @"\{\d+").Select(match => match.Value).Distinct().Order());
}
