using System.Collections.Concurrent;
using SkiaSharp;

namespace Lumora.Engine.UI;

/// <summary>One weight of the game's typeface. Lengths are in ems. Safe on any thread.</summary>
public sealed class Font
{
    internal const float CAP_HEIGHT = 0.727f;
    internal const float SLANT = 0.2f;

    private const float BLACK_THICKENING = 0.04f;
    private const uint POSITIONING_TABLE = 'G' << 24 | 'P' << 16 | 'O' << 8 | 'S';

    private static readonly Lazy<Font>[] Weights =
    [
        .. Enum.GetValues<FontWeight>().Select(weight => new Lazy<Font>(() => new Font(weight))),
    ];

    private readonly SKFont _outlines;
    private readonly float _unitsPerEm;
    private readonly Kerning _kerning;
    private readonly ConcurrentDictionary<int, (ushort, float)> _glyphs = [];

    private Font(FontWeight weight)
    {
        Thickening = weight == FontWeight.Black ? BLACK_THICKENING : 0;
        using var file = SKData.CreateCopy(
            TypefaceArchive.Read($"Inter-{(weight == FontWeight.Black ? FontWeight.Bold : weight)}.ttf")
        );
        Typeface = SKTypeface.FromData(file);
        _unitsPerEm = Typeface.UnitsPerEm;
        _outlines = new SKFont(Typeface, _unitsPerEm) { Hinting = SKFontHinting.None, LinearMetrics = true };
        _kerning = new Kerning(Typeface.GetTableData(POSITIONING_TABLE));
    }

    /// <summary>For lettering in vector art and textures.</summary>
    public SKTypeface Typeface { get; }

    internal float Thickening { get; }

    public static Font Of(FontWeight weight) => Weights[(int)weight].Value;

    internal (ushort Id, float Advance) Glyph(int codePoint) =>
        _glyphs.GetOrAdd(codePoint, static (codePoint, font) => font.Measure(codePoint), this);

    internal float Kern(ushort first, ushort second) => _kerning.Between(first, second) / _unitsPerEm;

    /// <summary>The glyph's outline at a size, with y down and the pen at the origin.</summary>
    internal SKPath Outline(ushort glyph, float size, bool slanted)
    {
        SKPath path;
        lock (_outlines)
            path = _outlines.GetGlyphPath(glyph) ?? new SKPath();

        // Leaning about half the height of a capital keeps a slanted word where the upright one would be.
        var (scale, lean) = (size / _unitsPerEm, slanted ? SLANT : 0);
        path.Transform(
            new SKMatrix(scale, -lean * scale, size * (Thickening - lean * CAP_HEIGHT) / 2, 0, scale, 0, 0, 0, 1)
        );
        return path;
    }

    private (ushort, float) Measure(int codePoint)
    {
        lock (_outlines)
        {
            var id = _outlines.GetGlyph(codePoint);
            return (id, _outlines.GetGlyphWidths([id])[0] / _unitsPerEm + Thickening);
        }
    }
}
