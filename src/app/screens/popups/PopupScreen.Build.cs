/*
 * Builds the gift popup with empty button texts, which Show fills in along with the title and
 * description. Opening runs as a chain: Show triggers the "open" clip, the end of the clip calls
 * Opened, and that triggers the clips of both buttons.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

public sealed partial class PopupScreen
{
    public static readonly ITemplate<PopupScreen> Template = new Template<PopupScreen>(() => new());

    private readonly Popup _popup;
    private readonly Label _description = new(Theme.Paragraph with { Size = 13 });
    private readonly SlabButton _mainButton;
    private readonly SlabButton _secondaryButton;
    private readonly Animator[] _buttonAnimators;
    private readonly Animator _rewardAnimation;

    private PopupScreen()
    {
        var gift = new Image(Art.Gift, 84);
        // Enter presses this button and the back key the other, so a key leads to the same action
        // as a tap.
        _mainButton = new SlabButton("", Theme.Action, OnMainAction) { Shortcut = Key.Enter };
        _secondaryButton = new SlabButton("", Theme.Neutral, OnSecondaryAction) { Shortcut = Key.Back };
        _buttonAnimators =
        [
            _mainButton.Add(ButtonAnimator.Clips(_mainButton)),
            _secondaryButton.Add(ButtonAnimator.Clips(_secondaryButton)),
        ];
        // With its delay the gift's scaling takes 0.1 + 0.45 = 0.55 s, as long as the turn, so
        // both movements finish together before Opened runs.
        _rewardAnimation = new Animator
        {
            ["open"] = new Clip()
                .Scale(gift, 0, 1, 0.45f, Ease.OutBack, delay: 0.1f)
                .Turn(gift, 25, 0, 0.55f, Ease.OutBack)
                .OnEnd(Opened),
        };
        _popup = new Popup
        {
            Name = nameof(PopupScreen),
            Active = false,
            Body =
            {
                Children =
                {
                    new Box { Height = 88, Children = { new RewardBurst(size: 150), gift } },
                    _description,
                    Popup.Buttons(_secondaryButton, _mainButton),
                },
            },
            Components = { _rewardAnimation, this },
        };
    }
}
