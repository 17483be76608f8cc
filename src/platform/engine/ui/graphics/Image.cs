/*
 * Draws a picture into its arranged box, either whole or, when the sprite has a border, as a grid
 * of nine cells. Draw picks the path, asks the raster size how many pixels the art needs, and gets
 * a patch of that size from the painter. Both paths cut the result down to the filled share, and
 * DrawPart trims the texture region to match, so a partial fill reveals the picture and does not
 * squash it.
 */
using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>Shows a sprite or a texture, or nothing when it has neither. A sprite with a border is stretched in slices.</summary>
public class Image : Graphic
{
    /// <summary>
    /// Remembers the sizes of past frames, so Choose should run once a draw: a second call in the
    /// same frame counts as a fresh start and yields the exact size.
    /// </summary>
    private RasterSize _raster;

    public Image(Sprite? sprite = null) => Sprite = sprite;

    public Image(float width, float height)
        : this(null, width, height) { }

    public Image(Sprite? sprite, float size)
        : this(sprite, size, size) { }

    public Image(Sprite? sprite, float width, float height) => (Sprite, Width, Height) = (sprite, width, height);

    public Sprite? Sprite
    {
        get;
        set => SetForLayout(ref field, value);
    }

    /// <summary>Shows a whole texture, such as one that a camera draws into.</summary>
    public Texture? Texture
    {
        get => Sprite?.Texture;
        set => Sprite = value is null ? null : new Sprite(value);
    }

    public ImageFit Fit { get; set; }

    /// <summary>Rounds the corners of a picture that is shown whole and unsliced.</summary>
    public float Radius { get; set; }

    /// <summary>How much of the picture shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        // NaN fails the comparison and so becomes 0.
        set => field = value > 0 ? Math.Min(1, value) : 0;
    } = 1;

    public FillDirection FillDirection { get; set; }

    protected override float MeasureWidth() => Math.Max(base.MeasureWidth(), Sprite?.Width ?? 0);

    protected override float MeasureHeight(float width)
    {
        // A bordered sprite keeps its height at any width. Others scale in proportion, but grow
        // past their natural size only when the width is fixed: a 200 by 100 sprite is 50 high at
        // width 100, and at width 300 it is 300 / 200 * 100 = 150 if fixed, else 100.
        var own =
            Sprite is null ? 0
            : Sprite.Border != default ? Sprite.Height
            : Sprite.Height * (HasFixedWidth || width < Sprite.Width ? width / Sprite.Width : 1);
        return Math.Max(base.MeasureHeight(width), own);
    }

    protected override void Draw(Painter painter)
    {
        if (Sprite is not { } sprite || Texture is { IsDisposed: true } || ArrangedRect.IsEmpty || FillAmount == 0)
            return;
        if (sprite.Border != default)
        {
            DrawSliced(painter, sprite);
            return;
        }

        var picture = Fitted(sprite.Size);
        var patch = painter.PatchOf(sprite, _raster.Choose(picture.Size * painter.Scale, painter.Frame));
        // Choose has just set IsExact. While the size is changing, rounding to whole pixels would
        // make the motion jerky, so only a resting picture is snapped.
        if (_raster.IsExact)
            picture = painter.SnapKeepingSize(picture);

        var shown = Fit == ImageFit.Cover ? picture.Intersect(ArrangedRect) : picture;
        if (shown.IsEmpty)
            return;
        if (Radius > 0)
            painter.DrawRounded(patch, picture, Filled(shown), Radius, Color);
        else
            DrawPart(painter, patch, picture, new(0, 0, 1, 1), Filled(shown));
    }

    private Rect Fitted(Vector2 natural)
    {
        var rect = ArrangedRect;
        if (Fit == ImageFit.Stretch)
            return rect;
        // For a 200 by 100 picture in a 100 by 100 box the ratios are 0.5 and 1: Contain gives 100
        // by 50, Cover 200 by 100.
        var ratio = rect.Size / natural;
        var size = natural * (Fit == ImageFit.Cover ? Math.Max(ratio.X, ratio.Y) : Math.Min(ratio.X, ratio.Y));
        return new(rect.Center - size / 2, size);
    }

    /// <summary>
    /// Y points up, so filling down keeps the top edge and moves the bottom one.
    /// </summary>
    private Rect Filled(Rect rect) =>
        FillDirection == FillDirection.Down
            ? new(rect.X, rect.YMax - rect.Height * FillAmount, rect.Width, rect.Height * FillAmount)
            : new(rect.X, rect.Y, rect.Width * FillAmount, rect.Height);

    private void DrawSliced(Painter painter, Sprite sprite)
    {
        var (rect, border) = (ArrangedRect, sprite.Border);
        // Never above 1: borders totalling 40 in a box 20 wide give 0.5, so opposite borders meet
        // and do not overlap.
        var room = rect.Size / Vector2.Max(border.Total, rect.Size);
        var shrink = Math.Min(room.X, room.Y);
        var patch = painter.PatchOf(sprite, _raster.Choose(sprite.Size * painter.Scale * shrink, painter.Frame));
        var (near, far) = (new Vector2(border.Left, border.Bottom), new Vector2(border.Right, border.Top));
        ReadOnlySpan<Vector2> cuts = [Vector2.Zero, near / sprite.Size, Vector2.One - far / sprite.Size, Vector2.One];
        Span<Vector2> lines = [rect.Min, rect.Min + near * shrink, rect.Max - far * shrink, rect.Max];
        // Neighbouring cells share these lines, so snapping them before the cells are built leaves
        // no gaps between slices.
        foreach (ref var line in lines)
            line = painter.Snap(line);

        var shown = Filled(Rect.Between(lines[0], lines[3]));
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
            DrawPart(painter, patch, Cell(lines, column, row), Cell(cuts, column, row), shown);
    }

    private static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
        Rect.Between(new(lines[column].X, lines[row].Y), new(lines[column + 1].X, lines[row + 1].Y));

    /// <summary>
    /// Draws what is left of rect inside shown, with the same share of part: if 40 of 100 units
    /// remain from the left, a part from 0 to 1 becomes 0 to 0.4. An empty cut returns before the
    /// division by the size of rect.
    /// </summary>
    private void DrawPart(Painter painter, Patch patch, Rect rect, Rect part, Rect shown)
    {
        var cut = rect.Intersect(shown);
        if (cut.IsEmpty)
            return;
        var perUnit = part.Size / rect.Size;
        painter.DrawPatch(patch, cut, new(part.Min + (cut.Min - rect.Min) * perUnit, cut.Size * perUnit), Color);
    }
}
