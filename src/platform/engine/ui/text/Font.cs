using System.Collections.Concurrent;
using SkiaSharp;

namespace Lumora.Engine.UI;

/// <summary>One weight of the game's typeface. Lengths are in ems. Safe on any thread.</summary>
public sealed class Font
{
    internal const float CAP_HEIGHT = 0.727f;
    internal const float SLANT = 0.2f;

    private const float BLACK_THICKENING = 0.04f;
    private const ushort MISSING_GLYPH = 0;
    private const uint POSITIONING_TABLE = 'G' << 24 | 'P' << 16 | 'O' << 8 | 'S';

    private static readonly Lazy<Font>[] Weights =
    [
        .. Enum.GetValues<FontWeight>().Select(weight => new Lazy<Font>(() => Load(weight))),
    ];

    private readonly SKFont _outlines;
    private readonly float _unitsPerEm;
    private readonly Kerning? _kerning;
    private readonly ConcurrentDictionary<int, (Font, ushort, float)> _glyphs = [];
    private readonly ConcurrentDictionary<string, Font> _standIns = [];

    private Font(SKTypeface typeface, float thickening, Kerning? kerning = null)
    {
        (Typeface, Thickening, _kerning) = (typeface, thickening, kerning);
        _unitsPerEm = Typeface.UnitsPerEm;
        _outlines = new SKFont(Typeface, _unitsPerEm) { Hinting = SKFontHinting.None, LinearMetrics = true };
    }

    /// <summary>For lettering in vector art and textures.</summary>
    public SKTypeface Typeface { get; }

    internal float Thickening { get; }

    public static Font Of(FontWeight weight) => Weights[(int)weight].Value;

    /// <summary>The glyph belongs to this font or, for a character that it lacks, to one of the computer's.</summary>
    internal (Font Font, ushort Id, float Advance) Glyph(int codePoint) =>
        _glyphs.GetOrAdd(codePoint, static (codePoint, font) => font.Find(codePoint), this);

    internal float Kern(ushort first, ushort second) => (_kerning?.Between(first, second) ?? 0) / _unitsPerEm;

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

    private static Font Load(FontWeight weight)
    {
        var isBlack = weight == FontWeight.Black;
        using var file = SKData.CreateCopy(TypefaceArchive.Read($"Inter-{(isBlack ? FontWeight.Bold : weight)}.ttf"));
        var typeface = SKTypeface.FromData(file);
        return new(typeface, isBlack ? BLACK_THICKENING : 0, new Kerning(typeface.GetTableData(POSITIONING_TABLE)));
    }

    private (Font, ushort, float) Find(int codePoint)
    {
        var own = Measure(codePoint);
        return own.Id != MISSING_GLYPH || SystemTypefaces.With(codePoint) is not { } other
            ? own
            : _standIns.GetOrAdd(other.FamilyName, _ => new(other, Thickening)).Measure(codePoint);
    }

    private (Font Font, ushort Id, float Advance) Measure(int codePoint)
    {
        lock (_outlines)
        {
            var id = _outlines.GetGlyph(codePoint);
            return (this, id, _outlines.GetGlyphWidths([id])[0] / _unitsPerEm + Thickening);
        }
    }
}
