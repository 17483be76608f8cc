using System.Numerics;
using Lumora.Engine.UI;

namespace Lumora.UI.Helpers;

public partial class Transition
{
    /// <summary>Where a hidden element waits. At an edge it lies just beyond that edge.</summary>
    public enum HideLocation
    {
        Stay,
        ParentLeftEdge,
        ParentRightEdge,
        ParentUpperEdge,
        ParentLowerEdge,
        SpecifiedRect,
        ScreenLeftEdge,
        ScreenRightEdge,
        ScreenUpperEdge,
        ScreenLowerEdge,
    }

    private Vector2 HiddenPosition(Vector2 shown)
    {
        if (rectTransform.ParentBox is not { } parent)
            return shown;
        return HideAt switch
        {
            HideLocation.ParentLeftEdge => shown with { X = BeyondParent(parent, 0).X },
            HideLocation.ParentRightEdge => shown with { X = BeyondParent(parent, 1).X },
            HideLocation.ParentUpperEdge => shown with { Y = BeyondParent(parent, 1).Y },
            HideLocation.ParentLowerEdge => shown with { Y = BeyondParent(parent, 0).Y },
            HideLocation.ScreenLeftEdge => shown with { X = BeyondScreen(parent, 0).X },
            HideLocation.ScreenRightEdge => shown with { X = BeyondScreen(parent, 1).X },
            HideLocation.ScreenUpperEdge => shown with { Y = BeyondScreen(parent, 1).Y },
            HideLocation.ScreenLowerEdge => shown with { Y = BeyondScreen(parent, 0).Y },
            HideLocation.SpecifiedRect when HideRect is { } target => target.AnchoredPosition
                + AnchorCentre(target)
                - AnchorCentre(rectTransform),
            _ => shown,
        };
    }

    private static Vector2 AnchorCentre(Box box) =>
        (box.ParentBox?.Size ?? Vector2.Zero) * (box.AnchorMin + box.AnchorMax) / 2;

    // Each of these works on both axes at once; a side is 0 for left or bottom, and 1 for right or top.
    private Vector2 Clearance(int side) =>
        _hideScale * rectTransform.Size * (rectTransform.Pivot - new Vector2(1 - side));

    private Vector2 BeyondParent(Box parent, int side) =>
        parent.Size * side - rectTransform.RestingPoint + Clearance(side);

    private Vector2 BeyondScreen(Box parent, int side)
    {
        const float SMALLEST_SCALE = 0.001f;
        var (toScreen, box) = (parent.LocalToScreen, rectTransform);
        var pixels = Node.IsLive ? new Vector2(Engine.Screen.Width, Engine.Screen.Height) : Vector2.Zero;
        var screen = pixels / Math.Max(SMALLEST_SCALE, new Vector2(toScreen.M11, toScreen.M12).Length());
        var origin = side == 0 ? -parent.OffsetMin : screen - parent.OffsetMax;
        var byOffsets = origin + screen * (new Vector2(side) - Vector2.Lerp(box.AnchorMin, box.AnchorMax, box.Pivot));

        // The offsets tell where the screen ends only for a parent that stretches over it, so the real edge counts too.
        var realEdge = parent.ToLocal(pixels * side) - parent.Rect.Min - box.RestingPoint;
        return (side == 0 ? Vector2.Min(byOffsets, realEdge) : Vector2.Max(byOffsets, realEdge)) + Clearance(side);
    }
}
