/*
 * Builds the car popup once, switched off: a dimmed backdrop and a dialog of two halves, one with
 * the picture, tags and text, the other with the stats and buttons. The animator's PLAY and CLOSE
 * clips end in ScreenOpened and ScreenClosed. Both buttons lead to OnAction, which gets true from
 * the main one. Layout sets the halves side by side or one above the other and orders a car
 * picture of matching size from _garageCarCamera.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

public sealed partial class CarPopupScreen
{
    /// <summary>
    /// Serves as the dialog's width beside a short window, and as the window width from which the
    /// main button has room for its icon.
    /// </summary>
    private const float WIDE_WIDTH = 470;
    private const float SHORTEST_TALL_SCREEN = 470;
    /// <summary>
    /// The two sharpness values are the fewest texture pixels per unit of the picture, not a fixed
    /// scale.
    /// </summary>
    private const float SHARPNESS_HIGH = 3;
    private const float SHARPNESS_LOW = 1.8f;

    public static readonly ITemplate<CarPopupScreen> Template = new Template<CarPopupScreen>(() => new());

    private readonly Label _header = new(Theme.Title with { Align = Align.Center });
    private readonly Label _rarityDescription = TagLabel();
    private readonly Label _typeDescription = TagLabel();
    private readonly Label _features = new(Theme.Paragraph with { Size = 10.5f, LineHeight = 1.25f });
    private readonly Label _amount;
    private readonly Image _iconBackground = new() { Fit = ImageFit.Cover, Radius = Theme.RADIUS };
    private readonly Image renderTarget = new() { Name = "Car", Fit = ImageFit.Stretch };
    private readonly Image _lock = new(Art.Lock, 32) { Place = Place.BottomLeft(4, 4) };
    private readonly CarInfoPanel topSpeedPanel = new(Icons.Speed);
    private readonly CarInfoPanel accelerationPanel = new(Icons.Bolt);
    private readonly CarInfoPanel gripPanel = new(Icons.Steering);
    private readonly CarInfoPanel driftSpeedPanel = new(Icons.Drift);
    private readonly SlabButton _mainButton;
    private readonly SlabButton _otherButton;
    private readonly Panel _box;
    /// <summary>
    /// The picture's half comes first, so it is on the left in a wide dialog and on top in a tall
    /// one.
    /// </summary>
    private readonly Box[] _halves;
    private readonly Animator animator;
    private readonly Animator[] buttonAnimators;

    private CarPopupScreen()
    {
        var amount = new Chip(Art.Cards) { Place = Place.BottomRight(6, 6) };
        // The chip makes this label itself; the field keeps hold of it so that the amount can be
        // written later.
        _amount = amount.Label;
        _mainButton = new(new LocalisedText("garage.play"), Theme.Action, () => OnAction(true), Icons.Play)
        {
            Shortcut = Key.Enter,
        };
        // Starts without a caption, unlike the main button, so one has to be set before the button
        // can tell the player anything.
        _otherButton = new(default, Theme.Info, () => OnAction(false));
        // Keeps the order main, then other, so index 0 belongs to _mainButton.
        buttonAnimators =
        [
            _mainButton.Add(ButtonAnimator.Clips(_mainButton)),
            _otherButton.Add(ButtonAnimator.Clips(_otherButton)),
        ];
        _halves =
        [
            new Box
            {
                Layout = Stack.Vertical(Theme.GAP),
                Children =
                {
                    new Panel(Theme.Well with { Fill = Theme.Ink }) { Height = 34, Children = { _header } },
                    new Panel(Theme.Glossy(Color.White, Theme.RADIUS + 2))
                    {
                        Height = 150,
                        Components = { new RarityColorHandler() },
                        Children =
                        {
                            new Box { Place = Place.Fill(2), Children = { _iconBackground, renderTarget } },
                            new Box
                            {
                                Place = Place.TopLeft(8, 8),
                                Layout = Stack.Horizontal(6),
                                Children = { Sticker(_rarityDescription), Sticker(_typeDescription) },
                            },
                            _lock,
                            amount,
                        },
                    },
                    _features,
                },
            },
            new Box
            {
                Layout = Stack.Vertical(4, justify: Align.End),
                Children =
                {
                    topSpeedPanel.Node,
                    accelerationPanel.Node,
                    gripPanel.Node,
                    driftSpeedPanel.Node,
                    new Box(0, 4),
                    Popup.Buttons(_otherButton, _mainButton),
                },
            },
        ];
        _header.Place = Place.Fill((16, 0));
        _box = new Panel(Theme.Dialog)
        {
            Children =
            {
                _halves,
                new IconButton(Icons.Close, Theme.Danger, Dismiss, 28)
                {
                    Place = Place.At(1, 1, -6, -4),
                    Shortcut = Key.Back,
                },
            },
        };
        // Kept apart from _box so that the backdrop just fades while the dialog also changes size.
        var fill = new Panel(Theme.Dimmer);

        // The dialog grows from 0.6 a little past full size and settles, as OutBack does, and
        // shrinks to 0.7 on the way out. The screen's next steps hang on the ends of the clips, so
        // a clip without its OnEnd would leave the opening or closing unfinished.
        animator = new Animator
        {
            [PLAY] = new Clip()
                .Fade(fill, 0, 1, 0.2f)
                .Fade(_box, 0, 1, 0.15f)
                .Scale(_box, 0.6f, 1, 0.3f, Ease.OutBack)
                .OnEnd(ScreenOpened),
            [CLOSE] = new Clip()
                .Fade(fill, 1, 0, 0.25f)
                .Fade(_box, 1, 0, 0.2f, Ease.In)
                .Scale(_box, 1, 0.7f, 0.2f, Ease.InBack)
                .OnEnd(ScreenClosed),
        };
        _ = new Box(nameof(CarPopupScreen))
        {
            Active = false,
            Children = { fill, _box },
            Components = { this, animator },
        };
    }

    /// <summary>Puts the stats beside the picture when there is no room below it, and makes the picture to size.</summary>
    public override void Layout()
    {
        // The height alone decides: a window 400 high gets the halves side by side, and one of
        // exactly 470 gets them stacked.
        var isWide = rectTransform.Height < SHORTEST_TALL_SCREEN;
        _box.Place = Place.Dialog(isWide ? WIDE_WIDTH : Theme.POPUP_WIDTH + Theme.GAP);
        _box.Layout = isWide
            ? Stack.Horizontal(Theme.MARGIN, Theme.MARGIN, Align.Stretch)
            : Stack.Vertical(Theme.GAP, Theme.MARGIN);
        // Side by side, the halves share the dialog's width; stacked, they keep the height of
        // their content.
        foreach (var half in _halves)
            half.Grow = isWide;
        // In a window that is both short and narrow, such as 450 by 400, the icon goes, which
        // leaves its room to the caption.
        _mainButton.Icon.Active = !isWide || rectTransform.Width >= WIDE_WIDTH;

        var sharpness = QualityController.UseHighQuality ? SHARPNESS_HIGH : SHARPNESS_LOW;
        // The screen's own density wins when it is higher: in high quality, 2 pixels per unit are
        // raised to 3, while 4 stay 4. At 3, a picture of 200 by 146 units becomes 600 by 438
        // pixels.
        var pixels = renderTarget.Size * Math.Max(sharpness, rectTransform.Canvas!.PixelsPerUnit);
        // With no garage camera the picture's texture becomes null, and a later Layout with a
        // camera fills it in.
        renderTarget.Texture = _garageCarCamera?.MakeCardTexture(pixels);
    }

    private static Label TagLabel() =>
        new(new TextStyle(10, Color.White, FontWeight.Black) { Slanted = true, Capitals = true });

    private static Panel Sticker(Label label) =>
        new(Theme.Glossy(Theme.Text, 3) with { Slant = 0.2f })
        {
            // The stack takes the sticker's size from its label plus the padding, so a longer tag
            // makes a wider sticker.
            Layout = Stack.Horizontal(padding: (7, 2)),
            Children = { label },
        };
}
