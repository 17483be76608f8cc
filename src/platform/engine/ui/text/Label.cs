using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>Plain text; nothing in it is ever read as markup.</summary>
public partial class Label : Graphic
{
    private readonly TextLayout _layout = new();
    private TextStyle _style;
    private string _text;
    private bool _isShaped;
    private Vector2? _fittedTo;

    public Label(TextStyle style, string? text = null) => (_style, _text, Color) = (style, text ?? "", style.Color);

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get => _text;
        set => _isShaped &= !SetForLayout(ref _text, value ?? "");
    }

    /// <summary>A style with another colour than the present style's also replaces <see cref="Graphic.Color"/>.</summary>
    public TextStyle Style
    {
        get => _style;
        set
        {
            if (value.Color != _style.Color)
                Color = value.Color;
            _isShaped &= !SetForLayout(ref _style, value);
        }
    }

    public Align Align
    {
        get => Style.Align;
        set => Style = Style with { Align = value };
    }

    public bool Wrap
    {
        get => Style.Wrap;
        set => Style = Style with { Wrap = value };
    }

    public float FontSize
    {
        get => Style.Size;
        set => Style = Style with { Size = value };
    }

    /// <summary>The size that the text is shown at, after shrinking to fit.</summary>
    public float ShownSize => Fitted(Size).Size;

    public int LineCount => Fitted(Size).Lines.Count;

    /// <summary>True when an ellipsis stands for some of the text.</summary>
    public bool IsTruncated => Fitted(Size).Lines.Exists(line => line.IsCut);

    internal TextLayout Shaped
    {
        get
        {
            if (!_isShaped)
            {
                _layout.Shape(_text, _style);
                (_isShaped, _fittedTo) = (true, null);
            }
            return _layout;
        }
    }

    /// <summary>The width that another text would take in this label's style.</summary>
    public float WidthOf(string text) => new Label(Style, text).PreferredWidth;

    public override string ToString() => $"{Name} \"{Text}\"";

    protected override float MeasureWidth() => Measure(float.MaxValue).X;

    protected override float MeasureHeight(float width) => Measure(width).Y;

    private Vector2 Measure(float width)
    {
        _fittedTo = null;
        return Shaped.Measure(width);
    }

    private TextLayout Fitted(Vector2 size)
    {
        var layout = Shaped;
        if (_fittedTo != size)
            layout.Fit(size);
        _fittedTo = size;
        return layout;
    }
}
