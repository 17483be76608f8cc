using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>A rectangle in the UI, with y up.</summary>
/// <remarks>
/// It fills its parent until it is given a size or a <see cref="Place"/>. Its sizes are always up to date, even while
/// it is inactive. Use its anchored or screen position, not a node's 3D position.
/// </remarks>
public partial class Box : Node
{
    private const float INVISIBLE = 0.004f;

    public Box(string? name = null)
        : base(name) { }

    public Box(float width, float height) => (Width, Height) = (width, height);

    /// <summary>Fades the box and everything in it. What is wholly faded out lets the pointer through.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>Drains the colour, from 0 to 1, from the box and everything in it.</summary>
    public float Greyscale { get; set; }

    /// <summary>Hides the parts of the children that lie outside the box, from the eye and from the pointer.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Whether a touch lands on this box rather than on what is behind it. Panels and controls block.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>When false, the pointer passes through the box and everything in it.</summary>
    public bool Interactive { get; set; } = true;

    /// <summary>Null for a canvas, which always stands for the whole screen.</summary>
    public Box? ParentBox => this is Canvas ? null : Parent as Box;

    public Canvas? Canvas => Root as Canvas;

    /// <summary>True when the box is drawn, wherever that may be.</summary>
    public bool IsShown => ActiveInHierarchy && !IsFadedOut && (this is UI.Canvas || ParentBox is { IsShown: true });

    private bool IsFadedOut => Opacity < INVISIBLE;

    private Box Root => ParentBox?.Root ?? this;

    /// <summary>Draws the box's own look, under its children.</summary>
    protected virtual void Draw(Painter painter) { }

    protected virtual void DrawOverChildren(Painter painter) { }

    /// <summary>The last chance to change how the box and its children are drawn.</summary>
    private protected virtual void Prepare(Painter painter) { }

    internal void DrawTree(Painter painter)
    {
        if (!Active || IsFadedOut)
            return;

        var outer = painter.State;
        painter.Enter(LocalToParent, Opacity, Greyscale);
        Prepare(painter);
        if (painter.CanShow(ArrangedRect))
            Draw(painter);
        if (!ClipsChildren || painter.Clip(ArrangedRect))
        {
            foreach (var node in Children)
                if (node is Box child and not UI.Canvas)
                    child.DrawTree(painter);
            DrawOverChildren(painter);
        }
        painter.State = outer;
    }

    internal Box? HitTest(Vector2 pointInParent)
    {
        if (!Active || !Interactive || IsFadedOut || !Matrix3x2.Invert(LocalToParent, out var parentToLocal))
            return null;

        var point = Vector2.Transform(pointInParent, parentToLocal);
        var inside = ArrangedRect.Contains(point);
        if (inside || !ClipsChildren)
            for (var i = Children.Count - 1; i >= 0; i--)
                if (Children[i] is Box child and not UI.Canvas && child.HitTest(point) is { } hit)
                    return hit;
        return inside && BlocksPointer ? this : null;
    }
}
