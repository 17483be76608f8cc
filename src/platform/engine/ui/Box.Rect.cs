using System.Numerics;

namespace Lumora.Engine.UI;

// Anchors are fractions of the parent's size. The box is the anchors' rectangle grown by the size delta, and its pivot
// lies at the anchored position from the matching point between the anchors.
public partial class Box
{
    public Vector2 AnchorMin
    {
        get;
        set => SetForLayout(ref field, value);
    }

    public Vector2 AnchorMax
    {
        get;
        set => SetForLayout(ref field, value);
    } = Vector2.One;

    public Vector2 SizeDelta
    {
        get;
        set => SetForLayout(ref field, value);
    }

    /// <summary>The point, in fractions of the box, that it is placed by and that it turns and scales around.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public float X
    {
        get => AnchoredPosition.X;
        set => AnchoredPosition = new(value, Y);
    }

    public float Y
    {
        get => AnchoredPosition.Y;
        set => AnchoredPosition = new(X, value);
    }

    /// <summary>The bottom left corner, from the minimum anchor.</summary>
    public Vector2 OffsetMin => AnchoredPosition - SizeDelta * Pivot;

    /// <summary>The top right corner, from the maximum anchor.</summary>
    public Vector2 OffsetMax => OffsetMin + SizeDelta;

    /// <summary>Sets anchors, pivot and offsets at once, and takes the box out of its parent's stack.</summary>
    public Place Place
    {
        set
        {
            value.ApplyTo(this);
            Floating = true;
        }
    }

    /// <summary>Setting a size fixes it: the box no longer stretches or fits its content along that axis.</summary>
    public Vector2 Size
    {
        get
        {
            EnsureArranged();
            return _size;
        }
        set => (Width, Height) = (value.X, value.Y);
    }

    /// <inheritdoc cref="Size"/>
    public float Width
    {
        get => Size.X;
        set => Fix(Axis.Horizontal, Anchor.X, value);
    }

    /// <inheritdoc cref="Size"/>
    public float Height
    {
        get => Size.Y;
        set => Fix(Axis.Vertical, Anchor.Y, value);
    }

    /// <summary>The box in its own units, with the pivot at the origin.</summary>
    public Rect Rect => new(-Size * Pivot, _size);

    /// <summary>Where the pivot lies at anchored position zero, from the parent's bottom left corner.</summary>
    public Vector2 RestingPoint
    {
        get
        {
            EnsureArranged();
            return ArrangedRestingPoint;
        }
    }

    public bool HasFixedWidth => !FitWidth && AnchorMin.X == AnchorMax.X;
    public bool HasFixedHeight => !FitHeight && AnchorMin.Y == AnchorMax.Y;

    private protected Rect ArrangedRect => new(-_size * Pivot, _size);

    private Vector2 Anchor => AnchorMin + (AnchorMax - AnchorMin) * Pivot;

    private Vector2 ArrangedRestingPoint =>
        ParentBox is not { } parent ? Vector2.Zero
        : parent.Layout is not null && !Floating ? Slot + _size * Pivot
        : parent._size * Anchor;

    /// <summary>Gives the box a length along one axis and a distance from an edge of its parent.</summary>
    public void Pin(Side side, float inset, float length)
    {
        var axis = side is Side.Left or Side.Right ? Axis.Horizontal : Axis.Vertical;
        var (isFar, pivot) = (side is Side.Right or Side.Top, Pivot[(int)axis]);
        Fix(axis, isFar ? 1 : 0, length);
        var position = isFar ? -inset - length * (1 - pivot) : inset + length * pivot;
        AnchoredPosition = AnchoredPosition.WithElement((int)axis, position);
    }

    /// <summary>Gives the box a length along one axis for now; if it stretches, it goes on following its parent.</summary>
    public void ResizeKeepingAnchors(Axis axis, float length)
    {
        var spanned = (AnchorMax - AnchorMin) * (ParentBox?.Size ?? Vector2.Zero);
        StopFitting(axis);
        SizeDelta = SizeDelta.WithElement((int)axis, length - spanned[(int)axis]);
    }

    private void Fix(Axis axis, float anchor, float length)
    {
        StopFitting(axis);
        AnchorMin = AnchorMin.WithElement((int)axis, anchor);
        AnchorMax = AnchorMax.WithElement((int)axis, anchor);
        SizeDelta = SizeDelta.WithElement((int)axis, length);
    }

    private void StopFitting(Axis axis)
    {
        if (axis == Axis.Horizontal)
            FitWidth = false;
        else
            FitHeight = false;
    }
}
