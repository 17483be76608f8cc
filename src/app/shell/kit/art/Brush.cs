/*
 * Wraps a Skia canvas in chainable drawing calls and produces the sprites. A sticker runs its
 * paint callback twice: first with an edge above zero, which makes every shape larger and
 * ink-coloured, then with an edge of zero for the real colours. The edge travels with the brush,
 * and At, Edged and Inside hand a suitable brush to nested callbacks. Shapes become paths that end
 * in Draw, the one place where pigment and edge turn into Skia paint; Glow alone draws by itself.
 */
using Lumora.Engine;
using SkiaSharp;

namespace Lumora.UI;

/// <summary>Paints the game's vector art. Outlines are SVG path data, in the sprite's units with y down.</summary>
public sealed class Brush
{
    /// <summary>
    /// Borrowed from the sprite's draw call and shared by nested brushes, so it is not disposed
    /// here.
    /// </summary>
    private readonly SKCanvas _canvas;

    // Above zero during a sticker's first pass, in which every shape is painted swollen and in ink.
    private readonly float _edge;

    private Brush(SKCanvas canvas, float edge) => (_canvas, _edge) = (canvas, edge);

    public static Sprite Flat(
        float width,
        float height,
        Action<Brush> paint,
        Edges border = default,
        string name = ""
    ) => new(width, height, canvas => paint(new Brush(canvas, 0))) { Name = name, Border = border };

    /// <summary>A picture with an ink edge around everything in it, so that it reads on any background.</summary>
    public static Sprite Sticker(string name, float width, float height, Action<Brush> paint, float edge = 2.25f) =>
        new(
            width,
            height,
            canvas =>
            {
                // The ink for the whole picture goes down before any colour. Inking shape by shape
                // would draw lines over neighbours already painted. The callback therefore runs
                // twice and must not keep state between runs.
                paint(new Brush(canvas, edge));
                paint(new Brush(canvas, 0));
            }
        )
        {
            Name = name,
        };

    public Brush Fill(string outline, Pigment pigment, float rounding = 0) => Fill(Parse(outline), pigment, rounding);

    public Brush Line(string outline, Pigment pigment, float width, bool sharp = false)
    {
        // Draw leaves the path to its caller, so it is disposed here. The private Fill, in
        // contrast, disposes the path it is given.
        using var path = Parse(outline);
        return Draw(path, pigment, SKPaintStyle.Stroke, width, sharp);
    }

    public Brush Box(float x, float y, float width, float height, float radius, Pigment pigment) =>
        Fill(Outlines.Box(x, y, width, height, radius), pigment);

    public Brush Disc(float x, float y, float radius, Pigment pigment) => Oval(x, y, radius, radius, pigment);

    public Brush Oval(float x, float y, float radiusX, float radiusY, Pigment pigment) =>
        Fill(Outlines.Oval(x, y, radiusX, radiusY), pigment);

    /// <summary>
    /// The radius runs to the middle of the stroke: a radius of 53 with a width of 15 covers 45.5
    /// to 60.5.
    /// </summary>
    public Brush Ring(float x, float y, float radius, Pigment pigment, float width) =>
        Line(Outlines.Oval(x, y, radius, radius), pigment, width);

    /// <summary>
    /// The outline is drawn at nine tenths of the radius and the rounding stroke adds the last
    /// tenth. For a radius of 14 that is 12.6 plus half of 2.8.
    /// </summary>
    public Brush Star(float x, float y, float radius, Pigment pigment, int points = 5, float waist = 0.5f) =>
        Fill(Outlines.Star(x, y, radius * 0.9f, points, waist), pigment, radius * 0.2f);

