using Lumora.Engine.UI;

namespace Lumora.UI;

/// <summary>Asks for one line of text. It reports once for each showing, when it has gone: the text, or null.</summary>
public sealed partial class InputBox : LumoraScreen
{
    private Action<string?>? _onChoice;

    public void Show(
        string title,
        string text,
        string placeholder,
        KeyboardType keyboardType,
        int maxlen,
        Action<string?> onChoice
    )
    {
        _onChoice = onChoice;
        _popup.Title.Text = title;

        // The limit goes first, or the last question's limit would cut this one's text.
        (_text.CharacterLimit, _text.Keyboard, _text.Placeholder) = (maxlen, keyboardType, placeholder);
        _text.Text = text;
        transition.SetVisible(true, then: () => _popup.Focus(_text));
        _popup.Show();
    }

    public void OnOk() => Choose(_text.Text);

    public void OnCancel() => Choose(null);

    private void Choose(string? answer)
    {
        if (_onChoice is not { } onChoice)
            return;
        _onChoice = null;
        _popup.Hide();
        transition.SetVisible(false, then: () => onChoice(answer));
    }
}
