/*
 * Turns a text into glyphs once and breaks them into lines as often as needed. Shape must come
 * first, as it sets the style, font and glyphs that everything else reads. Measure and Fit both
 * refill Lines through Break, so the lines belong to whichever ran last, and only Fit sets Size.
 * Fit shrinks the text until it fits or reaches the smallest size, then cuts what is still too
 * long. Dividing a room by the size gives ems, so glyphs need no reshaping when the size changes.
 */
using System.Numerics;
using System.Text;

namespace Lumora.Engine.UI;

/// <summary>A text as glyphs, broken into lines that fit a box. Glyph and line lengths are in ems.</summary>
internal sealed class TextLayout
{
    // Sizes come back from the layout with rounding errors, and a text must fit the size that it asked for.
    private const float SLACK = 0.002f;
    private const float SHRINK_STEP = 0.96f;

    private TextStyle _style = null!;

    public List<Glyph> Glyphs { get; } = [];
    public List<Line> Lines { get; } = [];
    public Font Font { get; private set; } = null!;
    public Glyph Ellipsis { get; private set; }

    /// <summary>The size that <see cref="Fit"/> settled on.</summary>
    public float Size { get; private set; }

    public void Shape(string text, TextStyle style)
    {
        (_style, Font) = (style, Font.Of(style.Weight));
        Ellipsis = GlyphOf(new Rune('…'), 0);
        Glyphs.Clear();
        var index = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = GlyphOf(style.Capitals ? Rune.ToUpperInvariant(rune) : rune, index);
            // The index counts UTF-16 units of the source text, so it advances by the original
            // character, not its capital.
            index += rune.Utf16SequenceLength;
            // Kerning is folded into the previous glyph's advance, so line breaking and drawing
            // need not know of it. Glyph ids from different fonts cannot be paired.
            if (Glyphs is [.., var previous] && previous.Font == glyph.Font)
                Glyphs[^1] = previous with { Advance = previous.Advance + glyph.Font.Kern(previous.Id, glyph.Id) };
            Glyphs.Add(glyph);
        }
    }

    /// <summary>The size in units that the text takes at its full size, given a width to wrap at.</summary>
    public Vector2 Measure(float width)
    {
        Break(width / _style.Size);
        return new Vector2(Widest(), Lines.Count * _style.LineHeight) * _style.Size;
    }

    public void Fit(Vector2 room)
    {
        // Without a MinSize this is the full size, and the text does not shrink.
        var smallest = Math.Clamp(_style.MinSize ?? _style.Size, 1, Math.Max(1, _style.Size));
        // Size 20 with a minimum of 19 tries 20, 19.2 and 19. Fits runs before the size is
        // compared, so Lines always match the final Size.
        for (Size = _style.Size; !Fits(room / Size) && Size > smallest; )
            Size = Math.Max(smallest, Size * SHRINK_STEP);
        if (_style.Ellipsis)
            Truncate(room / Size);
    }

    private Glyph GlyphOf(Rune rune, int index)
    {
        var isBlank = Rune.IsWhiteSpace(rune) || Rune.IsControl(rune);
        var (font, id, advance) = Font.Glyph(isBlank ? ' ' : rune.Value);
        return new(
            font,
            id,
            rune.Value is '\r' or '\n' ? 0 : advance + _style.LetterSpacing,
            index,
            isBlank,
            rune.Value == '\n'
        );
    }

    /// <summary>
    /// Break must come first because it fills Lines. A split word counts as not fitting, so the
    /// text shrinks before it breaks words.
    /// </summary>
    private bool Fits(Vector2 room) =>
        Break(room.X) && Widest() <= room.X + SLACK && Lines.Count <= LinesIn(room.Y) && room.Y >= 1;

    /// <summary>
    /// The first line needs only 1 em and each further one a full line height: at 1.25, a height of
    /// 2.25 holds two. The result is at least 1.
    /// </summary>
    private int LinesIn(float height) => 1 + (int)Math.Max(0, (height + SLACK - 1) / _style.LineHeight);

    private float Widest()
    {
        var widest = 0f;
        foreach (var line in Lines)
            widest = Math.Max(widest, line.Width);
        return widest;
    }

    /// <returns>False when a word had to be split.</returns>
    private bool Break(float width)
    {
        Lines.Clear();
        var (start, wordStart, used, wordsAreWhole) = (0, 0, 0f, true);
        for (var i = 0; i < Glyphs.Count; i++)
        {
            var glyph = Glyphs[i];
            used += glyph.Advance;
            if (glyph.IsBlank)
                wordStart = i + 1;
            // Blanks may hang over the edge, and a line takes at least one glyph, so the loop
            // always moves on.
            var overflows = _style.Wrap && !glyph.IsBlank && i > start && used > width + SLACK;
            if (!glyph.EndsLine && !overflows)
                continue;

            wordsAreWhole &= wordStart > start;
            // Break before the current word, or inside it if it began the line. Scanning resumes
            // at the new line's first glyph: with 1 em glyphs and width 4, "ab cd" overflows at
            // "d" and goes back to "c".
            var next = wordStart > start ? wordStart : i;
            Lines.Add(LineOf(start, next));
            (start, wordStart, used, i) = (next, next, 0, next - 1);
        }
        // An empty text, or one that ends in a line break, still gets a last, empty line.
        Lines.Add(LineOf(start, Glyphs.Count));
        return wordsAreWhole;
    }

    private Line LineOf(int start, int end)
    {
        // Trailing blanks are left out so that they do not shift centred or right-aligned lines.
        while (end > start && Glyphs[end - 1].IsBlank)
            end--;
        var width = 0f;
        for (var i = start; i < end; i++)
            width += Glyphs[i].Advance;
        return new(start, end, width);
    }

    private void Truncate(Vector2 room)
    {
        var dropped = _style.Wrap ? Math.Max(0, Lines.Count - LinesIn(room.Y)) : 0;
        Lines.RemoveRange(Lines.Count - dropped, dropped);
        for (var i = 0; i < Lines.Count; i++)
        {
            var (start, end, width, _) = Lines[i];
            // When lines were dropped, the last one kept gets an ellipsis even if it fits. Lines
            // of fewer than two glyphs stay as they are.
            if (end - start < 2 || (width <= room.X + SLACK && (dropped == 0 || i < Lines.Count - 1)))
                continue;
            // Five glyphs of 1 em in a room of 4, with an ellipsis of 1, lose two. Blanks before
            // the ellipsis go too.
            while (end > start && (width + Ellipsis.Advance > room.X || Glyphs[end - 1].IsBlank))
                width -= Glyphs[--end].Advance;
            Lines[i] = new(start, end, width + Ellipsis.Advance, IsCut: true);
        }
    }

    /// <summary>One shaped character.</summary>
    /// <param name="Index">Where the glyph's character starts in the text.</param>
    public readonly record struct Glyph(Font Font, ushort Id, float Advance, int Index, bool IsBlank, bool EndsLine);

    /// <summary>The run of glyphs on one line.</summary>
    public readonly record struct Line(int Start, int End, float Width, bool IsCut = false);
}
