/*
 * Builds the card's tree of controls, which Setup in the other half of the class fills with an
 * offer. The template calls the private constructor, which makes the view a component of a 96 by
 * 154 box. The whole card is one button that leads to OnBuy, and the pieces on it are placed by
 * fixed insets that depend on one another.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Skarvo;

public sealed partial class StoreItemView
{
    private const float SPINNER_DEGREES_PER_SECOND = 100;

    public static readonly ITemplate<StoreItemView> Template = new Template<StoreItemView>(() => new());

    private static TextStyle Line => Theme.Display(Theme.SMALLEST_TEXT, 1) with { Align = Align.Center };

    private readonly Image _background = new();
    private readonly Image _icon = new();
    private readonly Label _header = new(Line with { Size = 10, Wrap = true, LineHeight = 0.95f })
    {
        Place = Place.Fill((2, 0)),
    };
    private readonly Label _microhead = new(Line with { Color = Theme.Action })
    {
        Place = Place.TopBar(12, new(Top: 28)),
    };
    private readonly Label _bodyText = new(Line with { Size = 10 })
    {
        Place = Place.BottomBar(13, new(Left: 3, Right: 3, Bottom: 31)),
    };
    private readonly Tag _offerBadge = new("", Theme.Danger) { Place = Place.Top(-9) };
    /// <summary>
    /// Wide enough for three contents side by side. From the card's bottom edge, the price takes 6
    /// to 30, the body text 31 to 44 and this strip 44 to 64, so a taller piece pushes into the
    /// next.
    /// </summary>
    private readonly Box _bodyViewport = new(3 * StoreSubItemView.WIDTH, 20) { Place = Place.Bottom(44) };
    private readonly Grid _bodyGrid = Grid.Flow(Place.Center());
    /// <summary>
    /// Only shows the wait. Presses are refused by the flag that OnBuy checks, so the two must
    /// change together, as MarkBusy makes them.
    /// </summary>
    private readonly Panel _busy = new(Theme.Dimmer, Theme.RADIUS) { Active = false, Interactive = false };
    /// <summary>
    /// Has no action of its own and takes no input, because the card around it handles the press.
    /// </summary>
    private readonly PriceButton _price = new(null, 24) { Place = Place.BottomBar(24, 6), Interactive = false };

    private StoreItemView()
    {
        var spinner = _busy.AddChild(new Image(Icons.Spinner, 32) { Color = Theme.Action });
        spinner.Add(Motion.Spin(spinner, SPINNER_DEGREES_PER_SECOND));
        _bodyViewport.AddChild(_bodyGrid.rectTransform);
        var nameplate = new Panel(Theme.Ink.WithAlpha(0.85f), 5)
        {
            Place = Place.TopBar(23, new(Left: 5, Right: 5, Top: 7)),
            Interactive = false,
            Children = { _header },
        };
        var card = new Button(onClick: OnBuy)
        {
            Place = Place.Fill(new(Left: 2, Right: 2, Top: 10, Bottom: 2)),
            Children =
            {
                _background,
                _icon,
                nameplate,
                _microhead,
                _bodyViewport,
                _bodyText,
                _price,
                _offerBadge,
                _busy,
            },
            Components = { new ButtonSound() },
        };
        _ = new Box(96, 154)
        {
            Name = nameof(StoreItemView),
            Children = { card },
            Components = { this },
        };
    }

    /// <summary>
    /// The icon's bottom inset grows from 45 to 63 when the strip of contents is in use, which
    /// shrinks the icon's height from 63 to 49.
    /// </summary>
    private void MakeRoomForContents(bool hasContents) =>
        _icon.Place = Place.Fill(new(Left: 2, Right: 2, Top: hasContents ? 30 : 34, Bottom: hasContents ? 63 : 45));
}
