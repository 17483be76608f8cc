/*
 * Builds the lobby's nodes once, in the constructor, and places them in Layout to suit the window.
 * The seats sit near the centre, with the heading above them and the foot below. The heading holds
 * either the waiting texts or the map panel, and the foot either the Cancel button or the note
 * that the race is coming. ShowStage and ShowRaceComing switch between these by setting Active, so
 * each pair has to be changed together.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

public sealed partial class LobbyScreen
{
    private const float SEAT_GAP = 7;

    public static readonly ITemplate<LobbyScreen> Template = new Template<LobbyScreen>(() => new());

    private static readonly LocalisedText Connecting = new("lobby.connecting");
    private static readonly LocalisedText Searching = new("lobby.searching");
    private static readonly LocalisedText Ready = new("lobby.ready");

    /// <summary>
    /// One row for each seat, made once and reused: SetUI puts entrant i into row i or hides that
    /// row.
    /// </summary>
    private readonly LobbyScreenPlayer[] _rows = [.. Enumerable.Range(0, SEATS).Select(_ => new LobbyScreenPlayer())];
    private readonly CaptionLabel _title = new(Theme.Title with { Size = 24, Align = Align.Center });
    private readonly Label _statusText = new(Theme.Number with { Size = 16 });
    private readonly Image _rotatingArrow = new(Art.SteeringWheel, 30);
    private readonly LoadGameScreen _mapPanel = new();
    private readonly Box _waitingForPlayersStuff;
    private readonly Box _heading;
    private readonly Box _seats;
    private readonly Box _board;
    private readonly SlabButton _closeButton;
    private readonly Panel _comingNote;

    private LobbyScreen()
    {
        var status = new Panel(Theme.Pill)
        {
            Height = 26,
            FitWidth = true,
            Layout = Stack.Horizontal(Theme.GAP, new(Left: -2, Right: 14), Align.Center),
            Children = { _rotatingArrow, _statusText },
        };
        _waitingForPlayersStuff = new Box { Children = { _title, status } };
        _heading = new Box { Children = { _waitingForPlayersStuff, _mapPanel.Node } };
        _seats = new Box { Children = { _rows.Select(row => row.Node).ToArray() } };
        // The Back key does the same as a press. Cancel itself checks for a made match, so it does
        // not rely on the button being hidden.
        _closeButton = new SlabButton(new LocalisedText("common.cancel"), Theme.Danger, Cancel, height: 36)
        {
            Shortcut = Key.Back,
        };
        _comingNote = new Panel(Theme.Pill with { BorderColor = Theme.Confirm, Border = 1.5f })
        {
            Active = false,
            Height = 36,
            FitWidth = true,
            Layout = Stack.Horizontal(Theme.GAP, new(Left: 12, Right: 16), Align.Center),
            Children =
            {
                new Image(Icons.Play, 16) { Color = Theme.Confirm },
                new CaptionLabel(Theme.Strong with { Size = 14 }, new LocalisedText("lobby.raceComing")),
            },
        };
        _board = new Box { Children = { _heading, _seats, _closeButton, _comingNote } };
        // The root node is not kept in a field; the screen joins it as a component.
        _ = new Box(nameof(LobbyScreen))
        {
            Children = { new Backdrop(), _board },
            Components = { Motion.Fade(), this },
        };
    }

    /// <summary>One column of seats in a tall window, two in a wide one; smaller where the height is short.</summary>
    public override void Layout()
    {
        var columns = isLandscape ? 2 : 1;
        // SEATS must divide evenly by the columns, since the integer division would otherwise drop
        // the last line. Six seats give six lines in one column or three in two.
        var lines = SEATS / columns;
        var height = lines * (LobbyScreenPlayer.HEIGHT + SEAT_GAP);
        var width = Math.Min(rectTransform.Width - Theme.MARGIN, columns * Theme.COLUMN_WIDTH);
        var headingHeight = isLandscape ? 64 : 104;
        var middle = isLandscape ? -10 : -18;
        // Twice the distance from the window's centre to the top of the heading. Six seats in one
        // column need 330 + 2 * (104 - 18) = 502 units; a lower window shrinks the board, and a
        // higher one leaves it at full size.
        _board.Scale = Math.Min(1, rectTransform.Height / (height + 2 * (headingHeight + middle)));
        _seats.Place = Place.Center(y: middle) with { Width = width, Height = height };
        // Half of both heights above the centre of the seats, so the heading's lower edge meets
        // their upper edge.
        _heading.Place = Place.Center(y: middle + (height + headingHeight) / 2) with
        {
            Width = width,
            Height = headingHeight,
        };
        // Button and note share this spot, which is why only one of them may be active.
        var foot = Place.Center(y: middle - height / 2 - (isLandscape ? 24 : 36));
        _closeButton.Place = foot with { Width = 132 };
        _comingNote.Place = foot;
        _waitingForPlayersStuff.Layout = isLandscape
            ? Stack.Horizontal(16, align: Align.Center, justify: Align.Center)
            : Stack.Vertical(Theme.GAP, align: Align.Center, justify: Align.Center);
        for (var i = 0; i < SEATS; i++)
        {
            // Seats run left to right, then down, with heights measured from the bottom. The
            // integer division i / columns picks the line: in two columns and three lines, seat 3
            // gets left 1/2 and top 2/3.
            var (left, top) = (i % columns / (float)columns, 1 - i / columns / (float)lines);
            _rows[i].Seat.Place = Place.Area(left, top - 1f / lines, left + 1f / columns, top, (5, SEAT_GAP / 2));
        }
    }

    // From the map on, the race is booked and leaving it would lose it.
    private void ShowStage(bool isLoading)
    {
        (_waitingForPlayersStuff.Active, _mapPanel.Node.Active) = (!isLoading, isLoading);
        (_closeButton.Active, _comingNote.Active) = (!isLoading && !_isMatchMade, !isLoading && _isMatchMade);
        needsLayout = true;
    }

    // Once the field is settled a Cancel could not cancel, so the player is told that the race is coming instead.
    private void ShowRaceComing() => (_closeButton.Active, _comingNote.Active) = (false, true);
}
