using System.Globalization;
using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>One line of text that the player edits.</summary>
public partial class TextField : Panel, IPressHandler
{
    private int _caret;
    private bool _isAllSelected;

    /// <summary>What is set is filtered and cut to the limit, like what is typed.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get => _label.Text;
        set => Replace(0, Text.Length, value ?? "");
    }

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Placeholder
    {
        get => _placeholder.Text;
        set => _placeholder.Text = value;
    }

    /// <summary>The most characters that the field takes; zero for no limit.</summary>
    public int CharacterLimit
    {
        get;
        set
        {
            field = value;
            Text = Text;
        }
    }

    /// <summary>Restricts what can be typed or pasted.</summary>
    public KeyboardType Keyboard { get; set; }

    /// <summary>Enter was pressed. Without this, Enter goes on to the button that has it as a shortcut.</summary>
    public Action<string>? OnSubmit { get; set; }

    public bool IsFocused => IsLive && Engine.Ui.Focus == this;

    /// <summary>Sends typing here, for as long as the field is shown.</summary>
    public void Focus()
    {
        Engine.Ui.MoveFocus(this);
        MoveCaret(Text.Length);
    }

    /// <summary>What is typed next replaces the text.</summary>
    public void SelectAll() => _isAllSelected = true;

    void IPressHandler.OnPress(Vector2 screenPoint) { }

    void IPressHandler.OnRelease(bool isTap)
    {
        if (!isTap)
            return;
        Focus();
        MoveCaret(IndexAt(_label.ToLocal(Engine.Input.PointerPosition).X));
    }

    /// <returns>False when the key should also do what it does outside a field.</returns>
    internal bool Handle(Keystroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.None:
                Edit(_caret, _caret, string.Concat(stroke.Text!.Where(SuitsKeyboard)));
                break;
            case Key.Backspace:
                Edit(Previous(), _caret, "");
                break;
            case Key.Delete:
                Edit(_caret, Next(), "");
                break;
            case Key.Left or Key.Home:
                MoveCaret(stroke.Key == Key.Home || _isAllSelected ? 0 : Previous());
                break;
            case Key.Right or Key.End:
                MoveCaret(stroke.Key == Key.End || _isAllSelected ? Text.Length : Next());
                break;
            case Key.SelectAll:
                SelectAll();
                break;
            case Key.Enter or Key.Back:
                var submit = stroke.Key == Key.Enter ? OnSubmit : null;
                Engine.Ui.MoveFocus(null);
                submit?.Invoke(Text);
                return submit is not null;
        }
        return true;
    }

    private bool SuitsKeyboard(char character) =>
        Keyboard switch
        {
            KeyboardType.NumberPad => char.IsAsciiDigit(character),
            KeyboardType.EmailAddress => !char.IsWhiteSpace(character),
            _ => true,
        };

    private int Next() => _caret + StringInfo.GetNextTextElementLength(Text, _caret);

    private int Previous() => StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < _caret);

    private void MoveCaret(int index) => (_caret, _isAllSelected, _blink) = (index, false, 0);

    private void Edit(int start, int end, string text) =>
        Replace(_isAllSelected ? 0 : start, _isAllSelected ? Text.Length : end, text);

    private void Replace(int start, int end, string inserted)
    {
        inserted = string.Concat(inserted.Where(character => !char.IsControl(character)));
        var room = CharacterLimit > 0 ? CharacterLimit - (Text.Length - (end - start)) : int.MaxValue;
        if (inserted.Length > room)
            inserted = inserted[..(room > 0 && char.IsHighSurrogate(inserted[room - 1]) ? room - 1 : room)];

        _label.Text = Text[..start] + inserted + Text[end..];
        _placeholder.Active = Text.Length == 0;
        MoveCaret(start + inserted.Length);
    }
}
