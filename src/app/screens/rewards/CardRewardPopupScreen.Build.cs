using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

public sealed partial class CardRewardPopupScreen
{
    public static readonly ITemplate<CardRewardPopupScreen> Template = new Template<CardRewardPopupScreen>(() => new());

    private const float LANDING = 0.45f;

    private readonly CardStage _stage = new();
    private readonly ContentCard _card = new(CardStage.ZOOM);
    private readonly RewardBurst _halo = new(size: 440) { AutoPlay = false };
    private readonly Animator _appearAnim;

    private CardRewardPopupScreen()
    {
        var hover = new Box { Children = { _card } };
        hover.Add(Motion.Breathe(hover, 1.03f, 2));
        _stage.Spot.Children.Add([_halo, hover]);
        _stage.Body.AddChild(
            new SlabButton(new LocalisedText("common.continue"), Theme.Action, Hide, height: 48)
            {
                Shortcut = Key.Enter,
                AlternativeShortcut = Key.Back,
            }
        );
        _appearAnim = new Animator
        {
            ["open"] = _stage
                .Opening(buttonsAt: LANDING + 0.2f)
                .Animate(progress => _card.SpinIn(progress, 1.2f), 0, 1, LANDING, Ease.Linear)
                .Scale(_card, 1.2f, 1, 0.3f, Ease.OutBack, LANDING)
                .Fade(_halo, 0, 1, 0.15f, delay: LANDING)
                .Scale(_card.Footer, 0, 1, 0.3f, Ease.OutBack, LANDING + 0.1f)
                .At(0, () => game.PlayUISound(Sounds.CardFlip))
                .At(LANDING, Celebrate),
        };
        _stage.Components.Add([_appearAnim, this]);
    }

    private void Celebrate()
    {
        _halo.Play();
        game.PlayUISound(Sounds.Reward);
    }
}
