/*
 * Runs the showing of a crate as a chain of transitions: Show brings in the fill, then the lights,
 * then the crate, and each starts the next when it is done. Reveal ends the chain by laying out
 * the payout cards and offering the claim button. OnClose claims and plays everything out again.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;
using Skarvo;
using static Lumora.Managers.Payout.PayoutManager;

namespace Lumora.UI.CrateClaimScreen;

/// <summary>Stages the opening of a crate. It claims once for each showing, when the player takes what is in it.</summary>
public sealed partial class CrateClaimScreen : LumoraScreen
{
    private const float STAGGER = 0.1f;

    private Action? _onClaim;
    private List<PayoutSpec> _payout = [];
    /// <summary>
    /// False from Show until Reveal, so that a Layout in between does not give the payout away
    /// before the crate has dropped.
    /// </summary>
    private bool _ready;
    private bool _appear;

    public void Show(string header, Sprite? crateIcon, List<PayoutSpec> payout, Action onClaim)
    {
        ToFront();
        (_title.Text, _crate.Sprite, _onClaim, _payout, _ready) = (header, crateIcon, onClaim, payout, false);
        _dropCrate.HideAt = Transition.HideLocation.ScreenUpperEdge;
        _contentGrid.BeginUpdate();
        _contentGrid.EndUpdate();
        transition.SetVisible(true, time: 0);
        _fill.SetVisible(
            true,
            then: () => _lights.SetVisible(true, then: () => _dropCrate.SetVisible(true, then: Reveal))
        );
    }

    public override void Layout()
    {
        if (_ready)
            GridAutoLayout.Layout(
                _contentViewport.Rect,
                _contentGrid,
                CratePayoutView.Template,
                Axis.Horizontal,
                _payout.Count,
                (i, view) => view.Setup(_appear, _payout[i], STAGGER * i)
            );
    }

    /// <summary>The claim button.</summary>
    public void OnClose()
    {
        (var onClaim, _onClaim) = (_onClaim, null);
        // The swap has already emptied the field, so a second press finds null here and cannot
        // claim again.
        if (onClaim is null)
            return;

        onClaim();
        _claimButton.SetVisible(false);
        // Show sets the upper edge again before the next drop.
        _dropCrate.HideAt = Transition.HideLocation.Stay;
        _dropCrate.SetVisible(false);
        _lights.SetVisible(false);

        // The callback also comes when the next crate is shown on the way out.
        _fill.SetVisible(false, then: () => transition.SetVisible(_onClaim is not null, time: 0));
        foreach (var line in _contentGrid.Cells.OfType<CratePayoutView>())
            line.Hide();
    }

    private void Reveal()
    {
        // _appear is true for this one Layout, in which the cards pop in 0.1 apart, the third at
        // 0.2. Later layouts fill the cards again without replaying the entrance.
        _ready = _appear = true;
        Layout();
        _appear = false;
        _claimButton.SetVisible(true);
        _burst.Play();
        game.PlayUISound(Sounds.Reward);
    }
}
