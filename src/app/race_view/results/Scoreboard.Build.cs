/*
 * Builds the results screen: a heading with the trophy pill, and a board of numbered slots above
 * the continue button. The constructor makes the parts before the clips that animate them, because
 * the clips hold references to them. Open triggers the open clip, whose callbacks call Reveal and
 * then start the trophy count. Finished rows go into _resultsViewport, which lies over the slots,
 * and AddPanel hides the text of the slot beneath. Arrange places heading and board for the
 * window's shape.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;
using Lumora.UI.Helpers;
using Skarvo.Simulation;

namespace Skarvo;

public sealed partial class Scoreboard
{
    private const float BOARD_WIDTH = 280;
    private const float ROW_GAP = 4;

    private readonly Label _mapName = new(Theme.Heading with { Size = 12, Align = Align.Center });
    private readonly Label _header = new(Theme.BigNumber);
    private readonly CaptionLabel _subHeader = new(Theme.Heading with { Size = 12, Align = Align.Center });
    private readonly Label _trophyText = new(Theme.Display(18, 1.6f) with { Align = Align.Center }, "+0")
    {
        Width = 44,
    };
    private readonly Image _headerGlow = new(Shapes.Glow, 340, 150) { Place = Place.Center(), Fit = ImageFit.Stretch };
    private readonly Box _resultsViewport = new() { Place = Place.Fill(), Layout = Stack.Vertical(ROW_GAP) };
    /// <summary>
    /// Index 0 holds place 1. AddPanel hides them by the count of rows, so they must stay in
    /// ascending order.
    /// </summary>
    private readonly Box[] _vacancies = [.. Enumerable.Range(1, CarUtils.CARS_PER_RACE).Select(Vacancy)];
    private readonly Box _headerMount;
    private readonly Box _boardMount;
    private readonly Box _board;
    private readonly Animator _transitions;
    /// <summary>
    /// Null until the first Arrange, so that call is not taken for a repeat and sets the places.
    /// </summary>
    private bool? _isLandscape;

    public Scoreboard(Action onExit)
    {
        var trophies = BuildTrophies();
        // TrophyCounter triggers these two clips by name, so the keys must match its strings.
        var animator = new Animator
        {
            ["animate"] = new Clip { Loops = true }
                .Scale(trophies, 1, 1.06f, 0.09f, Ease.Pulse)
                .At(0, () => SoundController.Instance?.PlayAudioClip(Sounds.Tick)),
            ["finish"] = new Clip()
                .Scale(trophies, 1.35f, 1, 0.35f, Ease.OutBack)
                .At(0, () => SoundController.Instance?.PlayAudioClip(Sounds.Pop)),
        };
        Trophies = new TrophyCounter(_trophyText, animator);
        trophies.Components.Add([animator, Trophies]);

        var heading = new Box
        {
            Layout = Stack.Vertical(),
            Children =
            {
                _headerGlow,
                _mapName,
                _header,
                _subHeader,
                new Box(0, 6),
                new Box
                {
                    Height = 26,
                    Active = Race.HasStakes,
                    Children = { trophies },
                },
            },
        };
        _board = BuildBoard(onExit);
        _headerMount = new Box { Children = { heading } };
        _boardMount = new Box(BOARD_WIDTH, 280) { Children = { _board } };
        AddChild(new Box { Components = { new SafeRect() }, Children = { _headerMount, _boardMount } });
        // With OPENING_DELAY at 1.5 s, the fade and the slide begin at 1.5 s, Reveal runs at 1.6 s
        // and the count starts at 2.1 s, after the board has settled at 1.9 s. The last callback
        // reads _trophyChange only then, so it gets the value that Open stored.
        _transitions = Add(
            new Animator
            {
                ["open"] = new Clip()
                    .Fade(this, 0, 1, 0.2f, delay: OPENING_DELAY)
                    .Scale(heading, 0.4f, 1, 0.4f, Ease.OutBack, OPENING_DELAY)
                    .Move(_board, new(0, -120), default, 0.4f, delay: OPENING_DELAY)
                    .At(OPENING_DELAY + 0.1f, Reveal)
                    .At(OPENING_DELAY + 0.6f, () => Trophies.CountTo(_trophyChange)),
            }
        );
    }

    public TrophyCounter Trophies { get; }

    /// <summary>Leaves the car in view: between heading and board in a tall window, beside the board in a wide one.</summary>
    public void Arrange(bool isLandscape)
    {
        if (_isLandscape == isLandscape)
            return;

        _isLandscape = isLandscape;
        // In landscape the heading's right margin takes in the board's width and a second gap,
        // which keeps the two apart.
        var right = Theme.GAP + (isLandscape ? BOARD_WIDTH + Theme.GAP : 0);
        _headerMount.Place = Place.TopBar(104, new(Left: Theme.GAP, Right: right, Top: Theme.GAP));
        _boardMount.Place = isLandscape ? Place.Right(10) : Place.Bottom(10);
    }

    /// <summary>
    /// Padding, gap and label width match those of a PlacementPanel row, so the number stays in the
    /// same column when a row covers it.
    /// </summary>
    private static Box Vacancy(int place) =>
        new()
        {
            Layout = Stack.Horizontal(gap: 5, padding: (4, 0)),
            Opacity = 0.6f,
            Children =
            {
                new Label(Theme.Heading with { Align = Align.Center }, $"{place}")
                {
                    Width = PlacementPanel.PLACE_WIDTH,
                },
                new CaptionLabel(Theme.Small, new LocalisedText("race.racing")),
            },
        };

    private Panel BuildTrophies() =>
        new(Theme.Pill)
        {
            Size = new(78, 26),
            Layout = Stack.Horizontal(padding: new(Left: -2)),
            Children = { new Image(Art.Trophy, 30), _trophyText },
        };

    /// <summary>
    /// Slots and rows are two stacks with the same item height and ROW_GAP, one over the other, so
    /// row n lands on slot n: steps of 33 + 4 = 37 units put the third at 74.
    /// </summary>
    private Box BuildBoard(Action onExit)
    {
        var slots = _vacancies.Select(vacancy =>
            (Node)new Panel(Theme.Well with { Radius = 8 }) { Height = PlacementPanel.HEIGHT, Children = { vacancy } }
        );
        var rows = new Box { Layout = Stack.Vertical(ROW_GAP), Children = { slots, _resultsViewport } };
        // Stays off until Reveal sets Interactive.
        return new Box
        {
            Interactive = false,
            Layout = Stack.Vertical(Theme.GAP),
            Children =
            {
                new Panel(Theme.Surface) { Layout = Stack.Vertical(padding: 6), Children = { rows } },
                new SlabButton(new LocalisedText("race.continue"), Theme.Action, onExit) { Shortcut = Key.Enter },
            },
        };
    }
}
