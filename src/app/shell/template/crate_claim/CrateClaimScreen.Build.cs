/*
 * Builds the crate screen's node tree and attaches the transitions that Show and OnClose play in
 * turn. The lights go on the burst, the drop on the crate, the pop on the claim button, and _fill
 * on the backdrop that holds the burst and the title. The crate, the payout viewport and the
 * button are siblings of that backdrop.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI.Helpers;
using Lumora.Utility;

namespace Lumora.UI.CrateClaimScreen;

public sealed partial class CrateClaimScreen
{
    public static readonly ITemplate<CrateClaimScreen> Template = new Template<CrateClaimScreen>(() => new());

    private readonly Transition _fill = Motion.Fade(0.3f);
    private readonly Transition _lights = Motion.Pop(0.2f, 0.2f);
    private readonly Transition _claimButton = Motion.Pop(0);
    /// <summary>
    /// HideAt is left out here because Show and OnClose each set it: the crate comes in from the
    /// upper edge but does not leave that way.
    /// </summary>
    private readonly Transition _dropCrate = new()
    {
        HideAlpha = 0,
        EaseTime = 0.55f,
        ShowEase = Tween.EaseType.easeOutBounce,
    };
    private readonly Label _title = new(Theme.Title with { Align = Align.Center }) { Place = Place.At(0.5f, 0.91f) };
    private readonly Image _crate = new(96, 96) { Place = Place.At(0.5f, 0.69f) };
    /// <summary>
    /// AutoPlay is off because Reveal plays the burst once the crate is down. It shares the crate's
    /// place, so move the two together.
    /// </summary>
    private readonly RewardBurst _burst = new(size: 300) { AutoPlay = false, Place = Place.At(0.5f, 0.69f) };
    private readonly Grid _contentGrid = Grid.Flow(Place.Center());
    /// <summary>
    /// Bounds the payout cards: three of 84 take 252 of the 280 before any spacing, and a fourth
    /// would not fit.
    /// </summary>
    private readonly Box _contentViewport = new(280, 92) { Place = Place.At(0.5f, 0.355f) };

    private CrateClaimScreen()
    {
        _burst.Add(_lights);
        _crate.Add(_dropCrate);
        _contentViewport.AddChild(_contentGrid.Node);
        _ = new Box(nameof(CrateClaimScreen))
        {
            Children =
            {
                new Backdrop(Theme.SkyBottom, Theme.Ink) { Children = { _burst, _title }, Components = { _fill } },
                _crate,
                _contentViewport,
                new SlabButton(new LocalisedText("template.claim"), Theme.Action, OnClose)
                {
                    Width = 160,
                    Place = Place.At(0.5f, 0.11f),
                    Shortcut = Key.Enter,
                    Sound = LumoraConfig.Sound.PurchaseButtonFx,
                    Components = { _claimButton },
                },
            },
            Components = { Motion.Fade(), this },
        };
    }
}
