using Lumora;
using Lumora.Engine;

namespace Skarvo;

/// <summary>A gift with a few words and one or two buttons. It acts once for each showing.</summary>
public sealed partial class PopupScreen : LumoraScreen
{
    private Action? _mainOnAction;
    private Action? _secondaryOnAction;

    public void Show(string name, string description, string buttonText, Action? onAction) =>
        Show(name, description, buttonText, null, onAction, null);

    public void Show(
        string name,
        string description,
        string mainbuttonText,
        string? secondarybuttonText,
        Action? mainOnAction,
        Action? secondaryOnAction
    )
    {
        (_popup.Title.Text, _description.Text) = (name, description);
        (_mainButton.Label.Text, _secondaryButton.Label.Text) = (mainbuttonText, secondarybuttonText ?? "");
        (_mainOnAction, _secondaryOnAction) = (mainOnAction, secondaryOnAction);
        _secondaryButton.Active = secondarybuttonText is not null;
        Node.Active = true;
        ToFront();
        _popup.Show();
        _rewardAnimation.SetTrigger("open");
    }

    public void OnMainAction() => Choose(_mainOnAction);

    public void OnSecondaryAction() => Choose(_secondaryOnAction);

    public void Opened() => Array.ForEach(_buttonAnimators, button => button.SetTrigger(ButtonAnimator.OPENED));

    /// <summary>Switches the popup off, unless it was shown again while it closed.</summary>
    public void Closed() => Node.Active = _popup.IsOpen;

    private void Choose(Action? action)
    {
        (_mainOnAction, _secondaryOnAction) = (null, null);
        _popup.Hide(() => StartRoutine(CloseNextFrame()));
        action?.Invoke();
    }

    // A new showing ends the closing movement before it counts as open.
    private IEnumerator<Pause> CloseNextFrame()
    {
        yield return Pause.NextFrame;
        Closed();
    }
}
