using Lumora.Engine;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>A message with an OK button, or a question with Yes and No. It reports one choice for each showing.</summary>
public sealed partial class MessageBox : LumoraScreen
{
    private Action<bool>? _onChoice;

    public Transition[] transitions => _popup.Transitions;

    public void Show(string title, string text, Action<bool>? onChoice = null, bool yesNoDialog = false)
    {
        _onChoice = onChoice;
        (_popup.Title.Text, _text.Text) = (title, Markup.ToPlain(text));
        var asks = yesNoDialog && onChoice is not null;
        (_buttonYes.Active, _buttonNo.Active, _buttonOk.Active) = (asks, asks, !asks);
        _buttonNo.Shortcut = Key.Back;
        _popup.Show();
        ToFront();
    }

    /// <summary>For an open question whose No is more than a way out.</summary>
    public void IgnoreBackKey() => _buttonNo.Shortcut = Key.None;

    public void Hide()
    {
        _onChoice = null;
        _popup.Hide();
    }

    public void OnOk() => Choose(false);

    public void OnYes() => Choose(true);

    public void OnNo() => Choose(false);

    // Hiding comes first, because the callback may show the next message in this same box.
    private void Choose(bool choice)
    {
        var onChoice = _onChoice;
        Hide();
        onChoice?.Invoke(choice);
    }
}
