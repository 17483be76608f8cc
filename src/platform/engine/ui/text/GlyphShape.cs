using System.Numerics;
using SkiaSharp;

namespace Lumora.Engine.UI;

/// <summary>Everything that decides a glyph's pixels. Lengths are in pixels.</summary>
/// <param name="Shift">The fraction of a pixel by which the pen stands to the right.</param>
internal readonly record struct GlyphShape(Font Font, ushort Id, float Size, bool Slanted, float Outline, float Shift)
{
    /// <param name="corner">The picture's bottom left corner from the pen, with y up.</param>
    public SKBitmap Rasterise(out Vector2 corner)
    {
        using var path = Font.Outline(Id, Size, Slanted);
        var stroke = 2 * Outline + Font.Thickening * Size;
        var bounds = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, stroke + 2, stroke + 1), outwards: true);
        corner = new(bounds.Left, -bounds.Bottom);

        var bitmap = new SKBitmap(bounds.Width, bounds.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.Clear();
        canvas.Translate(Shift - bounds.Left, -bounds.Top);
        canvas.DrawPath(path, paint);
        if (stroke > 0)
        {
            (paint.Style, paint.StrokeWidth, paint.StrokeJoin) = (SKPaintStyle.Stroke, stroke, SKStrokeJoin.Round);
            canvas.DrawPath(path, paint);
        }
        return bitmap;
    }
}
