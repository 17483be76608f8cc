/*
 * Mirrors the controller's player count and connection state. The host screen calls Follow on each
 * update, and ShowCount and ShowState remember the last value so that texts and images are touched
 * only on a change.
 */
using Lumora;
using Lumora.Engine.UI;
using Lumora.Services;
using static Skarvo.QuickJoinController;

namespace Skarvo;

/// <summary>A quick race's room while it fills: a helmet for each seat, the count, and the buttons to start or leave.</summary>
public sealed partial class WaitingView : Panel
{
    private const float EMPTY_SEAT_OPACITY = 0.25f;

    /// <summary>
    /// Neither -1 nor the null state below equals a first real value, so the first Follow fills
    /// everything.
    /// </summary>
    private int _prevPlayerCount = -1;
    private State? _prevState;

    /// <summary>
    /// Without a controller the room reads as empty and still connecting.
    /// </summary>
    public void Follow(QuickJoinController? controller)
    {
        ShowCount(controller?.NumberOfPlayers ?? 0);
        ShowState(controller?.ConnectingState ?? State.Connecting);
    }

    private void ShowCount(int count)
    {
        if (count == _prevPlayerCount)
            return;

        _prevPlayerCount = count;
        StatusText.Text = new LocalisedText("quick.players").Format(count, MAX_PLAYERS);
        // With a count of 2, seats 0 and 1 are in full colour and the others are grey and faint.
        foreach (var (seat, helmet) in _seats.Index())
            (helmet.Greyscale, helmet.Opacity) = seat < count ? (0, 1) : (1, EMPTY_SEAT_OPACITY);
    }

    private void ShowState(State state)
    {
        if (state == _prevState)
            return;

        _prevState = state;
        // Starting is possible only while waiting for players, and cancelling until the start is
        // under way.
        _start.Interactable = state == State.WaitingForPlayers;
        _cancel.Interactable = state != State.Starting;
        _heading.Caption = new LocalisedText(
            state switch
            {
                State.WaitingForPlayers => "quick.waiting",
                State.Starting => "quick.starting",
                _ => "quick.connecting",
            }
        );
    }
}
