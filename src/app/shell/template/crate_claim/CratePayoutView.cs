/*
 * Shows one payout line on a rarity card. Setup fills the card each time but plays its entrance
 * only when asked, so the screen can lay out the same cards again without a new pop.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;
using static Lumora.Managers.Payout.PayoutManager;

namespace Lumora.UI.CrateClaimScreen;

/// <summary>The card of one line of a crate's payout.</summary>
public sealed class CratePayoutView : GridCell
{
    public static readonly ITemplate<CratePayoutView> Template = new Template<CratePayoutView>(() => new());

    private readonly Transition _appear = Motion.Pop(0);
    private readonly RarityCard _card = new(Theme.Rare) { Place = Place.Fill((4, 0)) };

    private CratePayoutView()
    {
        // The pop is on the inner card, which leaves the outer box to the grid that places it.
        _card.Add(_appear);
        _ = new Box(84, 92)
        {
            Name = nameof(CratePayoutView),
            Place = Place.TopLeft(),
            Children = { _card },
            Components = { this },
        };
    }

    public void Setup(bool appear, PayoutSpec payoutSpec, float delay)
    {
        (_card.Title.Text, _card.Footer.Text) = (payoutSpec.Label, payoutSpec.Quantity.ToString());
        _card.Picture.Sprite = payoutSpec.Icon;
        // When appear is false the card's visibility stays as it was and delay goes unused.
        if (appear)
            _appear.SetVisible(true, delay);
    }

    public void Hide() => _appear.SetVisible(false);
}
