/*
 * Shows a WaitingView over a backdrop and reports back when it has closed. Show stores the
 * callback and plays the opening motions; OnCancelClicked disconnects and plays them in reverse,
 * and Close then hides the screen and invokes the callback.
 */
using Lumora;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using Lumora.UI.Helpers;

namespace Skarvo;

/// <summary>The quick race's waiting room as a screen of the shell, for a menu that has no waiting view of its own.</summary>
public sealed class GameLobbyScreen : LumoraScreen
{
    public static readonly ITemplate<GameLobbyScreen> Template = new Template<GameLobbyScreen>(() => new());

    /// <summary>
    /// Index 0 belongs to the backdrop and index 1 to the waiting view; the constructor and
    /// OnCancelClicked rely on that order.
    /// </summary>
    private readonly Transition[] _transitions = [Motion.Fade(), Motion.Pop()];
    private readonly WaitingView _view;
    private Action? _whenClosed;

    private GameLobbyScreen()
    {
        _view = new WaitingView(OnCancelClicked, DEBUG_OnStartClicked) { Components = { _transitions[1] } };
        _ = new Box(nameof(GameLobbyScreen))
        {
            Children =
            {
                new Backdrop { Components = { _transitions[0] } },
                _view,
            },
            Components = { Motion.Fade(), this },
        };
    }

    public void Show(Action? whenClosed)
    {
        ToFront();
        (_whenClosed, _view.Interactive) = (whenClosed, true);
        // The screen itself appears at once, so that only the backdrop's fade and the view's pop
        // are seen.
        transition.SetVisible(true, time: 0);
        foreach (var panel in _transitions)
            panel.SetVisible(true);
    }

    public void OnCancelClicked()
    {
        // Further clicks are blocked while the closing motions run.
        _view.Interactive = false;
        QuickJoinController.Instance?.Disconnect();
        // Close hangs on the backdrop's transition alone, so the callback is invoked once and not
        // once per transition.
        foreach (var (index, panel) in _transitions.Index())
            panel.SetVisible(false, then: index == 0 ? Close : null);
    }

    public void DEBUG_OnStartClicked() => QuickJoinController.Instance?.DEBUG_SkipWaiting();

    protected override void Update() => _view.Follow(QuickJoinController.Instance);

    private void Close()
    {
        transition.SetVisible(false, time: 0);
        _whenClosed?.Invoke();
    }
}
