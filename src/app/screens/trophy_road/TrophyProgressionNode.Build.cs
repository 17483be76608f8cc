/*
 * Builds one stop of the trophy road: a marker on the bar, a link, and a card with the goods, the
 * amount and a claim button. The card and the claim button share one click handler. Three
 * animators split the state between them: NodeAnimator paints the marker, _attention pulses the
 * reward's icon, and _appearance hides the card or pops it in. The constructor leaves texts,
 * sprites and triggers unset, so SetRewardNode has to follow before the node is of use.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;
using Lumora.UI.Helpers.AutoSound;
using static Skarvo.RarityManager;

namespace Skarvo;

public sealed partial class TrophyProgressionNode
{
    /// <summary>
    /// Comes to 68 + 40 / 2 = 88, so marker and link start from the centre line of the bar.
    /// </summary>
    private const float ROAD_MIDDLE = TrophyRoadStrip.LEFT + TrophyRoadStrip.WIDTH / 2;
    private const float CARD_LEFT = 122;

    /// <summary>
    /// Indexed by a currency reward's Id, 0 for coins and 1 for gems, as is CurrencyBGs; the two
    /// arrays must keep that order.
    /// </summary>
    private static readonly Sprite[] CurrencyIcons = [Art.CoinsMedium, Art.GemsSmall];
    private static readonly Rarities[] CurrencyBGs = [Rarities.Coins, Rarities.Gems];

    private readonly Label AmountText = new(Theme.Display(22, 2));
    private readonly Label LevelNumberText = new(Theme.Number with { Size = 16, Align = Align.Center });
    private readonly Label _name = new(Theme.Display(12, 1.2f)) { Place = Place.BottomBar(16, (10, 7)) };
    private readonly Label TrophyText;
    private readonly Image RewardBgImage = new();
    private readonly Image RewardIcon;
    private readonly Image Glow = new(Shapes.Glow)
    {
        Place = Place.Fill((-40, -18)),
        Fit = ImageFit.Stretch,
        Color = Theme.Confirm,
    };
    private readonly Image CheckMark = new(Art.Success, 36) { Place = Place.Right(10) };
    private readonly SlabButton ClaimButton;
    private readonly Button _card;
    private readonly Animator NodeAnimator;
    private readonly Animator _attention;
    private readonly Animator _appearance;

    /// <summary>Builds its own node, with its middle on the bottom edge of its parent.</summary>
    /// <param name="isBig">A car's node, which is larger and has a numbered marker.</param>
    public TrophyProgressionNode(bool isBig)
    {
        // The chip makes its own label, which is kept as TrophyText so that SetRewardNode can
        // write the threshold into it.
        var threshold = new Chip(Art.Trophy, height: 17) { Place = Place.TopLeft(6, -10) };
        TrophyText = threshold.Label;
        RewardIcon = isBig
            ? new Image(108, 72) { Place = Place.Left(4, 4) }
            : new Image(46, 46) { Place = Place.Left(14, -1) };
        ClaimButton = new(new LocalisedText("road.claim"), Theme.Confirm, OnButtonPressed, height: 26)
        {
            Place = Place.TopRight(-2, -13),
        };
        ClaimButton.Add(Motion.Breathe(ClaimButton, 1.1f, 0.9f));
        var amount = new Box
        {
            Place = Place.Right(12, -1),
            Layout = isBig ? Stack.Vertical(-2, align: Align.Center) : Stack.Horizontal(),
            Children =
            {
                new Image(Art.Cards, 26) { Active = isBig },
                AmountText,
            },
        };
        // The card can be pressed only while its reward can be claimed, and GreysWhenDisabled
        // keeps claimed and distant rewards in full colour.
        _card = new Button(onClick: OnButtonPressed)
        {
            Size = isBig ? new(164, 92) : new(140, 60),
            Place = Place.Left(CARD_LEFT),
            GreysWhenDisabled = false,
            Children = { Glow, RewardBgImage, RewardIcon, _name, amount, CheckMark, threshold, ClaimButton },
            Components = { new ButtonSound() },
        };
        // CLEAR brings the icon back to scale 1, since the looping pulse may be stopped halfway
        // through a swell.
        _attention = new Animator
        {
            [COLLECTABLE] = new Clip { Loops = true }.Scale(RewardIcon, 1, 1.2f, 0.9f, Ease.Pulse),
            [CLEAR] = new Clip().Scale(RewardIcon, 1, 1, 0.1f),
        };
        // HIDE fades from 0 to 0 in no time, which makes the card invisible at once; SHOW then
        // starts from that same opacity.
        _appearance = new Animator
        {
            [SHOW] = new Clip().Fade(_card, 0, 1, 0.15f).Scale(_card, 0.4f, 1, 0.35f, Ease.OutBack),
            [HIDE] = new Clip().Fade(_card, 0, 0, 0),
        };

        var marker = new Panel(PanelStyle.None)
        {
            Size = new(isBig ? 34 : 16),
            Place = Place.At(0, 0.5f, ROAD_MIDDLE),
            Children = { LevelNumberText },
        };
        // The animator sits on the marker itself, and GetNodePosition relies on this to find the
        // marker through NodeAnimator.Node.
        NodeAnimator = marker.Add(
            new Animator
            {
                [ANIMATE] = Painted(new Clip { Loops = true }, marker, Theme.Confirm, swell: 1.25f),
                [FULL] = Painted(new Clip(), marker, Theme.Confirm),
                [EMPTY] = Painted(new Clip(), marker, Theme.Neutral),
            }
        );
        // Runs from 88 for 122 - 88 + 4 = 38 units, so it ends at 126 and overlaps the card's left
        // edge by 4.
        var link = new Panel(Theme.Ink) { Size = new(CARD_LEFT - ROAD_MIDDLE + 4, 4), Place = Place.Left(ROAD_MIDDLE) };
        // With the pivot in the middle, setting Y to a trophy height puts the centre of the node,
        // not its lower edge, at that height.
        _ = new Box(nameof(TrophyProgressionNode))
        {
            Place = Place.BottomBar(_card.Height) with { Pivot = new(0.5f) },
            Children = { link, marker, _card },
            Components = { this, _attention, _appearance },
        };
    }

    /// <summary>
    /// Sets the marker's style in a step of no length, then scales it. With a swell of 1 the scale
    /// runs from 1 to 1, which undoes what the ANIMATE loop left behind.
    /// </summary>
    private static Clip Painted(Clip clip, Panel marker, Color color, float swell = 1)
    {
        // Made once per clip, outside the callback, so that playing the clip reuses the same
        // style.
        var style = Theme.Glossy(color, Theme.ROUND);
        return clip.Animate(_ => marker.Style = style, 0, 1, 0).Scale(marker, 1, swell, 0.9f, Ease.Pulse);
    }
}
