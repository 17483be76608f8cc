/*
 * Wraps a WaitingView in a dimmed panel that starts inactive. MainMenuUI activates it when a race
 * is asked for; cancelling, a failed connection or the loaded track deactivates it again. While
 * shown, it passes the controller to the view on each update, and both buttons act on that same
 * controller.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

/// <summary>Covers the quick race's menu from the search for a room until the track is there.</summary>
public sealed class GameLoadingScreen : Component
{
    private readonly WaitingView _view;

    public GameLoadingScreen()
    {
        _view = new WaitingView(OnCancelClicked, DEBUG_OnStartClicked);
        _view.Add(Motion.Appear(_view));
        _ = new Panel(Theme.Dimmer)
        {
            Name = nameof(GameLoadingScreen),
            Active = false,
            Children = { _view },
            Components = { this },
        };
    }

    public void OnCancelClicked()
    {
        Node.Active = false;
        QuickJoinController.Instance!.Disconnect();
    }

    public void DEBUG_OnStartClicked() => QuickJoinController.Instance!.DEBUG_SkipWaiting();

    public void OnGameStarted() => Node.Active = false;

    protected override void Update() => _view.Follow(QuickJoinController.Instance);
}
