using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI.Helpers;

/// <summary>Divides its box among views: side by side while it is wider than high, and otherwise from the top down.</summary>
public class SplitView : Component
{
    private Rect _lastRect;

    public Split[] HorizontalViews { get; init; } = [];
    public Split[] VerticalViews { get; init; } = [];

    public void Reshape()
    {
        var rect = ((Box)Node).Rect;
        if (rect == _lastRect)
            return;
        _lastRect = rect;

        var isLandscape = rect.Width > rect.Height;
        var (shown, hidden) = isLandscape ? (HorizontalViews, VerticalViews) : (VerticalViews, HorizontalViews);

        // A view that both sets have stays active, so that a resize does not restart it.
        SetInactive(hidden.ExceptBy(shown.Select(view => view.rect), view => view.rect));
        SetActive(shown, rect.Width, rect.Height, isLandscape ? 1 : 0, isLandscape ? 0 : 1);
    }

    protected override void Update() => Reshape();

    private static void SetInactive(IEnumerable<Split> views)
    {
        foreach (var view in views)
            view.rect?.Active = false;
    }

    private static void SetActive(Split[] views, float w, float h, float sx, float sy)
    {
        var relsum = views.Where(view => view.relativeSize).Sum(view => view.size);
        var fixedSum = views.Where(view => !view.relativeSize).Sum(view => view.size);
        var (availW, availH, x, y) = (w - fixedSum * sx, h - fixedSum * sy, 0f, 0f);
        foreach (var view in views)
        {
            var (a, b) = (view.GetSize(availW, relsum), view.GetSize(availH, relsum));
            if (view.rect is { } rect)
            {
                rect.Active = true;
                SetRect(rect, x, y, availW * sy + a * sx, availH * sx + b * sy, view.rotateInLandscape && w > h);
            }
            (x, y) = (x + a * sx, y + b * sy);
        }
    }

    private static void SetRect(Box rect, float x, float y, float w, float h, bool rotate)
    {
        if (rotate)
            (rect.Pivot, x, y, w, h) = (Vector2.Zero, x + w, y + h - w, h, w);
        rect.Angle = rotate ? 90 : 0;
        rect.Pin(Side.Left, x, w);
        rect.Pin(Side.Top, y, h);
    }

    /// <summary>One of the areas, and its share of the room.</summary>
    /// <param name="size">In units, or a weight when <paramref name="relativeSize"/> is set.</param>
    public readonly record struct Split(
        Box? rect,
        float size,
        bool relativeSize = false,
        bool rotateInLandscape = false
    )
    {
        public float GetSize(float availsize, float relsum) => relativeSize ? size * availsize / relsum : size;
    }
}
