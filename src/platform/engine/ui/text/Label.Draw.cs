/*
 * Draws a label's fitted lines from glyph pictures in the painter's atlas. Draw chooses the raster
 * size and whether glyphs snap to pixels, then calls DrawLayer from back to front: shadow,
 * outline, letters. DrawLayer walks the lines with a pen in units, and DrawGlyph turns each pen
 * position into a patch. DrawLayer and DrawGlyph read _layout directly, so Fitted must run first.
 */
using System.Numerics;

namespace Lumora.Engine.UI;

public partial class Label
{
    private const float LARGEST_RASTER = 320;
    private const float SIZE_STEPS_PER_PIXEL = 4;

    // Small letters need to stand between pixels to be evenly spaced; large ones do not.
    private const float LARGEST_SHIFTED = 32;
    private const float SHIFTS_PER_PIXEL = 3;

    private RasterSize _raster;

    protected override void Draw(Painter painter)
    {
        if (Text.Length == 0 || Alpha <= 0)
            return;

        var layout = Fitted(ArrangedRect.Size);
        var scale = painter.Scale;
        var wanted = _raster.Choose(new(layout.Size * Math.Max(scale.X, scale.Y)), painter.Frame).X;
        // Rounding to quarter pixels lets nearly equal sizes share pictures: 17.3 becomes 17.25.
        // Larger texts than the limit are stretched from the largest raster.
        var pixels = Math.Clamp(MathF.Round(wanted * SIZE_STEPS_PER_PIXEL) / SIZE_STEPS_PER_PIXEL, 1, LARGEST_RASTER);
        var snaps =
            _raster.IsExact && painter.IsUpright && Math.Abs(scale.X - scale.Y) < 0.001f && wanted <= LARGEST_RASTER;
        var plain = new GlyphShape(layout.Font, 0, pixels, Style.Slanted, 0, 0);
        // The outline keeps its proportion to the letters when they shrink: 2 units at style size
        // 40 become 1.5 pixels at 30.
        var outlined = plain with { Outline = Style.Outline * pixels / Style.Size };

        var fade = Color.White.WithAlpha(Alpha);
        if (Style.Shadow != Vector2.Zero)
            DrawLayer(painter, outlined, Style.Shadow, Style.ShadowColor * fade, snaps);
        if (Style.Outline > 0)
            DrawLayer(painter, outlined, Vector2.Zero, Style.OutlineColor * fade, snaps);
        DrawLayer(painter, plain, Vector2.Zero, Color, snaps);
    }

    private void DrawLayer(Painter painter, GlyphShape shape, Vector2 offset, Color color, bool snaps)
    {
        var (rect, size) = (ArrangedRect.Moved(offset), _layout.Size);
        var lineHeight = size * Style.LineHeight;
        var top = rect.YMax - Style.VerticalAlign.Before(rect.Height - _layout.Lines.Count * lineHeight);
        // The pen stands on the baseline, placed so that capitals are centred in the line. At size
        // 20 and line height 25 it is 19.77 below the top, which leaves 5.23 above and below a
        // capital.
        var pen = new Vector2(0, top - (lineHeight + Font.CAP_HEIGHT * size) / 2);
        foreach (var line in _layout.Lines)
        {
            pen.X = rect.X + Style.Align.Before(rect.Width - line.Width * size);
            for (var i = line.Start; i < line.End; i++)
            {
                var glyph = _layout.Glyphs[i];
                if (!glyph.IsBlank)
                    DrawGlyph(painter, shape with { Font = glyph.Font, Id = glyph.Id }, pen, color, snaps);
                // Advances use the layout's size, not the rounded raster size, so spacing does not
                // jump with the raster.
                pen.X += glyph.Advance * size;
            }
            if (line.IsCut)
                DrawGlyph(painter, shape with { Id = _layout.Ellipsis.Id }, pen, color, snaps);
            pen.Y -= lineHeight;
        }
    }

    private void DrawGlyph(Painter painter, GlyphShape shape, Vector2 pen, Color color, bool snaps)
    {
        // A snapped picture covers exactly its own pixels; otherwise it is scaled to the layout's
        // size.
        var unitsPerPixel = snaps ? 1 / painter.State.Transform.M11 : _layout.Size / shape.Size;
        if (snaps)
        {
            var snapped = painter.Snap(pen);
            // The fraction that snapping takes away is drawn into the picture, in thirds. A pen
            // 0.4 pixels right of the snapped point gets a shift of one third.
            var shifts = MathF.Round((pen.X - snapped.X) / unitsPerPixel * SHIFTS_PER_PIXEL);
            if (shape.Size <= LARGEST_SHIFTED)
                shape = shape with { Shift = shifts / SHIFTS_PER_PIXEL };
            pen = snapped;
        }

        var (patch, corner) = painter.Atlas.Get(shape);
        painter.DrawPatch(patch, new(pen + corner * unitsPerPixel, patch.Region.Size * unitsPerPixel), color);
    }
}
