/*
 * Splits a car's text into lines of a keyword, words and numbers. The constructor does all of it,
 * so a malformed number fails there and not later, when One or All look up lines by keyword.
 */
using System.Globalization;

namespace Skarvo;

/// <summary>The text that describes one car, as content/cars/README.md explains it.</summary>
internal sealed class CarDesign
{
    private readonly string _file;

    public CarDesign(string file, string text)
    {
        _file = file;
        Lines = [.. text.Split('\n').SelectMany((line, index) => Read(line.Split("//")[0], index + 1))];
    }

    public IReadOnlyList<DesignLine> Lines { get; }

    public DesignLine One(string keyword) => All(keyword, atLeast: 1)[0];

    public DesignLine[] All(string keyword, int atLeast = 0)
    {
        var found = Lines.Where(line => line.Keyword == keyword).ToArray();
        return found.Length >= atLeast
            ? found
            : throw new InvalidDataException($"{_file}: \"{keyword}\" must be given {atLeast} time(s).");
    }

    private static string[] Split(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    private static float? AsNumber(string token) =>
        float.TryParse(token, CultureInfo.InvariantCulture, out var value) ? value : null;

    private IEnumerable<DesignLine> Read(string text, int number)
    {
        // Each group after a bar repeats the keyword and words with numbers of its own, under the
        // same line number: "top white 0 1 2 | 3 4 5" gives two lines of three numbers.
        var groups = Array.ConvertAll(text.Split('|'), Split);
        // Blank lines and those that are all comment have no keyword and give nothing.
        if (groups[0] is not [var keyword, .. var rest])
            yield break;

        var words = rest.TakeWhile(token => AsNumber(token) is null).ToArray();
        groups[0] = rest[words.Length..];
        var line = new DesignLine(_file, number, keyword, words, []);
        foreach (var group in groups)
            yield return line with
            {
                Values = Array.ConvertAll(
                    group,
                    token => AsNumber(token) ?? throw line.Error($"has \"{token}\" among its numbers")
                ),
            };
    }
}