    /// <summary>A soft disc of light that fades to nothing at its rim. It has no ink edge.</summary>
    public Brush Glow(float x, float y, float radius, Color color, string? outline = null)
    {
        if (_edge > 0)
            return this;
        // Without given positions the stops are evenly spaced, so the light is down to 45 percent
        // of its opacity halfway out.
        SKColor[] stops = [ToSkia(color), ToSkia(color.WithAlpha(color.A * 0.45f)), ToSkia(color.WithAlpha(0))];
        using var shader = SKShader.CreateRadialGradient(new(x, y), radius, stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        using var path = Parse(outline ?? Outlines.Oval(x, y, radius, radius));
        _canvas.DrawPath(path, paint);
        return this;
    }

    /// <summary>Paints a part with its origin at (x, y).</summary>
    public Brush At(float x, float y, Action<Brush> paint, float scale = 1, float degrees = 0, float slant = 0)
    {
        _canvas.Save();
        _canvas.Translate(x, y);
        _canvas.RotateDegrees(degrees);
        _canvas.Scale(scale);
        // Because y points down, the negative sign leans the top to the right. With a slant of
        // 0.24, a point 40 units below the origin moves 9.6 to the left.
        _canvas.Skew(-slant, 0);
        // The canvas now scales stroke widths too, so the edge is divided by the scale to keep the
        // ink equally thick: 2.25 at half size becomes 4.5. The scale must be above zero.
        paint(new Brush(_canvas, _edge / scale));
        _canvas.Restore();
        return this;
    }

    /// <summary>Paints a part with an ink edge of its own, which sets it off from what lies behind it.</summary>
    public Brush Edged(Action<Brush> paint, float edge = 1.5f)
    {
        // Only the colour pass needs the extra ink. In an ink pass the part is already swollen by
        // the outer edge, so nested edges do not add up.
        if (_edge == 0)
            paint(new Brush(_canvas, edge));
        paint(this);
        return this;
    }

    public Brush Inside(string outline, Action<Brush> paint)
    {
        // The clipped details lie within a shape that the caller fills separately, and that fill
        // supplies the ink. Inside draws no silhouette itself.
        if (_edge > 0)
            return this;
        using var path = Parse(outline);
        _canvas.Save();
        _canvas.ClipPath(path, antialias: true);
        paint(this);
        _canvas.Restore();
        return this;
    }

    /// <summary>
    /// Skia returns null for path data it cannot read, which becomes an exception here. Even-odd
    /// filling turns an inner contour into a hole whichever way it winds, as in the wordmark's
    /// letters. The caller owns the path.
    /// </summary>
    private static SKPath Parse(string outline)
    {
        var path = SKPath.ParseSvgPathData(outline) ?? throw new FormatException($"\"{outline}\" is not an outline.");
        path.FillType = SKPathFillType.EvenOdd;
        return path;
    }

    private static SKColor ToSkia(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);

    private Brush Fill(SKPath path, Pigment pigment, float rounding)
    {
        using (path)
        {
            // A stroke along the outline rounds the corners and enlarges the shape by half the
            // rounding on each side. In the ink pass it is needed even without rounding, because a
            // plain fill would not swell.
            if (rounding > 0 || _edge > 0)
                Draw(path, pigment, SKPaintStyle.Stroke, rounding, sharp: false);
            return Draw(path, pigment, SKPaintStyle.Fill, 0, sharp: false);
        }
    }

    private Brush Draw(SKPath path, Pigment pigment, SKPaintStyle style, float width, bool sharp)
    {
        var (top, bottom) = _edge > 0 ? (Theme.Ink, Theme.Ink) : (pigment.Top, pigment.Bottom);
        // The gradient spans the path itself, without its stroke, so each shape runs from its own
        // top to its own bottom colour. Clamping extends the end colours over the stroke.
        var bounds = path.TightBounds;
        using var shader =
            top == bottom
                ? null
                : SKShader.CreateLinearGradient(
                    new(0, bounds.Top),
                    new(0, bounds.Bottom),
                    new[] { ToSkia(top), ToSkia(bottom) },
                    SKShaderTileMode.Clamp
                );
        // The edge counts twice because a stroke grows on both sides: a line of 7 with an edge of
        // 2.25 becomes 11.5. Under a shader the paint's colour contributes only its opacity, so
        // opaque white leaves the gradient as it is.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = shader is null ? ToSkia(top) : SKColors.White,
            Shader = shader,
            Style = style,
            StrokeWidth = width + 2 * _edge,
            StrokeCap = sharp ? SKStrokeCap.Butt : SKStrokeCap.Round,
            StrokeJoin = sharp ? SKStrokeJoin.Miter : SKStrokeJoin.Round,
        };
        _canvas.DrawPath(path, paint);
        return this;
    }
}
