/*
 * Shows the chosen text beside an arrow; a click builds a fresh list of rows on a canvas of its
 * own. Tapping a row runs Choose, which closes the list and assigns Selected. New indices go
 * through Select, which clamps them and refreshes the caption. At most one list is open: _list
 * holds it and Close destroys it.
 */
using SkiaSharp;

namespace Lumora.Engine.UI;

/// <summary>One of a list of texts, chosen from a list that opens over everything else.</summary>
public class Dropdown : Button
{
    private const float ARROW_SIZE = 10;
    private const float LIST_GAP = 4;
    private const float MOST_ROWS = 6.5f;

    private static readonly Sprite Arrow = new(ARROW_SIZE, ARROW_SIZE, DrawArrow);

    private readonly FieldStyle _look;
    private readonly Label _caption;
    private int _selected;
    private Canvas? _list;

    public Dropdown(FieldStyle style)
        : base(style.Panel)
    {
        _look = style;
        MinHeight = style.Height;
        Layout = Stack.Horizontal(style.Padding, (style.Padding, 0));
        _caption = AddChild(new Label(style.Text) { Grow = true });
        AddChild(new Image(Arrow, ARROW_SIZE) { Color = style.Accent });
    }

    /// <summary>
    /// The initial empty list goes straight to the backing field, so the setter does not run before
    /// _caption exists. New options clamp the index without raising OnChanged: index 5 with three
    /// options becomes 2.
    /// </summary>
    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            Select(_selected);
        }
    } = [];

    /// <summary>Called for every change of <see cref="Selected"/>, by the player or by code.</summary>
    public Action<int>? OnChanged { get; set; }

    public int Selected
    {
        get => _selected;
        set
        {
            var previous = _selected;
            Select(value);
            if (_selected != previous)
                OnChanged?.Invoke(_selected);
        }
    }

    protected override void OnClicked()
    {
        // The action runs before the rows are built, so its handler can still fill Options.
        base.OnClicked();
        Close();
        if (Canvas is not { } canvas)
            return;

        var own = new Rect(ScreenRect.Min / canvas.PixelsPerUnit, ScreenRect.Size / canvas.PixelsPerUnit);
        var (below, above) = (own.Y - 2 * LIST_GAP, canvas.Height - own.YMax - 2 * LIST_GAP);
        // With rows of 36 units, three options ask for 108 and ten for 6.5 * 36 = 234, unless the
        // larger gap is smaller.
        var height = Math.Min(Math.Min(Options.Count, MOST_ROWS) * _look.Height, Math.Max(below, above));
        var rows = new ScrollView { Content = { Layout = Stack.Vertical(), Children = { Options.Select(Row) } } };
        var list = new Panel(_look.Panel with { Shadow = 2 * LIST_GAP })
        {
            // Y points up. A height that exceeds the room below is at most the room above, so the
            // list then fits over the field.
            Place = Place.BottomLeft(own.X, height <= below ? own.Y - LIST_GAP - height : own.YMax + LIST_GAP),
            Size = new(own.Width, height),
            Children = { rows },
        };
        // The copied ReferenceSize and Match keep this canvas in the units that the list was
        // measured in.
        _list = AddChild(
            new Canvas("Options")
            {
                SortOrder = int.MaxValue,
                ReferenceSize = canvas.ReferenceSize,
                Match = canvas.Match,
                Children =
                {
                    new Button(onClick: Close) { Shortcut = Key.Back, Children = { list } },
                },
            }
        );
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        Close();
    }

    private static void DrawArrow(SKCanvas canvas)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.White,
            StrokeWidth = 2,
            StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawLine(1.5f, 3.5f, 5, 7, paint);
        canvas.DrawLine(8.5f, 3.5f, 5, 7, paint);
    }

    private Node Row(string option, int index) =>
        new Button(onClick: () => Choose(index))
        {
            Height = _look.Height,
            Layout = Stack.Horizontal(padding: (_look.Padding, 0)),
            Children =
            {
                new Label(_look.Text, option) { Color = index == _selected ? _look.Accent : _look.Text.Color },
            },
        };

    private void Choose(int index)
    {
        // Closed first, so that an OnChanged handler finds no open list.
        Close();
        Selected = index;
    }

    private void Select(int index)
    {
        // Without options the upper bound is -1 and Max lifts the index to 0; Math.Clamp would
        // throw.
        _selected = Math.Max(0, Math.Min(index, Options.Count - 1));
        _caption.Text = Options.ElementAtOrDefault(_selected);
    }

    private void Close()
    {
        _list?.Destroy();
        _list = null;
    }
}
