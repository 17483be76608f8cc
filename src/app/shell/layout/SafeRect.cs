/*
 * Pins the box to the screen's safe area on the chosen edges, when it is enabled and again
 * whenever the safe area or the screen size changes. Each fit starts from the placement the box
 * had at first, so repeated fits do not add up.
 */
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI.Helpers;

/// <summary>Keeps a box that covers the screen clear of notches and rounded corners.</summary>
public class SafeRect : Component
{
    private Action? _reset;
    private (Rect SafeArea, int Width, int Height) _fittedTo;

    public bool LeftEdge { get; init; } = true;
    public bool RightEdge { get; init; } = true;
    public bool TopEdge { get; init; } = true;
    public bool BottomEdge { get; init; } = true;

    private (Rect SafeArea, int Width, int Height) ScreenShape =>
        (Engine.Screen.SafeArea, Engine.Screen.Width, Engine.Screen.Height);

    public void ResizeRect()
    {
        var box = (Box)Node;
        _reset ??= Remember(box);
        _fittedTo = ScreenShape;
        if (box.Canvas is not { } canvas)
            return;

        // The size read next has to be that of the first placement, since an edge that is switched
        // off keeps to it.
        _reset();
        var size = box.Size;
        // The safe area is in pixels and the pins are in units: 100 to 2300 pixels at 2 per unit
        // give left 50 and width 1100.
        var (min, max) = (_fittedTo.SafeArea.Min / canvas.PixelsPerUnit, _fittedTo.SafeArea.Max / canvas.PixelsPerUnit);
        var (left, bottom) = (LeftEdge ? min.X : 0, BottomEdge ? min.Y : 0);
        if (LeftEdge || RightEdge)
            box.Pin(Side.Left, left, (RightEdge ? max.X : size.X) - left);
        if (TopEdge || BottomEdge)
            box.Pin(Side.Bottom, bottom, (TopEdge ? max.Y : size.Y) - bottom);
    }

    protected override void OnEnable() => ResizeRect();

    protected override void Update()
    {
        if (_fittedTo != ScreenShape)
            ResizeRect();
    }

    private static Action Remember(Box box)
    {
        var first = (box.AnchoredPosition, box.AnchorMin, box.AnchorMax, box.Pivot, box.SizeDelta);
        return () => (box.AnchoredPosition, box.AnchorMin, box.AnchorMax, box.Pivot, box.SizeDelta) = first;
    }
}
