/*
 * Builds the crate screen's nodes once, in the constructor, and holds the geometry that follows
 * the window. Dress tints the screen for a rarity and puts the crate back in its closed pose.
 * Arrange works out the card areas and the pose that the crate glides to, and FollowOpening blends
 * the two poses frame by frame through _aside. Arrange writes the targets without moving the
 * crate, so after a resize the next frame picks up the new ones.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;
using Lumora.UI.Helpers;
using static Skarvo.RarityManager;

namespace Skarvo;

public sealed partial class LootCrateScreen
{
    private const float CRATE_SIZE = 300;
    private const float ASIDE_SCALE = 0.72f;
    /// <summary>
    /// The distance left after t seconds is exp(-9t) of the whole: about 41% after 0.1 s and 1%
    /// after 0.5 s.
    /// </summary>
    private const float GLIDE_RATE = 9;

    /// <summary>The picture has room all round the crate, so it may be wider than the screen.</summary>
    private const float CLOSED_SHARE_OF_WIDTH = 1.25f;

    public static readonly ITemplate<LootCrateScreen> Template = new Template<LootCrateScreen>(() => new());

    private readonly Transition _fill = Motion.Fade();
    private readonly Transition _lights = Motion.Fade(0.15f);
    private readonly Transition _claimButton = Motion.Pop();
    private readonly Transition _exitButton = Motion.Pop();
    private readonly Label _title = new(Theme.Title with { Align = Align.Center })
    {
        Place = Place.TopBar(48, (60, 0)),
    };
    private readonly Image renderTarget = new(CRATE_SIZE, CRATE_SIZE);
    private readonly Grid _singleCardGrid = Grid.Flow(Place.Center());
    private readonly Grid _multiCardGrid = Grid.Flow(Place.Center());
    private readonly Box _singleCardViewport = new();
    private readonly Box _multiCardViewport = new();
    private readonly Box _crate = new(CRATE_SIZE, CRATE_SIZE) { Place = Place.Center() };
    private readonly Panel _sky = new(Theme.Ink);
    private readonly Image _glow = new(Shapes.Glow, 460);
    private readonly RewardBurst _burst = new(size: 620);
    private readonly SlabButton _skipButton;
    private readonly CaptionLabel _hint = new(
        Theme.Heading with
        {
            Size = 12,
            Align = Align.Center,
        },
        new LocalisedText("crate.tap")
    )
    {
        Place = Place.BottomBar(60),
    };

    private Vector2 _asidePosition;
    private float _asideScale;
    /// <summary>
    /// Runs from 0, the closed crate in the middle, to 1, the crate set aside for the cards.
    /// </summary>
    private float _aside;

    private LootCrateScreen()
    {
        _singleCardViewport.AddChild(_singleCardGrid.rectTransform);
        _multiCardViewport.AddChild(_multiCardGrid.rectTransform);
        // The burst has a box of its own so that _lights can fade it without touching the glow or
        // the crate's picture.
        _crate.Children.Add([_glow, new Box { Children = { _burst }, Components = { _lights } }, renderTarget]);
        _hint.Add(Motion.Breathe(_hint, 1.08f));
        _skipButton = new SlabButton(new LocalisedText("crate.skip"), Theme.Neutral, SkipToAllCards, height: 24)
        {
            Place = Place.TopRight(Theme.GAP, Theme.MARGIN),
            Shortcut = Key.Back,
        };
        var claim = new SlabButton(new LocalisedText("crate.open"), Theme.Action, OnClick, height: 44)
        {
            Place = Place.At(0.5f, 0, y: 34) with { Width = 170 },
            Components = { _claimButton },
        };
        // Shares its place with the claim button, Key.Back with the skip button and Key.Enter with
        // the tap area. They take turns: FollowOpening turns off skip and tap once opened is set,
        // and ShowAll brings this one in.
        var exit = new SlabButton(new LocalisedText("crate.collect"), Theme.Confirm, OnClose, height: 44)
        {
            Place = Place.At(0.5f, 0, y: 34) with { Width = 170 },
            Shortcut = Key.Back,
            AlternativeShortcut = Key.Enter,
            Components = { _exitButton },
        };
        var tapArea = new Button(onClick: OnClick)
        {
            Name = "Crate",
            Squeeze = 0,
            Shortcut = Key.Enter,
        };
        _sky.Add(_fill);
        _sky.Children.Add([
            _crate,
            _title,
            _hint,
            _singleCardViewport,
            _multiCardViewport,
            tapArea,
            _skipButton,
            claim,
            exit,
        ]);
        // The screen keeps no field for the tap area, so the frame callback passes it on.
        _sky.Add(new EveryFrame(seconds => FollowOpening(seconds, tapArea)));
        _ = new Box(nameof(LootCrateScreen)) { Children = { _sky }, Components = { new Transition(), this } };
    }

    private void Dress(Rarities rarity)
    {
        // Only the rarities strictly between Common and Locked bring their own colour; both ends,
        // and values beyond them, borrow that of Rare.
        var color = RarityManager.Instance.GetColor(
            rarity is > Rarities.Common and < Rarities.Locked ? rarity : Rarities.Rare
        );
        _sky.Style = new(Color.Lerp(color.Shade(0.6f), Theme.Ink, 0.35f)) { FillBottom = Theme.Ink };
        (_glow.Color, _burst.Rays.Color) = (color.WithAlpha(0.75f), color.Lighter(0.45f));
        // Puts the crate in its closed pose at once; without it, a second crate would glide back
        // from where the last one ended.
        _aside = 0;
        Arrange();
    }

    // The cards come above the crate in a tall window, and beside it in a wide one.
    private void Arrange()
    {
        var size = rectTransform.Size;
        var (top, bottom) = (Theme.HEADER_HEIGHT, 62);
        // A window of 800 by 600 is wide, since 800 is more than 690; one of 650 by 600 still
        // counts as tall.
        var isWide = size.X > size.Y * 1.15f;
        _multiCardViewport.Place = _singleCardViewport.Place = isWide
            ? Place.Area(0.4f, 0, 1, 1, new(Top: top, Bottom: bottom, Right: Theme.MARGIN))
            : Place.Area(0, 0.44f, 1, 1, new(Top: top + Theme.GAP, Left: Theme.MARGIN, Right: Theme.MARGIN));
        // At 800 by 600 the crate goes 232 to the left; at 400 by 800 it goes 180 down, from -224
        // + 44.
        _asidePosition = isWide ? new(-0.29f * size.X, 0) : new(0, -0.28f * size.Y + 44);
        // In a tall window the crate must fit under the cards, in the lowest 44% less the bottom
        // margin. A height of 800 allows 1.29, so ASIDE_SCALE holds; a height of 450 leaves 136 /
        // 225, about 0.6.
        _asideScale = isWide ? ASIDE_SCALE : Math.Min(ASIDE_SCALE, (0.44f * size.Y - bottom) / (0.75f * CRATE_SIZE));
    }

    // Alone on the screen, the closed crate takes most of a tall window's width.
    private float ClosedScale =>
        Math.Min(rectTransform.Width * CLOSED_SHARE_OF_WIDTH / CRATE_SIZE, rectTransform.Height / 340);

    private void FollowOpening(float seconds, Button tapArea)
    {
        // The first single card counts too, so the crate moves aside before opened is set.
        var showsCards = opened || _singleCardGrid.Cells.Count > 0;
        // The exponent makes the glide independent of the frame rate: two frames of 8 ms leave the
        // same distance as one of 16 ms. From 0 towards 1, a step of 0.1 s gives about 0.59.
        _aside = float.Lerp(showsCards ? 1 : 0, _aside, MathF.Exp(-GLIDE_RATE * seconds));
        _crate.AnchoredPosition = Vector2.Lerp(new(0, 10), _asidePosition, _aside);
        _crate.Scale = float.Lerp(ClosedScale, _asideScale, _aside);
        // The hint covers the stretch from the first card to the full spread; before that the
        // claim button asks for the tap.
        _hint.Active = showsCards && !opened;
        _skipButton.Active = tapArea.Interactable = !opened;
    }
}
