using System.Numerics;
using Lumora.Engine.UI;
using Lumora.Utility;

namespace Lumora.UI.Helpers;

/// <summary>The base of every list and grid cell: a pooled component on a box. A grid places it by its top left corner.</summary>
public class GridCell : PooledObject
{
    /// <summary>The layout starts a new row after this cell.</summary>
    public bool endRow { get; set; }

    public Box rectTransform => (Box)Node;

    public float width
    {
        get => rectTransform.Width;
        set => Resize(Axis.Horizontal, value);
    }

    public float height
    {
        get => rectTransform.Height;
        set => Resize(Axis.Vertical, value);
    }

    /// <summary>The anchored position with y running down.</summary>
    public Vector2 offset
    {
        get => new(rectTransform.X, -rectTransform.Y);
        set => rectTransform.AnchoredPosition = new(value.X, -value.Y);
    }

    /// <summary>Reaches from where the cell stands to its parent's right and lower edges, less the margins.</summary>
    public void FillParent(float marginx = 0, float marginy = 0)
    {
        if (rectTransform.ParentBox is not { } parent)
            return;
        var size = parent.Size - offset - new Vector2(marginx, marginy);
        (width, height) = (size.X, size.Y);
    }

    // A stack ignores anchors, and there only a fixed size counts.
    private void Resize(Axis axis, float length)
    {
        var box = rectTransform;
        if (box.Floating || box.ParentBox?.Layout is null)
            box.ResizeKeepingAnchors(axis, length);
        else if (axis == Axis.Horizontal)
            box.Width = length;
        else
            box.Height = length;
    }
}
