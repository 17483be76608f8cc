/*
 * Builds the HUD's whole tree in the constructor, and attaches the component itself to the canvas
 * it creates. The canvas holds two siblings, the driving HUD and the scoreboard, so that either
 * can be switched off without the other. The pieces that change during a race are kept in fields
 * and properties, which the class's other methods update. The buttons' callbacks lead to the
 * shared way out of the race.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;
using Lumora.UI.Helpers;
using Skarvo.Simulation;

namespace Skarvo;

public sealed partial class GameUI
{
    /// <summary>Under the shell's screens, which cover the race while it loads and when it fails.</summary>
    private const int SORT_ORDER = 10;
    /// <summary>
    /// Both width and height, in the units of the canvas.
    /// </summary>
    private const float WHEEL_SIZE = 48;

    /// <summary>
    /// Created before the tree, because the wheel's image takes it as a component while
    /// SteeringInput reads from it.
    /// </summary>
    private readonly SteeringWheel _steeringWheel = new();
    /// <summary>
    /// Sits on the hint's panel, and Update shows or hides the hint through it.
    /// </summary>
    private readonly Transition _hint = Motion.Pop();
    private readonly Animator _playerPositionTextAnimator;
    private readonly Scoreboard _scoreboard;

    public GameUI()
    {
        // The position box must exist before its animator, whose clip scales that same box from
        // 1.35 down to 1 in 0.3 seconds.
        var position = BuildPosition();
        // The key "animate" must match the trigger that ShowPosition sets.
        _playerPositionTextAnimator = position.Add(
            new Animator { ["animate"] = new Clip().Scale(position, 1.35f, 1, 0.3f, Ease.OutBack) }
        );

        // The cars fill the bottom middle of the picture, so the wheel keeps to a corner and the hint to the sky.
        var wheel = new Box(WHEEL_SIZE, WHEEL_SIZE)
        {
            Place = Place.BottomRight(Theme.MARGIN, Theme.MARGIN),
            Children =
            {
                new Image(Art.SteeringWheel) { Name = "Wheel", Components = { _steeringWheel } },
            },
        };
        var hint = new Box(280, 26) { Place = Place.Top(54), Children = { BuildHint() } };
        var question = BuildLeaveQuestion();
        // This button only opens the question; the race is left from the popup's own button.
        var leave = new IconButton(Icons.Logout, Theme.Neutral, question.Show, 32)
        {
            Place = Place.TopRight(Theme.MARGIN, Theme.MARGIN),
            Shortcut = Key.Back,
        };
        // The question is a sibling of the box that carries SafeRect, not a child of it, so that
        // component is not on its parent. Hiding GameOnUI at the goal hides the question too.
        GameOnUI = new Box
        {
            Children =
            {
                new Box
                {
                    Components = { new SafeRect() },
                    Children = { position, WrongWayObject, hint, wheel, leave },
                },
                question,
            },
        };
        // Starts inactive, and is opened when the local car finishes.
        _scoreboard = new Scoreboard(ExitScoreboard) { Active = false };
        _ = new Canvas("HUD")
        {
            SortOrder = SORT_ORDER,
            Children = { GameOnUI, _scoreboard },
            Components = { this },
        };
    }

    public Box GameOnUI { get; }
    public Box GameOverUI => _scoreboard;
    /// <summary>
    /// The initialiser runs before the constructor's body, so the sign is ready when the tree is
    /// put together.
    /// </summary>
    public Box WrongWayObject { get; } = BuildWrongWaySign();
    public Label PlayerPositionText { get; } = new(Theme.Display(40, 3) with { Capitals = false });

    /// <summary>
    /// Static because a property initialiser, which cannot use instance members, calls it. The sign
    /// starts inactive, and Update switches it from the car's wrong-way timer.
    /// </summary>
    private static Box BuildWrongWaySign()
    {
        var sign = new Tag(new LocalisedText("race.wrong_way"), Theme.Danger, 20)
        {
            Place = Place.At(0.5f, 0.72f),
            Active = false,
        };
        sign.Add(Motion.Breathe(sign, 1.12f, 0.6f));
        return sign;
    }

    /// <summary>
    /// Only the first label changes; the one after it shows the fixed number of cars in a race.
    /// </summary>
    private Box BuildPosition() =>
        new()
        {
            Place = Place.TopLeft(Theme.MARGIN, 4),
            Layout = Stack.Horizontal(gap: 3, align: Align.End),
            Children =
            {
                PlayerPositionText,
                new Label(Theme.Heading, $"/{CarUtils.CARS_PER_RACE}") { Y = 7 },
            },
        };

    private Panel BuildHint() =>
        new(Theme.Pill)
        {
            Place = Place.Center(),
            Layout = Stack.Horizontal(padding: (Theme.MARGIN, 6)),
            BlocksPointer = false,
            Components = { _hint },
            Children = { new CaptionLabel(Theme.Strong with { Size = 11 }, new LocalisedText("race.hint")) },
        };

    private Popup BuildLeaveQuestion()
    {
        // The popup is created before its body is filled, because the "no" button's callback needs
        // it to hide it.
        var popup = new Popup(new LocalisedText("race.leave.title"));
        // The stakes are read once, while the HUD is built, so a later change of Race.HasStakes
        // does not alter this text.
        popup.Body.Children.Add([
            new CaptionLabel(
                Theme.Paragraph,
                new LocalisedText(Race.HasStakes ? "race.leave.text" : "race.leave.free")
            ),
            Popup.Buttons(
                new SlabButton(new LocalisedText("race.leave.yes"), Theme.Danger, OnMenuClicked),
                new SlabButton(new LocalisedText("race.leave.no"), Theme.Confirm, () => popup.Hide())
                {
                    Shortcut = Key.Back,
                }
            ),
        ]);
        return popup;
    }
}
