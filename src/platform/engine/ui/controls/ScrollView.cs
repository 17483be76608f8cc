using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>A window onto a larger content, which it moves by its anchored position. It scrolls vertically at first.</summary>
public partial class ScrollView : Box
{
    private const float THUMB_WIDTH = 3;
    private const float THUMB_MARGIN = 1;
    private const float SHORTEST_THUMB = 24;
    private const float THUMB_ALPHA = 0.25f;

    private readonly bool _sizesContent;

    /// <param name="content">
    /// A box that sizes and places itself. Without one, the content fills the view and fits its children along the axes
    /// that scroll.
    /// </param>
    public ScrollView(Box? content = null)
    {
        (ClipsChildren, BlocksPointer, _sizesContent) = (true, true, content is null);
        Content = AddChild(content ?? new Box("Content") { Pivot = new(0, 1) });
        Vertical = true;
        Add(new EveryFrame(Advance));
    }

    public Box Content { get; }

    public bool Horizontal
    {
        get;
        set
        {
            field = value;
            if (_sizesContent)
                (Content.FitWidth, Content.X) = (value, value ? Content.X : 0);
        }
    }

    public bool Vertical
    {
        get;
        set
        {
            field = value;
            if (_sizesContent)
                (Content.FitHeight, Content.Y) = (value, value ? Content.Y : 0);
        }
    }

    /// <summary>When false the content stays where it is, whatever the player does.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Called with the <see cref="NormalizedPosition"/> in each frame in which the content has moved.</summary>
    public Action<Vector2>? OnScrolled { get; set; }

    /// <summary>From (0, 0), which shows the content's bottom left corner, to (1, 1), which shows its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (hidden, passed) = (Hidden, Rect.Min - Content.RectInParent.Min);
            return new(hidden.X > 0 ? passed.X / hidden.X : 0, hidden.Y > 0 ? passed.Y / hidden.Y : 1);
        }
        set
        {
            Stop();
            Move((NormalizedPosition - Vector2.Clamp(value, Vector2.Zero, Vector2.One)) * Hidden);
        }
    }

    /// <summary>How much of the content does not fit.</summary>
    private Vector2 Hidden => Vector2.Max(Vector2.Zero, Content.RectInParent.Size - Size);

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void ScrollToTop() => NormalizedPosition = new(0, 1);

    /// <summary>Brings a box of the content as near to the middle of the view as the content's ends allow.</summary>
    public void CenterOn(Box target)
    {
        Stop();
        Move(Rect.Center - ToLocal(target.ScreenRect.Center));
        Move(-Overshoot());
    }

    protected override void DrawOverChildren(Painter painter)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            if (Axes[axis] == 0 || Hidden[axis] < 1)
                continue;
            var track = ArrangedRect.Inset(THUMB_MARGIN);
            var length = Math.Max(SHORTEST_THUMB, track.Size[axis] * Size[axis] / (Size[axis] + Hidden[axis]));
            var start = track.Min[axis] + (track.Size[axis] - length) * NormalizedPosition[axis];
            var corner = new Vector2(track.XMax - THUMB_WIDTH, track.Y).WithElement(axis, start);
            var thumb = new Rect(corner, new Vector2(THUMB_WIDTH).WithElement(axis, length));
            painter.Fill(thumb, THUMB_WIDTH, Color.White.WithAlpha(THUMB_ALPHA));
        }
    }

    private void Move(Vector2 units) => Content.AnchoredPosition += units * Axes;

    /// <summary>How far the content has been pulled beyond its ends. One that fits rests at the top left.</summary>
    private Vector2 Overshoot()
    {
        var (content, view, hidden) = (Content.RectInParent, Rect, Hidden);
        var offset = new Vector2(content.X - view.X, content.YMax - view.YMax);
        return (offset - Vector2.Clamp(offset, new(-hidden.X, 0), new(0, hidden.Y))) * Axes;
    }
}
