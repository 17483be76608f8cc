/*
 * Builds the garage card once: a RarityCard with a name plate, lock, tick, spinner and count pill,
 * in a box that carries the view and its animator. The card's own Title and Footer move into the
 * plate and the pill, so Setup still writes them through _card. Setup also switches the marks in
 * _equipped and sets the SELECTED flag, which picks the animator's clip.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

public sealed partial class GarageItemView
{
    private const float SPINNER_DEGREES_PER_SECOND = 100;

    public static readonly ITemplate<GarageItemView> Template = new Template<GarageItemView>(() => new());

    private readonly RarityCard _card;
    private readonly Box[] _equipped;
    private readonly Image _lock = new(Art.Lock, 22) { Place = Place.TopRight(5, 24) };
    private readonly Image _busy = new(Icons.Inked(Icons.Spinner), 36) { Place = Place.Center(0, 6), Active = false };
    private readonly Animator selectedAnimator;

    private GarageItemView()
    {
        var line = Theme.Display(Theme.SMALLEST_TEXT, 1) with { Align = Align.Center };
        // The negative inset makes the frame 2.5 larger than the card on all sides, so it shows as
        // a border. It lets the pointer through to the card.
        var frame = new Panel(Theme.Glossy(Theme.Confirm, 12)) { Place = Place.Fill(-2.5f), BlocksPointer = false };
        var tick = new Panel(Theme.Glossy(Theme.Confirm, Theme.ROUND))
        {
            Size = new(18),
            Place = Place.TopRight(5, 26),
            Children = { new Image(Icons.Inked(Icons.Check), 14) },
        };
        var namePlate = new Panel(Theme.Ink, Theme.SMALL_RADIUS) { Place = Place.TopBar(18, 4) };
        _card = new RarityCard(Theme.Common, OnSelect)
        {
            Width = 88,
            Place = Place.Center(0, 4),
            Title =
            {
                Style = line with { Size = 11, Capitals = false, Outline = 0, Shadow = default },
                Place = Place.Fill((2, 0)),
            },
            Picture = { Place = Place.Area(0.05f, 0.3f, 0.95f, 0.78f) },
            Subtitle = { Style = line with { Wrap = true, LineHeight = 1 }, Place = Place.BottomBar(22, (8, 13)) },
            Footer = { Place = Place.Fill(new(Left: 18, Right: 4)) },
            Children =
            {
                namePlate,
                _lock,
                tick,
                _busy,
                new Panel(Theme.Pill with { Fill = Theme.Ink })
                {
                    Name = "Count",
                    Size = new(46, 17),
                    Place = Place.Bottom(-7),
                    Children = { new Image(Art.Cards, 20) { Place = Place.Left(-2) } },
                },
            },
        };
        namePlate.AddChild(_card.Title);
        // Takes the last child to be the count pill, so a child added to the list above has to go
        // before the pill.
        _card.Children[^1].AddChild(_card.Footer);
        // Index 0 puts the frame behind the card's other children, leaving its rim in view.
        _card.AddChild(frame).SiblingIndex = 0;
        _busy.Add(Motion.Spin(_busy, SPINNER_DEGREES_PER_SECOND));
        _equipped = [frame, tick];
        // The picture pulses for as long as the flag is on. The clip for off runs from 1 to 1,
        // which brings the picture back to full size from wherever the pulse stopped.
        selectedAnimator = new Animator
        {
            [SELECTED, true] = new Clip { Loops = true }.Scale(_card.Picture, 1, 1.08f, 1.4f, Ease.Pulse),
            [SELECTED, false] = new Clip().Scale(_card.Picture, 1, 1, 0.1f),
        };
        // The box is 8 wider than the card, which leaves 4 at either side, enough for the frame's
        // 2.5.
        _ = new Box(96, 126)
        {
            Name = nameof(GarageItemView),
            Children = { _card },
            Components = { this, selectedAnimator },
        };
    }
}
