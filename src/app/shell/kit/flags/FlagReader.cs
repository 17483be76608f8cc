/*
 * Parses the flag table line by line and turns a flag into a delegate that paints it on a canvas
 * of 30 by 20. Read tells colours from flags; Layer and Bands translate the words of a layer, and
 * Outline makes path data for named shapes. The words are parsed before the delegate is returned,
 * so a bad one fails in Read and not while painting. Colours and flags are remembered between
 * lines, so a name must be defined above the lines that use it.
 */
using System.Globalization;
using Lumora.Engine;
using static System.FormattableString;

namespace Lumora.UI;

/// <summary>Turns the lines of the flag table into painting steps. The table's own header explains its words.</summary>
internal sealed class FlagReader
{
    /// <summary>
    /// The wedge, cross and saltire have these sizes written into their paths, so a change here has
    /// to reach them too.
    /// </summary>
    public const float WIDTH = 30;
    public const float HEIGHT = 20;

    private readonly Dictionary<string, Color> _palette = [];
    private readonly Dictionary<string, Action<Brush>> _flags = [];

    /// <summary>The flag that the line defines; null for a comment or a colour.</summary>
    public (string Code, Action<Brush> Paint)? Read(string line)
    {
        // A line such as "red = #c00" becomes "red" and "= #c00". The equals sign is tested before
        // the length of the name, so a colour may have a two-letter name.
        switch (line.Split(' ', 2, StringSplitOptions.TrimEntries))
        {
            case [""] or [['#', ..], ..]:
                return null;
            case [var name, ['=', ' ', .. var color]]:
                _palette.Add(name, Color.Parse(color));
                return null;
            case [{ Length: 2 } code, var layers]:
                // Layers are chained in the order written, so later ones cover earlier ones. The
                // flag is stored after this, so it can't use itself as a canton.
                var paint = Together(
                    layers.Split(';', StringSplitOptions.TrimEntries).Select(layer => Layer(layer.Split(' ')))
                );
                _flags.Add(code, paint);
                return (code, paint);
            default:
                throw new FormatException("Expected a colour or a flag.");
        }
    }

    private static Action<Brush> Together(IEnumerable<Action<Brush>> steps) => steps.Aggregate((a, b) => a + b);

    private static float Number(string word) => float.Parse(word, CultureInfo.InvariantCulture);

    /// <summary>
    /// The count of numbers is part of the match, so one too few or too many throws. A ring's w is
    /// its thickness, measured inwards: radius 6 with w 2 leaves a hole of radius 4. The moon's
    /// horns lie on its circle, since 0.75 and 0.66 squared add up to about 1.
    /// </summary>
    private static string Outline(string shape, float[] numbers) =>
        (shape, numbers) switch
        {
            ("box", [var x, var y, var w, var h]) => Outlines.Box(x, y, w, h, 0),
            ("wedge", [var tip]) => Invariant($"M0 0L{tip} 10L0 20z"),
            ("disc", [var x, var y, var r]) => Outlines.Disc(x, y, r),
            ("ring", [var x, var y, var r, var w]) => Outlines.Disc(x, y, r) + Outlines.Disc(x, y, r - w),
            ("star", [var x, var y, var r]) => Outlines.Star(x, y, r, 5, 0.4f),
            ("sun", [var x, var y, var r]) => Outlines.Star(x, y, r, 12, 0.6f),
            ("stars", [var r, .. var places]) => string.Concat(
                places.Chunk(2).Select(at => Outlines.Star(at[0], at[1], r, 5, 0.45f))
            ),
            ("moon", [var x, var y, var r]) => Invariant(
                $"M{x + 0.75f * r} {y - 0.66f * r}a{r} {r} 0 1 0 0 {1.32f * r}a{0.78f * r} {0.78f * r} 0 1 1 0 {-1.32f * r}z"
            ),
            ("shield", [var x, var y, var r]) => Invariant(
                $"M{x - r} {y - r}h{2 * r}v{1.3f * r}a{r} {r} 0 0 1 {-2 * r} 0z"
            ),
            ("chequers", [var x, var y, var size, var columns, var rows]) => Outlines.Chequers(
                x,
                y,
                size,
                (int)columns,
                (int)rows
            ),
            _ => throw new FormatException($"There is no shape \"{shape}\" with {numbers.Length} numbers."),
        };

    private Action<Brush> Layer(string[] words)
    {
        if (words is ["h" or "v", _, ..])
            return Bands(words[0] == "h", words[1..]);
        // The other flag is drawn whole at half size in the top left corner. It is clipped to its
        // own box because strokes such as the saltire run past the edges.
        if (words is ["canton", var code])
            return _flags.TryGetValue(code, out var inset)
                ? brush => brush.At(0, 0, corner => corner.Inside(Outlines.Box(0, 0, WIDTH, HEIGHT, 0), inset), 0.5f)
                : throw new FormatException($"The flag \"{code}\" must be defined before it is used.");

        // In the remaining layers the second word is a colour. For strokes the third is the width;
        // a cross then takes the x of its upright, while its bar stays at y 10.
        var color = ColorOf(words[1]);
        return words[0] switch
        {
            "path" => Filled(string.Join(' ', words[2..])),
            "line" => Stroked(string.Join(' ', words[3..]), Number(words[2])),
            "cross" => Stroked(Invariant($"M{Number(words[3])} 0V20M0 10H30"), Number(words[2])),
            "saltire" => Stroked("M-3 -2L33 22M33 -2L-3 22", Number(words[2])),
            var shape => Filled(Outline(shape, [.. words[2..].Select(Number)])),
        };

        Action<Brush> Filled(string outline) => brush => brush.Fill(outline, color);
        Action<Brush> Stroked(string outline, float width) => brush => brush.Line(outline, color, width, sharp: true);
    }

    // Each band runs on to the far edge, so that no background shows through the seams.
    private Action<Brush> Bands(bool horizontal, string[] words)
    {
        // A band weighs 1 unless a number follows its asterisk. Horizontally, "red white*2 red"
        // has a total weight of 4 and starts its bands at y 0, 5 and 15.
        var bands = words
            .Select(word => word.Split('*'))
            .Select(band => (Color: ColorOf(band[0]), Weight: band.Length > 1 ? Number(band[1]) : 1))
            .ToArray();
        return brush =>
        {
            // Set inside the delegate, so that each painting starts from the first edge again.
            var (start, total) = (0f, bands.Sum(band => band.Weight));
            foreach (var (color, weight) in bands)
            {
                var (x, y) = horizontal ? (0, start * HEIGHT) : (start * WIDTH, 0f);
                brush.Box(x, y, WIDTH - x, HEIGHT - y, 0, color);
                start += weight / total;
            }
        };
    }

    /// <summary>
    /// The palette comes first, so a name from the table wins over what Color.Parse would make of
    /// the word.
    /// </summary>
    private Color ColorOf(string word) => _palette.TryGetValue(word, out var color) ? color : Color.Parse(word);
}
