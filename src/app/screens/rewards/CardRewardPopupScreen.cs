using Lumora;
using static Lumora.LumoraConfig;
using static Lumora.Managers.Payout.PayoutManager;

namespace Skarvo;

/// <summary>Shows the card, or the sum, that the player has been given. Its action runs once, when it is closed.</summary>
public sealed partial class CardRewardPopupScreen : LumoraScreen
{
    private Action? action;

    public void Show(bool appear, ItemConfig itemConfig, int quantity, string headerMessage, Action? action) =>
        Show(appear, new PayoutSpec(itemConfig, quantity), quantity, headerMessage, action);

    public void Show(bool appear, PayoutSpec payoutSpec, int quantity, string headerMessage, Action? action)
    {
        ToFront();
        Node.Active = needsLayout = true;
        (_stage.Header.Text, _card.Footer.Text) = (headerMessage, $"×{quantity}");
        SetItemInfo(payoutSpec.Config);
        SetRarityInfo(RarityManager.GetRarity(payoutSpec.Config));
        if (appear)
            _appearAnim.SetTrigger("open");
        Engine.Log.Info($"{action is not null}");
        this.action = action;
    }

    public void SetItemInfo(ContentConfig itemConfig) => _card.SetItemInfo(itemConfig);

    public void SetRarityInfo(RarityManager.Rarities rarity)
    {
        _card.SetRarityInfo(rarity);
        _halo.Rays.Color = RarityManager.Instance.GetGlowColor(rarity);
    }

    // Closing comes first, because the action may show the next card in this same popup.
    public void Hide()
    {
        Engine.Log.Info($"{action is not null}");
        (var onHidden, action, Node.Active) = (action, null, false);
        onHidden?.Invoke();
    }

    public override void Layout() => _stage.Arrange();
}
