/*
 * Builds the view of one card that comes out of a crate: the card with a halo and a burst of
 * glitter. Its animator has one clip, "open", in which the card spins in, settles and lights up.
 * The clip's times hang on TURN_SECONDS, so that a change to the turn moves the later steps along
 * with it.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

public sealed partial class LootCrateItemView
{
    private const float TURN_SECONDS = 0.35f;

    public static readonly ITemplate<LootCrateItemView> Template = new Template<LootCrateItemView>(() => new());

    private readonly ContentCard _card = new();
    private readonly Image _halo = new(Shapes.Glow, 190);
    private readonly Animator _appearAnim;

    private LootCrateItemView()
    {
        // At this size the tags need two lines.
        _card.Subtitle.Style = _card.Subtitle.Style with
        {
            Wrap = true,
            LineHeight = 0.95f,
        };
        (_card.Subtitle.Place, _card.Picture.Place) = (
            Place.Area(0.07f, 0.2f, 0.93f, 0.39f),
            Place.Area(0.02f, 0.37f, 0.98f, 0.79f)
        );
        var glitter = new Sparkles(Shapes.Sparkle)
        {
            Burst = 12,
            Speed = (50, 130),
            ParticleSize = (6, 14),
            Gravity = 0,
        };
        // The spin ends at a scale of 1.12, where the settling step takes over, so the two numbers
        // must match. The halo starts halfway through the turn, at 0.175 seconds; the footer and
        // the glitter wait for its end at 0.35.
        _appearAnim = new Animator
        {
            ["open"] = new Clip()
                .Animate(progress => _card.SpinIn(progress, 1.12f), 0, 1, TURN_SECONDS, Ease.Linear)
                .Move(_card, new(0, -60), default, TURN_SECONDS)
                .Scale(_card, 1.12f, 1, 0.2f, Ease.OutBack, TURN_SECONDS)
                .Fade(_halo, 0, 1, 0.2f, delay: TURN_SECONDS / 2)
                .Scale(_card.Footer, 0, 1, 0.25f, Ease.OutBack, TURN_SECONDS)
                .At(TURN_SECONDS, glitter.Play),
        };
        // The box is 6 units larger than the card in both directions, which leaves a margin around
        // it.
        _ = new Box(RarityCard.WIDTH + 6, RarityCard.HEIGHT + 6)
        {
            Name = nameof(LootCrateItemView),
            Children = { _halo, _card, glitter },
            Components = { _appearAnim, this },
        };
    }
}
