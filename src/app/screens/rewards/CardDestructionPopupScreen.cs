/*
 * Fills all three copies of the lost card, colours the halo and opens the screen with the wording
 * for a loss. When the ad call gives true, the card is mended on screen while ReturnCarCard is
 * still running. If that throws a LumoraException, the loss is shown again.
 */
using Lumora;
using Lumora.Ads;
using Lumora.Data;

namespace Skarvo;

/// <summary>Shows the card that a race has cost, and offers it back, once, for an ad.</summary>
public sealed partial class CardDestructionPopupScreen : CardScreen
{
    public void Show(bool appear, LumoraConfig.ItemConfig itemConfig, Action? action)
    {
        var rarity = RarityManager.GetRarity(itemConfig);
        foreach (var card in _cards)
        {
            card.SetItemInfo(itemConfig);
            card.SetRarityInfo(rarity);
        }
        Halo.Rays.Color = RarityManager.Instance.GetGlowColor(rarity);
        Word(isSaved: false);
        Open(appear, action);
    }

    public void ReclaimCar() => _ = Reclaim();

    private async Task Reclaim()
    {
        if (!await new VideoAdsListener(game.Config).ShowRewardedAd())
            return;

        // Started here but awaited only after the mending is triggered, so the player does not
        // wait for the result.
        var returning = Skarvo.Instance.ReturnCarCard();
        CarReclaimed();
        try
        {
            await returning;
        }
        catch (LumoraException)
        {
            Word(isSaved: false);
            AppearAnim.SetTrigger(OPEN);
            Skarvo.Instance.ShowNotSaved();
        }
    }

    private void CarReclaimed()
    {
        Word(isSaved: true);
        AppearAnim.SetTrigger(MENDING);
    }
}
