using SkiaSharp;

namespace Lumora.Engine.UI;

/// <summary>The computer's own typefaces, for the letters of a player's name that the game's typeface lacks.</summary>
internal static class SystemTypefaces
{
    // Skia's font manager is empty on Linux, where the files are searched instead.
    private const string LINUX_FOLDER = "/usr/share/fonts";

    private static readonly Lazy<Lazy<SKFont?>[]> Files = new(ListFiles);

    /// <summary>Null when no typeface has the character.</summary>
    public static SKTypeface? With(int codePoint)
    {
        if (SKFontManager.Default.MatchCharacter(codePoint) is { } match)
            return match;
        lock (Files)
            return Array.Find(Files.Value, file => file.Value?.ContainsGlyph(codePoint) == true)?.Value!.Typeface;
    }

    // A family's plain face has its shortest file name, and a sans-serif one suits the game's.
    private static Lazy<SKFont?>[] ListFiles() =>
        Directory.Exists(LINUX_FOLDER)
            ?
            [
                .. Directory
                    .EnumerateFiles(LINUX_FOLDER, "*", new EnumerationOptions { RecurseSubdirectories = true })
                    .Where(path => Path.GetExtension(path) is ".ttf" or ".otf" or ".ttc")
                    .OrderBy(path => (!path.Contains("Sans"), Path.GetFileName(path).Length))
                    .Select(path => new Lazy<SKFont?>(() => SKTypeface.FromFile(path) is { } face ? new(face) : null)),
            ]
            : [];
}
