/*
 * Moves the list's offset, which the rest of the class turns into a content position and a first
 * visible column and row. A drag shifts the current offset directly, while the wheel, a release
 * and the ScrollTo methods only set a target. Glide closes the distance between the two, frame by
 * frame, while no drag is on. DragTrigger receives the pointer events on the list's box and hands
 * them over.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI.Helpers;

// An offset is how far the items have moved: left of zero for later columns, above it for later rows.
public partial class GridOnDemand
{
    private const float EASING = 5;
    private const float FLING = 10;
    private const float DRAG_DECAY = 0.9f;
    private const float ARRIVED = 0.001f;

    private Vector2 _dragPos;
    private Vector2 _lastDragDelta;
    private Vector2 _currentOffset;
    private Vector2 _targetOffset;
    private bool _drag;

    private Vector2 Axes => new(ScrollHorizontal ? 1 : 0, ScrollVertical ? 1 : 0);

    /// <summary>
    /// The overhang of the items past the box: ten rows of 50 in a height of 300 end at y = 200.
    /// Items that fit give zero, so the list stays put.
    /// </summary>
    private Vector2 EndOffset =>
        Vector2.Max(Vector2.Zero, _cell * new Vector2(_columns, _rows) - rectTransform.Size) * new Vector2(-1, 1);

    public void ScrollToTop() => _targetOffset = Vector2.Zero;

    public void ScrollToEnd() => _targetOffset = EndOffset;

    public void ScrollTo(int column, int row) => _targetOffset = _cell * new Vector2(-column, row);

    public void OnBeginDrag(Vector2 screenPoint) => (_drag, _dragPos) = (true, ToUnits(screenPoint));

    // Straying across a list must not count: a whole cell's worth of it would move every item out of sight.
    public void OnDrag(Vector2 screenPoint)
    {
        var position = ToUnits(screenPoint);
        (_lastDragDelta, _dragPos) = ((position - _dragPos) * Axes, position);
        _currentOffset += _lastDragDelta;
    }

    public void OnEndDrag(Vector2 screenPoint)
    {
        _drag = false;
        // Projects the throw ahead: at an offset of 100 with a last movement of 6 the target is
        // 160. The drag itself is not clamped, so this is also what draws a list pulled past its
        // end back.
        _targetOffset = WithinItems(
            Vector2.Round(_currentOffset + FLING * _lastDragDelta, MidpointRounding.AwayFromZero)
        );
    }

    private Vector2 ToUnits(Vector2 screenPoint) => screenPoint / (rectTransform.Canvas?.PixelsPerUnit ?? 1);

    private Vector2 WithinItems(Vector2 offset) => Vector2.Clamp(offset, new(EndOffset.X, 0), new(0, EndOffset.Y));

    private void Glide(float seconds)
    {
        var remaining = _targetOffset - _currentOffset;
        _currentOffset += new Vector2(
            GlideStep(remaining.X, _lastDragDelta.X, seconds),
            GlideStep(remaining.Y, _lastDragDelta.Y, seconds)
        );
        _lastDragDelta *= Math.Clamp(DRAG_DECAY - seconds, 0, 1);
    }

    private static float GlideStep(float remaining, float dragDelta, float seconds)
    {
        // The movement left over from the drag sets the speed once easing would be slower: with 1
        // unit remaining and a movement of 6, easing offers 5 and 6 is taken.
        var speed = Math.Abs(EASING * remaining) < Math.Abs(dragDelta) ? dragDelta : EASING * remaining;
        // Caps the step at the remaining distance, so a long frame cannot overshoot, and at zero
        // once it is negligible.
        var limit = Math.Abs(remaining) < ARRIVED ? 0 : Math.Abs(remaining);
        return Math.Clamp(speed * seconds, -limit, limit);
    }

    /// <summary>Passes the drags and wheel turns on a list's box to the list.</summary>
    public sealed class DragTrigger : Component, IDragHandler, IWheelHandler
    {
        public GridOnDemand Target { get; set; } = null!;

        public bool WantsDrag(Axis direction) => Target.Axes[(int)direction] > 0;

        public void OnBeginDrag(Vector2 screenPoint) => Target.OnBeginDrag(screenPoint);

        public void OnDrag(Vector2 screenPoint) => Target.OnDrag(screenPoint);

        public void OnEndDrag(Vector2 screenPoint) => Target.OnEndDrag(screenPoint);

        public bool OnWheel(Vector2 units)
        {
            // A list that scrolls only sideways also obeys an ordinary vertical wheel: a turn of
            // (0, 3) becomes (-3, 0), towards later columns.
            var turn = Target.ScrollVertical ? units : new(units.X - units.Y, 0);
            Target._targetOffset = Target.WithinItems(Target._targetOffset + turn * Target.Axes);
            return true;
        }
    }
}
