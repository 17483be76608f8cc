/*
 * Builds the field's parts and keeps the text, caret and selection in place. FollowCaret runs in
 * each frame and derives the scroll and the mark from _caret, _isAllSelected and the shaped
 * glyphs, so edits only need to change that state. OffsetOf turns a text index into a distance,
 * and IndexAt goes the other way for taps.
 */
namespace Lumora.Engine.UI;

public partial class TextField
{
    private const float CARET_WIDTH = 1.25f;
    private const float FOCUS_BORDER = 1.5f;
    private const float BLINK_SECONDS = 1.06f;
    private const float SELECTION_ALPHA = 0.35f;
    private const float NATURAL_WIDTH = 160;

    private readonly FieldStyle _look;
    private readonly Label _label;
    private readonly Label _placeholder;
    private readonly Box _window;
    private readonly Panel _mark;
    private float _blink;
    private float _scroll;

    public TextField(FieldStyle style)
        : base(style.Panel)
    {
        _look = style;
        // The label may outgrow the window and is scrolled instead, so it must neither wrap nor
        // end in an ellipsis.
        var text = style.Text with { Wrap = false, MinSize = null };
        _label = new Label(text with { Ellipsis = false }) { Place = Place.LeftBar() };
        _placeholder = new Label(text) { Color = style.Placeholder, Place = Place.Fill((CARET_WIDTH, 0)) };
        _mark = new Panel(style.Accent)
        {
            Place = Place.Left(),
            Height = text.Size * text.LineHeight,
            Active = false,
        };
        _window = new Box
        {
            Place = Place.Fill((style.Padding, 0)),
            ClipsChildren = true,
            Children = { _placeholder, _mark, _label },
        };
        AddChild(_window);
        Add(new EveryFrame(FollowCaret));
    }

    protected override float MeasureWidth() => NATURAL_WIDTH;

    protected override float MeasureHeight(float width) => _look.Height;

    protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        if (IsFocused)
            painter.Stroke(ArrangedRect, Style.Radius, FOCUS_BORDER, _look.Accent);
    }

    private void FollowCaret(float seconds)
    {
        _blink = (_blink + seconds) % BLINK_SECONDS;
        var (caret, end) = (IsFocused ? OffsetOf(_caret) : 0, OffsetOf(Text.Length));
        var room = Math.Max(0, _window.Width - 2 * CARET_WIDTH);
        // The inner clamp keeps the caret in view, the outer one avoids empty space past the text.
        // With room 100, caret 130 and end 150, a scroll of 0 becomes 30. Without focus the caret
        // counts as 0, which scrolls back to the start.
        _scroll = Math.Clamp(Math.Clamp(_scroll, caret - room, caret), 0, Math.Max(0, end - room));
        _label.X = CARET_WIDTH - _scroll + _label.Align.Before(Math.Max(0, room - end));

        _mark.Active = IsFocused;
        // One panel serves as both the blinking caret and the steady selection over the whole
        // text.
        _mark.Width = _isAllSelected ? end : CARET_WIDTH;
        _mark.X = _label.X + (_isAllSelected ? 0 : caret - CARET_WIDTH / 2);
        _mark.Alpha =
            _isAllSelected ? SELECTION_ALPHA
            : _blink < BLINK_SECONDS / 2 ? 1
            : 0;
    }

    /// <summary>
    /// Advances are fractions of the font size: 0.5 and 0.6 at size 20 put index 2 at 22 units.
    /// </summary>
    private float OffsetOf(int index)
    {
        var offset = 0f;
        foreach (var glyph in _label.Shaped.Glyphs)
            offset += glyph.Index < index ? glyph.Advance : 0;
        return offset * _label.FontSize;
    }

    /// <summary>
    /// Only starts of text elements and the end qualify, so the caret cannot split a surrogate pair
    /// or a combined character. The appended end also gives empty text its one candidate, 0; a tie
    /// goes to the earlier index.
    /// </summary>
    private int IndexAt(float offset) =>
        System
            .Globalization.StringInfo.ParseCombiningCharacters(Text)
            .Append(Text.Length)
            .MinBy(index => Math.Abs(OffsetOf(index) - offset));
}
