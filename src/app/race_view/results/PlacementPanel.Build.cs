/*
 * Builds the node tree of one scoreboard row and its two animations. The constructor makes a box
 * of fixed height, puts the visible row inside it and attaches the panel itself as a component, so
 * Node is there for Scoreboard.AddPanel once the constructor returns. The row starts at zero
 * opacity; the clip from Reveal fades and slides it in, then calls AfterEffectAnimation, which may
 * play the cross over the car.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

public sealed partial class PlacementPanel
{
    /// <summary>
    /// Scoreboard gives its empty slots this height too, so that a row covers its slot exactly.
    /// </summary>
    public const float HEIGHT = 33;
    public const float PLACE_WIDTH = 26;

    private readonly Label _placementText = new(Theme.Heading with { Align = Align.Center });
    private readonly Label _nameText = new(Theme.Strong with { Size = 12 });
    private readonly Label _timeText = new(Theme.Number with { Size = 12, Align = Align.End });
    private readonly Label _trophyText = new(Theme.Small with { Size = Theme.SMALLEST_TEXT, Color = Theme.Text });
    private readonly Image _medal = new(PLACE_WIDTH, PLACE_WIDTH);
    private readonly Image _carImage = new(48, 32);
    private readonly Image _flagImage = new(14, 10) { Radius = 1.5f };
    private readonly Panel _rarityBackground = new(Theme.Common);
    private readonly Animator _animator = new();
    private readonly Animator _carLostAnimation;
    private readonly Label _carStatusText;
    private readonly Panel _row;

    public PlacementPanel(bool isWinner)
    {
        var cross = new Image(Icons.Inked(Icons.Close), 16)
        {
            Place = Place.At(1, 0, -2, 6),
            Color = Theme.Danger,
            Active = false,
        };
        // The animator hangs on the cross itself, so _carLostAnimation.Node is the cross, and
        // activating that node is what lets it be seen.
        _carLostAnimation = cross.Add(
            new Animator(new Clip().Scale(cross, 2.5f, 1, 0.25f, Ease.In).Fade(cross, 0, 1, 0.2f))
        );

        _carStatusText = new Label(
            Theme.Display(Theme.SMALLEST_TEXT, 0.9f) with
            {
                Color = isWinner ? Theme.Confirm : Theme.Danger.Lighter(0.2f),
                Align = Align.End,
            }
        )
        {
            Active = Race.HasStakes,
        };
        var details = new Box
        {
            Layout = Stack.Horizontal(gap: 3),
            Children = { _flagImage, new Box(1, 0), new Image(Art.Trophy, 11), _trophyText },
        };
        var lines = Stack.Vertical(justify: Align.Center);
        _row = new Panel(Theme.Row)
        {
            Opacity = 0,
            Layout = Stack.Horizontal(gap: 5, padding: new(Left: 4, Right: Theme.GAP, Bottom: 2)),
            Children =
            {
                new Box(PLACE_WIDTH, PLACE_WIDTH) { Children = { _medal, _placementText } },
                new Box(44, 25) { Children = { _rarityBackground, _carImage, cross } },
                new Box(0, 0),
                new Box
                {
                    Grow = true,
                    Layout = lines,
                    Children = { _nameText, details },
                },
                new Box
                {
                    Width = 46,
                    Layout = lines,
                    Children = { _timeText, _carStatusText },
                },
            },
        };
        _ = new Box
        {
            Height = HEIGHT,
            Children = { _row },
            Components = { this, _animator },
        };
    }

    /// <summary>
    /// The times count from the trigger. For third place the delay is 3 × 0.08 = 0.24 s, the slide
    /// ends at 0.59 s and AfterEffectAnimation runs at 0.74 s, when the row is at rest.
    /// </summary>
    private Clip Reveal(float delay) =>
        new Clip()
            .Fade(_row, 0, 1, 0.15f, delay: delay)
            .Move(_row, new(60, 0), default, 0.35f, Ease.OutBack, delay)
            .At(delay + 0.5f, AfterEffectAnimation);
}
