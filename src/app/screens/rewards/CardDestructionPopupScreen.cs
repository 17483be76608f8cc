using Lumora;
using Lumora.Ads;

namespace Skarvo;

/// <summary>Shows the card that a race has cost, and offers it back for an ad. Its action runs once, when it is closed.</summary>
public sealed partial class CardDestructionPopupScreen : LumoraScreen
{
    private Action? action;

    public void Show(bool appear, LumoraConfig.ItemConfig itemConfig, Action? action)
    {
        ToFront();
        Node.Active = needsLayout = true;
        var rarity = RarityManager.GetRarity(itemConfig);
        foreach (var card in _cards)
        {
            card.SetItemInfo(itemConfig);
            card.SetRarityInfo(rarity);
        }
        _halo.Rays.Color = RarityManager.Instance.GetGlowColor(rarity);
        Word(isSaved: false);
        if (appear)
            _appearAnim.SetTrigger("open");
        Engine.Log.Info($"{action is not null}");
        this.action = action;
    }

    public void ReclaimCar() => _ = Reclaim();

    public void Hide()
    {
        Engine.Log.Info($"{action is not null}");
        (var onHidden, action, Node.Active) = (action, null, false);
        onHidden?.Invoke();
    }

    public override void Layout() => _stage.Arrange();

    private async Task Reclaim()
    {
        if (await new VideoAdsListener(game.Config).ShowRewardedAd())
        {
            Skarvo.Instance.ReturnCarCard();
            CarReclaimed();
        }
    }

    private void CarReclaimed()
    {
        Word(isSaved: true);
        _appearAnim.SetTrigger("mend");
    }
}
