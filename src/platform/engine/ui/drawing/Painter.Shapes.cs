using System.Numerics;

namespace Lumora.Engine.UI;

// Rounded shapes are geometry with a rim one pixel wide that fades out, so they are sharp at any size and angle.
public sealed partial class Painter
{
    private const int MOST_CORNER_STEPS = 16;

    // From this many pixels on, not sampling a texture saves a software renderer more than a batch of its own costs.
    private const float LARGE_AREA = 100 * 100;

    public void Fill(Rect rect, float radius, Color color) => Fill(rect, radius, color, color);

    public void Fill(Rect rect, float radius, Color top, Color bottom)
    {
        if (!rect.IsEmpty && (top.A > 0 || bottom.A > 0))
            Fill(Outline(rect, radius, top, bottom));
    }

    /// <summary>Draws a line along the inside of the edge.</summary>
    public void Stroke(Rect rect, float radius, float width, Color color)
    {
        if (rect.IsEmpty || color.A <= 0)
            return;
        var shape = Outline(rect, radius, color, color);
        var pixel = Pixel;
        width = Math.Max(1, MathF.Round(width / pixel)) * pixel;
        var loop = AddLoop(shape, -pixel / 2, 0);
        loop = AddBand(shape, loop, pixel / 2, 1);
        loop = AddBand(shape, loop, width - pixel / 2, 1);
        AddBand(shape, loop, width + pixel / 2, 0);
    }

    /// <summary>Fills a shape whose edge fades out over the given distance to either side.</summary>
    /// <param name="hollow">Leaves out the solid middle, for a shape that something else will cover.</param>
    public void Blur(Rect rect, float radius, float blur, Color color, bool hollow = false)
    {
        const int BANDS = 4;
        if (rect.IsEmpty || color.A <= 0)
            return;
        var shape = Outline(rect.Inset(-blur), radius + blur, color, color);
        var loop = AddLoop(shape, 0, 0);
        for (var i = 1f; i <= BANDS; i++)
            loop = AddBand(shape, loop, 2 * blur * i / BANDS, Ease.InOut(i / BANDS));
        if (!hollow)
            FillLoop(shape, loop);
    }

    /// <summary>Draws a rounded cut-out of a patch that is laid over <paramref name="picture"/>.</summary>
    internal void DrawRounded(Patch patch, Rect picture, Rect cutOut, float radius, Color color) =>
        Fill(Outline(cutOut, radius, color, color, patch) with { Picture = picture });

    private float Pixel => 1 / MathF.Sqrt(Math.Abs(State.Transform.GetDeterminant()));

    private void Fill(in Shape shape) => FillLoop(shape, AddBand(shape, AddLoop(shape, -Pixel / 2, 0), Pixel / 2, 1));

    private Shape Outline(Rect rect, float radius, Color top, Color bottom, Patch? patch = null)
    {
        var snapped = Rect.Between(Snap(rect.Min), Snap(rect.Max));
        rect = snapped.IsEmpty ? rect : snapped;
        radius = Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2);
        var steps = Math.Min(MOST_CORNER_STEPS, (int)MathF.Ceiling(1.3f * MathF.Sqrt(Math.Max(0, radius) / Pixel)));
        var page = List.CurrentTexture as AtlasPage ?? Atlas.FirstPage;
        var isLarge = rect.Width * rect.Height > LARGE_AREA * Pixel * Pixel;
        List.Use(patch?.Texture ?? (isLarge ? null : page), State.Clip);
        return new(rect, radius, steps, top, bottom, page.WhiteUv, patch, rect);
    }

    /// <summary>Adds a ring of vertices inside the shape's edge, anticlockwise from the top of the top left corner.</summary>
    private int AddLoop(in Shape shape, float inset, float coverage)
    {
        var first = List.NextVertex;
        var half = Vector2.Max(Vector2.Zero, shape.Rect.Size / 2 - new Vector2(inset));
        var radius = shape.Steps == 0 ? 0 : Math.Max(0, shape.Radius - inset);
        var (isFlat, flat) = (shape.Top == shape.Bottom, Pack(shape.Top.WithAlpha(shape.Top.A * coverage)));
        for (var corner = 0; corner < 4; corner++)
        {
            var towards = new Vector2(corner < 2 ? -1 : 1, corner is 0 or 3 ? 1 : -1);
            var centre = shape.Rect.Center + towards * (half - new Vector2(radius));
            for (var step = 0; step <= shape.Steps; step++)
            {
                var (sin, cos) = float.SinCosPi((corner + 1 + (float)step / Math.Max(1, shape.Steps)) / 2);
                var point = centre + new Vector2(cos, sin) * radius;
                var uv = shape.Patch?.Uv((point - shape.Picture.Min) / shape.Picture.Size) ?? shape.WhiteUv;
                AddVertex(point, uv, isFlat ? flat : Pack(shape.ColorAt(point.Y, coverage)));
            }
        }
        return first;
    }

    private int AddBand(in Shape shape, int outer, float inset, float coverage)
    {
        var inner = AddLoop(shape, inset, coverage);
        for (int i = 0, previous = shape.Points - 1; i < shape.Points; previous = i++)
            List.AddQuad(outer + previous, outer + i, inner + i, inner + previous);
        return inner;
    }

    // Level slices leave most of the area to two large triangles, which a software renderer fills much faster than a fan.
    private void FillLoop(in Shape shape, int loop)
    {
        for (int left = loop, right = loop + shape.Points - 1; left + 1 < right; left++, right--)
            List.AddQuad(left, left + 1, right - 1, right);
    }

    /// <summary>A rounded rectangle and its colours.</summary>
    private readonly record struct Shape(
        Rect Rect,
        float Radius,
        int Steps,
        Color Top,
        Color Bottom,
        Vector2 WhiteUv,
        Patch? Patch,
        Rect Picture
    )
    {
        public int Points => 4 * (Steps + 1);

        public Color ColorAt(float y, float coverage)
        {
            var color = Color.Lerp(Bottom, Top, Math.Clamp((y - Rect.Y) / Rect.Height, 0, 1));
            return color.WithAlpha(color.A * coverage);
        }
    }
}
