/*
 * Fills one reward card from a payout line: the line's config gives the item's look and its
 * rarity, the rarity colours the frame and the halo, and a card that is new on the screen also
 * plays its opening animation.
 */
using Lumora.UI.Helpers;
using static Lumora.Managers.Payout.PayoutManager;

namespace Skarvo;

/// <summary>One card out of a crate.</summary>
public sealed partial class LootCrateItemView : GridCell
{
    public void Setup(bool appear, PayoutSpec payoutSpec)
    {
        Node.Active = true;
        var rarity = RarityManager.GetRarity(payoutSpec.Config);
        _card.SetItemInfo(payoutSpec.Config);
        _card.SetRarityInfo(rarity);
        (_card.Title.Text, _card.Footer.Text) = (payoutSpec.Label, payoutSpec.Quantity.ToString());
        _halo.Color = RarityManager.Instance.GetGlowColor(rarity);
        if (appear)
            _appearAnim.SetTrigger("open");
    }

    public void Hide() => Node.Active = false;
}
