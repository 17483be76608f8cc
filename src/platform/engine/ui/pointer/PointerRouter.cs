/*
 * Follows one pointer from press to release and passes what it does to handlers found by walking
 * up from the box under it. Update finds the hit and Hovered before it calls Press, Hold or
 * Release, which rely on both. A press either ends in Release or is ended early by BeginDrag, so a
 * handler gets one OnRelease per press.
 */
using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>Turns the pointer's state into presses, taps, drags and wheel turns on the boxes under it.</summary>
internal sealed class PointerRouter(GameEngine engine)
{
    private const float DRAG_THRESHOLD_UNITS = 6;
    private const float UNITS_PER_NOTCH = 48;

    private Box? _touched;
    private Vector2 _pressedAt;
    private IPressHandler? _pressed;
    private IDragHandler? _dragged;

    public IPressHandler? Hovered { get; private set; }

    public void Update()
    {
        var input = engine.Input;
        var point = input.PointerPosition;
        var hit = point.X < 0 && !input.PointerHeld ? null : engine.Ui.HitTest(point);
        Hovered = _dragged is null ? hit?.GetInParents<IPressHandler>() : null;

        // Hovered is null during a drag, but BeginDrag has already cleared _pressed, so the
        // release then reports no tap.
        if (input.PointerPressed)
            Press(hit, point);
        else if (input.PointerReleased)
            Release(point);
        else if (input.PointerHeld)
            Hold(point);

        if (input.Wheel != Vector2.Zero)
            for (var box = hit; box is not null; box = box.ParentBox)
                if (box.Get<IWheelHandler>()?.OnWheel(-input.Wheel * UNITS_PER_NOTCH) == true)
                    break;
    }

    private void Press(Box? hit, Vector2 point)
    {
        (_touched, _pressedAt, _pressed) = (hit, point, Hovered);
        // Focus leaves its old holder before the new press is reported; pressing the focused
        // handler itself keeps it.
        if (_pressed != engine.Ui.Focus)
            engine.Ui.MoveFocus(null);
        _pressed?.OnPress(point);
    }

    private void Hold(Vector2 point)
    {
        if (_dragged is null && _touched?.Canvas is { } canvas)
        {
            var travel = Vector2.Abs(point - _pressedAt);
            // The threshold follows the canvas scale: at 2 pixels per unit it is 12 pixels. If no
            // handler accepts, the next frame asks again with the direction travelled by then.
            if (travel.Length() > DRAG_THRESHOLD_UNITS * canvas.PixelsPerUnit)
                BeginDrag(travel.X > travel.Y ? Axis.Horizontal : Axis.Vertical);
        }
        _dragged?.OnDrag(point);
    }

    private void BeginDrag(Axis direction)
    {
        for (var box = _touched; box is not null && _dragged is null; box = box.ParentBox)
            if (box.Get<IDragHandler>() is { } handler && handler.WantsDrag(direction))
                _dragged = handler;
        if (_dragged is null)
            return;

        EndPress(isTap: false);
        // The drag starts at the point of the press, and Hold reports the present point in the
        // same frame, so the travel before the threshold is not lost.
        _dragged.OnBeginDrag(_pressedAt);
    }

    private void Release(Vector2 point)
    {
        (var dragged, _dragged, _touched) = (_dragged, null, null);
        EndPress(isTap: _pressed == Hovered);
        dragged?.OnEndDrag(point);
    }

    private void EndPress(bool isTap)
    {
        (var pressed, _pressed) = (_pressed, null);
        pressed?.OnRelease(isTap);
    }
}
