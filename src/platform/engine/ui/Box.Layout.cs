using System.Numerics;

namespace Lumora.Engine.UI;

// A change marks the way up to the root, and reading any size arranges what is marked. Positions are never stored, so
// moving a box costs no layout.
public partial class Box
{
    private Vector2 _size;
    private bool _isArranged;
    private float? _preferredWidth;
    private (float Width, float Height)? _preferredHeight;

    public Stack? Layout
    {
        get;
        set => SetForLayout(ref field, value);
    }

    /// <summary>Placed by its anchors even in a stack, and no part of its parent's content size.</summary>
    public bool Floating
    {
        get;
        set => SetForLayout(ref field, value);
    }

    /// <summary>In a stack, takes an equal share of the room that the other children leave.</summary>
    public bool Grow
    {
        get;
        set => SetForLayout(ref field, value);
    }

    /// <summary>As wide as its content, whatever the anchors say.</summary>
    public bool FitWidth
    {
        get;
        set => SetForLayout(ref field, value);
    }

    /// <summary>As high as its content, whatever the anchors say.</summary>
    public bool FitHeight
    {
        get;
        set => SetForLayout(ref field, value);
    }

    public float MinWidth
    {
        get;
        set => SetForLayout(ref field, value);
    }

    public float MinHeight
    {
        get;
        set => SetForLayout(ref field, value);
    }

    public float MaxWidth
    {
        get;
        set => SetForLayout(ref field, value);
    } = float.MaxValue;

    public float MaxHeight
    {
        get;
        set => SetForLayout(ref field, value);
    } = float.MaxValue;

    /// <summary>The width that the content asks for.</summary>
    public float PreferredWidth => _preferredWidth ??= MeasureWidth();

    /// <summary>The height that the content asks for at the present width.</summary>
    public float PreferredHeight => PreferredHeightAt(Width);

    /// <summary>The bottom left corner that the parent's stack chose, from the parent's own.</summary>
    internal Vector2 Slot { get; set; }

    internal float NaturalWidth => LimitWidth(HasFixedWidth ? SizeDelta.X : PreferredWidth);

    internal float NaturalHeight(float width) => LimitHeight(HasFixedHeight ? SizeDelta.Y : PreferredHeightAt(width));

    internal float LimitWidth(float width) => Math.Max(MinWidth, Math.Min(MaxWidth, width));

    internal float LimitHeight(float height) => Math.Max(MinHeight, Math.Min(MaxHeight, height));

    internal void EnsureArranged()
    {
        var root = Root;
        root.Arrange(root is Canvas canvas ? canvas.ScreenSize : root.SizeWithin(Vector2.Zero));
    }

    internal void Arrange(Vector2 size)
    {
        if (_isArranged && size == _size)
            return;
        (_isArranged, _size) = (true, size);
        Layout?.Arrange(this, size);
        foreach (var node in Children)
            if (node is Box child and not UI.Canvas && (Layout is null || child.Floating))
                child.Arrange(child.SizeWithin(size));
    }

    /// <summary>The content's width. Measuring must not read the size of any box.</summary>
    protected virtual float MeasureWidth()
    {
        if (Layout is not null)
            return Layout.MeasureWidth(this);
        var widest = 0f;
        foreach (var node in Children)
            if (node is Box { Active: true, Floating: false } child)
                widest = Math.Max(widest, child.NaturalWidth);
        return widest;
    }

    protected virtual float MeasureHeight(float width)
    {
        if (Layout is not null)
            return Layout.MeasureHeight(this, width);
        var tallest = 0f;
        foreach (var node in Children)
            if (node is Box { Active: true, Floating: false } child)
                tallest = Math.Max(tallest, child.NaturalHeight(child.WidthWithin(width)));
        return tallest;
    }

    protected override void OnChildrenChanged() => InvalidateLayout();

    /// <summary>Stores a value that sizes depend on, and tells whether it differs from the old one.</summary>
    protected bool SetForLayout<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return false;
        stored = value;
        InvalidateLayout();
        return true;
    }

    private void InvalidateLayout()
    {
        for (var box = this; box is not null; box = box.ParentBox)
            (box._isArranged, box._preferredWidth, box._preferredHeight) = (false, null, null);
    }

    private float PreferredHeightAt(float width)
    {
        if (_preferredHeight?.Width != width)
            _preferredHeight = (width, MeasureHeight(width));
        return _preferredHeight!.Value.Height;
    }

    private float WidthWithin(float parentWidth) =>
        LimitWidth(FitWidth ? PreferredWidth : (AnchorMax.X - AnchorMin.X) * parentWidth + SizeDelta.X);

    private Vector2 SizeWithin(Vector2 parent)
    {
        var width = WidthWithin(parent.X);
        var height = FitHeight ? PreferredHeightAt(width) : (AnchorMax.Y - AnchorMin.Y) * parent.Y + SizeDelta.Y;
        return new(width, LimitHeight(height));
    }
}
