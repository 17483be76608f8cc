using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Skarvo.Desktop;

/// <summary>
/// A UI's triangles in the order that they are drawn, each with the texture and clip that it is drawn with, to find
/// where two UIs look different.
/// </summary>
internal sealed class UiTriangles
{
    /// <summary>
    /// How far a triangle's pixels may reach beyond its corners: rounded shapes fade out over a pixel beyond their
    /// vertices, and a pixel is lit where its centre is covered.
    /// </summary>
    private const float RIM_PIXELS = 2;

    private readonly List<Triangle> _triangles = [];

    public void Fill(UiDrawList ui) => Fill(ui.Vertices, ui.Indices, ui.Batches);

    public void Fill(ReadOnlySpan<UiVertex> vertices, ReadOnlySpan<int> indices, ReadOnlySpan<DrawBatch> batches)
    {
        _triangles.Clear();
        foreach (var (texture, clip, first, count) in batches)
            for (var i = first; i + 2 < first + count; i += 3)
                _triangles.Add(
                    new(vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]], texture, clip)
                );
    }

    public void Clear() => _triangles.Clear();

    /// <summary>
    /// Whether these triangles are those of <paramref name="old"/>, each with the same texture, clip, colours and
    /// texture coordinates, and each corner less than <paramref name="pixels"/> away across and up.
    /// </summary>
    public bool IsNear(UiTriangles old, float pixels)
    {
        var (before, now) = (old._triangles, _triangles);
        if (before.Count != now.Count)
            return false;
        for (var i = 0; i < now.Count; i++)
            if (!before[i].IsNear(now[i], pixels))
                return false;
        return true;
    }

    /// <summary>
    /// The pixels, with y up, outside which a picture of these triangles is the same as one of <paramref name="old"/>:
    /// around every triangle that is not drawn the same in both, where it was and where it is now. Empty when the two
    /// are drawn alike.
    /// </summary>
    /// <remarks>
    /// Triangles that are alike at the start and at the end of both are drawn the same, each over the same pixels as
    /// in the other. In between, when both have as many, they are compared in pairs; when not, all of them count.
    /// </remarks>
    public Rect ChangesFrom(UiTriangles old)
    {
        var (before, now) = (old._triangles, _triangles);
        var shorter = Math.Min(before.Count, now.Count);
        var start = 0;
        while (start < shorter && before[start] == now[start])
            start++;
        var end = 0;
        while (end < shorter - start && before[^(end + 1)] == now[^(end + 1)])
            end++;

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var (beforeEnd, nowEnd) = (before.Count - end, now.Count - end);
        for (var i = start; i < Math.Max(beforeEnd, nowEnd); i++)
        {
            var paired = beforeEnd == nowEnd;
            if (paired && before[i] == now[i])
                continue;
            if (i < beforeEnd)
                before[i].Widen(ref min, ref max);
            if (i < nowEnd)
                now[i].Widen(ref min, ref max);
        }
        if (min.X > max.X)
            return new Rect();
        var (from, to) = (min - new Vector2(RIM_PIXELS), max + new Vector2(RIM_PIXELS));
        return Rect.Between(
            new(MathF.Floor(from.X), MathF.Floor(from.Y)),
            new(MathF.Ceiling(to.X), MathF.Ceiling(to.Y))
        );
    }

    private readonly record struct Triangle(UiVertex A, UiVertex B, UiVertex C, Texture? Texture, Rect Clip)
    {
        public bool IsNear(Triangle other, float pixels) =>
            (Texture, Clip) == (other.Texture, other.Clip)
            && IsNear(A, other.A, pixels)
            && IsNear(B, other.B, pixels)
            && IsNear(C, other.C, pixels);

        public void Widen(ref Vector2 min, ref Vector2 max)
        {
            min = Vector2.Min(min, Vector2.Min(A.Position, Vector2.Min(B.Position, C.Position)));
            max = Vector2.Max(max, Vector2.Max(A.Position, Vector2.Max(B.Position, C.Position)));
        }

        private static bool IsNear(UiVertex a, UiVertex b, float pixels)
        {
            var apart = Vector2.Abs(a.Position - b.Position);
            return apart.X < pixels && apart.Y < pixels && a with { Position = b.Position } == b;
        }
    }
}
