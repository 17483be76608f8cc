using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>Draws for one box at a time, in that box's own units.</summary>
public sealed partial class Painter
{
    // Shadows, outlines and particles reach beyond their box.
    private const float OVERHANG_UNITS = 96;

    internal Pen State;

    internal Painter() { }

    internal UiDrawList List { get; } = new();
    internal Atlas Atlas { get; } = new();
    internal int Frame { get; private set; }

    /// <summary>Pixels for each unit, along the box's own axes.</summary>
    internal Vector2 Scale =>
        new(
            new Vector2(State.Transform.M11, State.Transform.M12).Length(),
            new Vector2(State.Transform.M21, State.Transform.M22).Length()
        );

    internal bool IsUpright => State.Transform is { M12: 0, M21: 0, M11: > 0, M22: > 0 };

    internal void Begin(Screen screen, int frame)
    {
        List.Clear();
        Atlas.Trim();
        Frame = frame;
        State = new(Matrix3x2.Identity, new(0, 0, screen.Width, screen.Height), 1, 0);
    }

    internal void Enter(Matrix3x2 localToParent, float opacity = 1, float greyscale = 0)
    {
        State.Transform = localToParent * State.Transform;
        State.Opacity *= Math.Min(1, opacity);
        State.Greyscale = Math.Max(State.Greyscale, greyscale);
    }

    internal bool CanShow(Rect rect) =>
        Math.Abs(State.Transform.GetDeterminant()) > 1e-6f
        && !rect.Inset(-OVERHANG_UNITS).Transformed(State.Transform).Intersect(State.Clip).IsEmpty;

    /// <returns>False when nothing is left to draw in.</returns>
    internal bool Clip(Rect rect)
    {
        var pixels = rect.Transformed(State.Transform);
        State.Clip = State.Clip.Intersect(Rect.Between(Vector2.Round(pixels.Min), Vector2.Round(pixels.Max)));
        return !State.Clip.IsEmpty;
    }

    /// <summary>Moves a point to the nearest corner of a pixel, unless the box is turned.</summary>
    internal Vector2 Snap(Vector2 point)
    {
        if (!IsUpright)
            return point;
        var pixel = Vector2.Transform(point, State.Transform);
        return point + (Vector2.Round(pixel) - pixel) / new Vector2(State.Transform.M11, State.Transform.M22);
    }

    /// <summary>Puts a rectangle on whole pixels, at a size that does not change as it moves.</summary>
    internal Rect SnapKeepingSize(Rect rect)
    {
        if (!IsUpright)
            return rect;
        var size = Vector2.Round(rect.Size * Scale) / Scale;
        return new(Snap(rect.Center - size / 2), size);
    }

    /// <summary>Draws the part of a patch between two fractions of it.</summary>
    internal void DrawPatch(Patch patch, Rect rect, Rect part, Color color)
    {
        List.Use(patch.Texture, State.Clip);
        var (first, rgba) = (List.NextVertex, Pack(color));
        AddVertex(rect.Min, patch.Uv(part.Min), rgba);
        AddVertex(new(rect.XMax, rect.Y), patch.Uv(new(part.XMax, part.Y)), rgba);
        AddVertex(rect.Max, patch.Uv(part.Max), rgba);
        AddVertex(new(rect.X, rect.YMax), patch.Uv(new(part.X, part.YMax)), rgba);
        List.AddQuad(first, first + 1, first + 2, first + 3);
    }

    internal void DrawPatch(Patch patch, Rect rect, Color color) => DrawPatch(patch, rect, new(0, 0, 1, 1), color);

    internal Patch PatchOf(Sprite sprite, Vector2 pixels)
    {
        const float LARGEST = 2048;
        if (sprite.Texture is { } texture)
            return new(texture, sprite.Region);
        var size = Vector2.Clamp(Vector2.Round(pixels), Vector2.One, new(LARGEST));
        return Atlas.Get(sprite, (int)size.X, (int)size.Y);
    }

    private void AddVertex(Vector2 point, Vector2 uv, uint rgba) =>
        List.Add(new(Vector2.Transform(point, State.Transform), uv, rgba, State.Greyscale));

    private uint Pack(Color color)
    {
        var alpha = Math.Clamp(color.A, 0, 1) * State.Opacity;
        return new Color(color.R * alpha, color.G * alpha, color.B * alpha, alpha).ToRgba32();
    }

    /// <summary>What a box inherits from those above it while it draws.</summary>
    internal record struct Pen(Matrix3x2 Transform, Rect Clip, float Opacity, float Greyscale);
}
