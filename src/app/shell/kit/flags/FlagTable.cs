using Lumora.Engine;

namespace Lumora.UI;

/// <summary>The country flags, 30 by 20 units, each named by its lower-case country code.</summary>
public static class FlagTable
{
    /// <summary>Where the flag for an unknown country stands in the list.</summary>
    public const int FALLBACK_INDEX = 135;
    public const string FALLBACK_CODE = "zz";

    /// <summary>Reads the table that the content folder holds. An error names the file and the line.</summary>
    public static Sprite[] Load(string contentFolder)
    {
        var file = Path.Combine(contentFolder, "flags.txt");
        var reader = new FlagReader();
        var flags = new List<Sprite>();
        foreach (var (index, line) in File.ReadLines(file).Index())
        {
            try
            {
                if (reader.Read(line) is var (code, paint))
                    flags.Add(
                        Brush.Flat(FlagReader.WIDTH, FlagReader.HEIGHT, brush => Frame(brush, paint), name: code)
                    );
            }
            catch (Exception error) when (error is FormatException or ArgumentException or IndexOutOfRangeException)
            {
                throw new InvalidDataException($"{file}, line {index + 1}: {error.Message}", error);
            }
        }

        var fallback = flags.Find(flag => flag.Name == FALLBACK_CODE);
        if (fallback is null || flags.Count <= FALLBACK_INDEX)
            throw new InvalidDataException($"{file}: needs \"{FALLBACK_CODE}\" and {FALLBACK_INDEX} other flags.");
        flags.Remove(fallback);
        flags.Insert(FALLBACK_INDEX, fallback);
        return [.. flags];
    }

    private static void Frame(Brush brush, Action<Brush> paint)
    {
        var outline = Outlines.Box(0, 0, FlagReader.WIDTH, FlagReader.HEIGHT, 3);
        brush
            .Inside(outline, cloth => paint(cloth))
            .Inside(outline, rim => rim.Line(outline, Color.Black.WithAlpha(0.14f), 1.2f));
    }
}
