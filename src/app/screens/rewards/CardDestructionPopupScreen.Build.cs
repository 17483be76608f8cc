/*
 * Builds the popup in which a card is torn in two, along with its two animations. The card exists
 * three times, once whole and once in each of two clipped halves, and Part switches between them
 * and moves the halves. The opening clip runs Part forwards at the tear, and the mending clip runs
 * it backwards. Neither clip touches the wording, so Word has to be called whenever one of them is
 * triggered for a new outcome.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

public sealed partial class CardDestructionPopupScreen
{
    public static readonly ITemplate<CardDestructionPopupScreen> Template = new Template<CardDestructionPopupScreen>(
        () =>
            new()
    );

    private const string MENDING = "mend";
    /// <summary>
    /// Seconds into the opening at which the card splits. The halves, shreds, slam and verdict are
    /// timed from it.
    /// </summary>
    private const float TEAR = 0.75f;
    /// <summary>
    /// Seconds the halves take to close. The cheer that follows starts from here.
    /// </summary>
    private const float MEND = 0.3f;

    private static readonly Sprite Crack = Brush.Sticker(
        nameof(Crack),
        40,
        240,
        brush =>
            brush.Fill(
                "M24 4L9 58L20 64L6 122L18 127L8 178L17 182L14 236L33 172L24 167L35 112L23 107L34 52L22 47z",
                Pigment.Lit(Theme.Danger)
            )
    );

    /// <summary>
    /// The order matters: the whole card, then the one for the left half, then the one for the
    /// right.
    /// </summary>
    private readonly ContentCard[] _cards = [new(CardStage.ZOOM), new(CardStage.ZOOM), new(CardStage.ZOOM)];
    private readonly CaptionLabel _explanation = new(Theme.Paragraph, default) { Height = 36 };
    private readonly Tag _verdict = new(default, Theme.Danger, 14) { Place = Place.At(0.5f, 0.1f), Angle = 4 };
    private readonly Image _crack = new(Crack, 40, 250);
    private readonly SlabButton _reclaim;
    private readonly SlabButton _close;
    private readonly Box _left;
    private readonly Box _right;

    private readonly Sparkles _shreds = new()
    {
        Colors = [Theme.Text, Theme.Muted, Theme.Danger],
        Burst = 30,
        Speed = (90, 280),
        Gravity = 380,
    };

    private CardDestructionPopupScreen()
    {
        (_left, _right) = (
            Half(_cards[1], Place.Area(0, 0, 0.5f, 1), Place.Left()),
            Half(_cards[2], Place.Area(0.5f, 0, 1, 1), Place.Right())
        );
        // One box around all three cards lets the scaling and shaking act on them alike, whether
        // whole or torn.
        var whole = new Box { Children = { _cards[0], _left, _right } };
        Stage.Spot.Children.Add([Halo, whole, _crack, _shreds, _verdict]);

        _reclaim = new SlabButton(new LocalisedText("cardLost.reclaim"), Theme.Confirm, ReclaimCar, Icons.Ad);
        _close = new SlabButton(new LocalisedText("common.continue"), Theme.Neutral, Hide) { Shortcut = Key.Back };
        Stage.Body.Children.Add([_explanation, _reclaim, _close]);

        // With TEAR at 0.75 the shake lasts from 0.4 to 0.74 s, just before the split, and the
        // buttons come at 0.9 s.
        AppearAnim = new Animator
        {
            [OPEN] = Stage
                .Opening(buttonsAt: TEAR + 0.15f)
                .Scale(whole, 0, 1, 0.35f, Ease.OutBack)
                .Turn(whole, 0, 7, 0.34f, Ease.Shake, delay: 0.4f)
                .Animate(Part, 0, 1, 0.35f, Ease.OutBack, TEAR)
                .Fade(Halo, 0.7f, 0.2f, 0.5f, delay: TEAR)
                .Scale(_verdict, 0, 1, 0.3f, Ease.OutBack, TEAR + 0.1f)
                .At(0, () => game.PlayUISound(Sounds.CardFlip))
                .At(TEAR, _shreds.Play)
                .At(TEAR, () => game.PlayUISound(Sounds.Slam)),
            [MENDING] = new Clip()
                .Animate(Part, 1, 0, MEND, Ease.InBack)
                .Scale(whole, 1, 1.12f, 0.3f, Ease.Pulse, MEND)
                .Fade(Halo, 0.2f, 1, 0.2f, delay: MEND)
                .Scale(_verdict, 0, 1, 0.3f, Ease.OutBack, MEND)
                .At(MEND, Halo.Play)
                .At(MEND, () => game.PlayUISound(Sounds.Upgrade)),
        };
        Stage.Components.Add([AppearAnim, this]);
    }

    /// <summary>
    /// The card keeps its full width and is pinned to the outer edge of a box half as wide as the
    /// parent, so the clipping cuts it down the middle.
    /// </summary>
    private static Box Half(ContentCard card, Place half, Place edge)
    {
        card.Place = edge;
        return new Box
        {
            Place = half,
            ClipsChildren = true,
            Children = { card },
        };
    }

    // While the card is whole it is drawn in one piece, so that no seam shows.
    private void Part(float apart)
    {
        _cards[0].Active = apart <= 0;
        _left.Active = _right.Active = _crack.Active = apart > 0;
        // At 1 the left half rests at (-12, 7) and the right at (12, -7). The back easings
        // overshoot, so the halves swing a little wider for a moment.
        _left.AnchoredPosition = new(-12 * apart, 7 * apart);
        _right.AnchoredPosition = -_left.AnchoredPosition;
        _crack.LocalScale = new(1, Math.Max(apart, 0), 1);
    }

    /// <summary>
    /// The two outcomes use the same three text keys under different prefixes. The offer is hidden
    /// once the card is saved and comes back with the wording for a loss.
    /// </summary>
    private void Word(bool isSaved)
    {
        var state = isSaved ? "cardSaved" : "cardLost";
        Stage.Header.Caption = new LocalisedText($"{state}.title");
        _explanation.Caption = new LocalisedText($"{state}.text");
        _verdict.Label.Caption = new LocalisedText($"{state}.verdict");
        (_verdict.Tint, _close.Tint) = isSaved ? (Theme.Confirm, Theme.Action) : (Theme.Danger, Theme.Neutral);
        _reclaim.Active = !isSaved;
    }
}
