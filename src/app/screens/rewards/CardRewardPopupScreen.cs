/*
 * Fills the card with an item or currency, its quantity and the look of its rarity, then opens the
 * screen. The overload for an item wraps it in a PayoutSpec and hands over to the other one.
 */
using Lumora;
using static Lumora.LumoraConfig;
using static Lumora.Managers.Payout.PayoutManager;

namespace Skarvo;

/// <summary>Shows the card, or the sum, that the player has been given.</summary>
public sealed partial class CardRewardPopupScreen : CardScreen
{
    public void Show(bool appear, ItemConfig itemConfig, int quantity, string headerMessage, Action? action) =>
        Show(appear, new PayoutSpec(itemConfig, quantity), quantity, headerMessage, action);

    public void Show(bool appear, PayoutSpec payoutSpec, int quantity, string headerMessage, Action? action)
    {
        (Stage.Header.Text, _card.Footer.Text) = (headerMessage, quantity.ToString());
        SetItemInfo(payoutSpec.Config);
        SetRarityInfo(RarityManager.GetRarity(payoutSpec.Config));
        // Opened last, so that the card is complete before the animation starts.
        Open(appear, action);
    }

    public void SetItemInfo(ContentConfig itemConfig) => _card.SetItemInfo(itemConfig);

    /// <summary>
    /// The halo takes its colour from the same rarity, so it is set together with the card.
    /// </summary>
    public void SetRarityInfo(RarityManager.Rarities rarity)
    {
        _card.SetRarityInfo(rarity);
        Halo.Rays.Color = RarityManager.Instance.GetGlowColor(rarity);
    }
}
