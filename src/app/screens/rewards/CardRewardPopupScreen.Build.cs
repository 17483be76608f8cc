/*
 * Builds the reward popup, in which a card spins in, lands and is then celebrated with rays, a
 * burst and a sound. All steps after the spin are timed from LANDING.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

public sealed partial class CardRewardPopupScreen
{
    public static readonly ITemplate<CardRewardPopupScreen> Template = new Template<CardRewardPopupScreen>(() => new());

    private const float LANDING = 0.45f;

    private readonly ContentCard _card = new(CardStage.ZOOM);

    private CardRewardPopupScreen()
    {
        // Breathing scales this box and the opening scales the card inside it, so the two never
        // write to the same scale.
        var hover = new Box { Children = { _card } };
        hover.Add(Motion.Breathe(hover, 1.03f, 2));
        Stage.Spot.Children.Add([Halo, hover]);
        Stage.Body.AddChild(
            new SlabButton(new LocalisedText("common.continue"), Theme.Action, Hide, height: 48)
            {
                Shortcut = Key.Enter,
                AlternativeShortcut = Key.Back,
            }
        );
        // The spin ends at 1.2 times the card's size and the next step starts from 1.2, so the two
        // figures must match or the card would jump. The buttons come at 0.65 s.
        AppearAnim = new Animator
        {
            [OPEN] = Stage
                .Opening(buttonsAt: LANDING + 0.2f)
                .Animate(progress => _card.SpinIn(progress, 1.2f), 0, 1, LANDING, Ease.Linear)
                .Scale(_card, 1.2f, 1, 0.3f, Ease.OutBack, LANDING)
                .Fade(Halo, 0, 1, 0.15f, delay: LANDING)
                .Scale(_card.Footer, 0, 1, 0.3f, Ease.OutBack, LANDING + 0.1f)
                .At(0, () => game.PlayUISound(Sounds.CardFlip))
                .At(LANDING, Celebrate),
        };
        Stage.Components.Add([AppearAnim, this]);
    }

    private void Celebrate()
    {
        Halo.Play();
        game.PlayUISound(Sounds.Reward);
    }
}
