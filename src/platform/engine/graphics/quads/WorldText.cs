/*
 * Shows text as a single textured rectangle. The first need for a size shapes the text and caches
 * its measure in ems; the first Draw rasterises it, and later ones reuse the picture until Text or
 * Style changes. Letter reads the lines and glyphs that LayOut left in the layout, so Ems has to
 * be read before the art is drawn, as Rasterise does.
 */
using System.Numerics;
using Lumora.Engine.UI;
using SkiaSharp;

namespace Lumora.Engine.Graphics;

/// <summary>Lines of text in the world, centred on the node. The style's lengths are in the node's units.</summary>
public sealed class WorldText(TextStyle style, string text = "") : FlatDrawable
{
    // Room around the lines, in ems, for slanted and accented letters.
    private const float MARGIN = 0.2f;
    private const float LONGEST_SIDE = 2048;

    private readonly TextLayout _layout = new();
    private Vector2? _ems;
    private Texture? _picture;

    public string Text
    {
        get;
        set => Change(ref field, value);
    } = text;

    public TextStyle Style
    {
        get;
        set => Change(ref field, value);
    } = style;

    /// <summary>A wider text is shrunk to this.</summary>
    public float MaxWidth { get; set; } = float.PositiveInfinity;

    /// <summary>How finely the letters are drawn: best a little above their largest size on the screen.</summary>
    public int PixelsPerEm { get; init; } = 64;

    /// <summary>
    /// One factor scales both sides, so shrinking keeps the proportions: 10 by 2 ems at size 1 with
    /// a MaxWidth of 5 gives 5 by 1. Empty text returns early, without being laid out.
    /// </summary>
    public override Vector2 Extent => Text == "" ? Vector2.Zero : Ems * Math.Min(Style.Size, MaxWidth / Ems.X);

    /// <summary>
    /// In ems, hence the division by the size. The shadow's full length is reserved on all four
    /// sides, whichever way it falls.
    /// </summary>
    private float Padding => MARGIN + (Style.Outline + Style.Shadow.Length()) / Style.Size;
    private Vector2 Ems => _ems ??= LayOut();

    public override void Draw(IQuadCanvas canvas, in Viewpoint view)
    {
        _picture ??= Rasterise();
        var (right, up) = Axes(view);
        var whole = new Rect(0, 0, _picture.Width, _picture.Height);
        canvas.Add(_picture, whole, Position, right * Extent.X / 2, up * Extent.Y / 2, Tint);
    }

    protected override void OnDestroyed() => _picture?.Dispose();

    private void Change<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value))
            return;
        // The text owns its picture, so it is released before the reference is dropped. An equal
        // value returns above and keeps both caches.
        _picture?.Dispose();
        (property, _ems, _picture) = (value, null, null);
    }

    private Vector2 LayOut()
    {
        // Shape comes first, because Measure works on the lines it produces.
        _layout.Shape(Text, Style);
        return _layout.Measure(MaxWidth) / Style.Size + new Vector2(2 * Padding);
    }

    private Texture Rasterise()
    {
        var pixels = Ems * Math.Min(PixelsPerEm, LONGEST_SIDE / Math.Max(Ems.X, Ems.Y));
        // The art keeps PixelsPerEm as its scale even when the texture is smaller, so Letter need
        // not know of the limit. At 64 pixels per em, 40 ems would take 2560 pixels; the limit
        // makes that 2048.
        var art = new Sprite(Ems.X * PixelsPerEm, Ems.Y * PixelsPerEm, Letter);
        var picture = art.ToTexture((int)MathF.Ceiling(pixels.X), (int)MathF.Ceiling(pixels.Y));
        picture.IsSeenFromAfar = true;
        return picture;
    }

    private void Letter(SKCanvas canvas)
    {
        // Later passes cover earlier ones: shadow, outline, then the letters themselves.
        var perUnit = PixelsPerEm / Style.Size;
        if (Style.Shadow != Vector2.Zero)
            Letter(canvas, Style.ShadowColor, Style.Outline * perUnit, Style.Shadow * perUnit);
        if (Style.Outline > 0)
            Letter(canvas, Style.OutlineColor, Style.Outline * perUnit, Vector2.Zero);
        Letter(canvas, Style.Color, 0, Vector2.Zero);
    }

    // Each pass is drawn opaque into a layer, so that a see-through colour does not darken where letters overlap.
    private void Letter(SKCanvas canvas, Color color, float outline, Vector2 offset)
    {
        using var layer = new SKPaint { ColorF = new SKColorF(0, 0, 0, color.A) };
        // A stroke straddles the letter's edge and only its outer half widens the letter, so the
        // outline is doubled.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            ColorF = new SKColorF(color.R, color.G, color.B),
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = 2 * outline + _layout.Font.Thickening * PixelsPerEm,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.SaveLayer(layer);
        // Centres the capitals in the line: with a line height of 1.2 and capitals of 0.7, the
        // baseline lies 0.95 below the line's top, leaving 0.25 above and below.
        var baseline = Padding + (Style.LineHeight + Font.CAP_HEIGHT) / 2;
        foreach (var line in _layout.Lines)
        {
            var pen = (Ems.X - line.Width) / 2;
            foreach (var glyph in _layout.Glyphs[line.Start..line.End])
            {
                using var path = glyph.Font.Outline(glyph.Id, PixelsPerEm, Style.Slanted);
                // The canvas counts Y downwards and the shadow's offset upwards, hence the minus.
                path.Transform(
                    SKMatrix.CreateTranslation(pen * PixelsPerEm + offset.X, baseline * PixelsPerEm - offset.Y)
                );
                canvas.DrawPath(path, paint);
                pen += glyph.Advance;
            }
            baseline += Style.LineHeight;
        }
        canvas.Restore();
    }
}
