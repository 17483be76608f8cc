using Lumora.Engine;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

/// <summary>An offer's details, and the button that buys it. It reports one choice for each showing.</summary>
public sealed partial class StorePopupScreen : StockPopup
{
    private Action<bool>? _onAction;

    public void Show(
        string header,
        Sprite? icon,
        string features,
        List<SubItem> subitems,
        RarityManager.Rarities rarity,
        string action,
        bool enabled,
        Action<bool>? onAction
    )
    {
        ToFront();
        (Popup.Title.Caption, _icon.Sprite, _features.Text) = (header, icon, Markup.ToPlain(features));
        (_action.Price, _action.Interactable, _onAction) = (action, enabled, onAction);
        transition.SetVisible(true, then: () => buttonAnimation.SetTrigger(ButtonAnimator.OPENED));
        Popup.Show();
        colorHandlers.ForEach(handler => handler.SetColor(rarity));
    }

    public void OnAction(bool result)
    {
        Close();
        (var onAction, _onAction) = (_onAction, null);
        onAction?.Invoke(result);
    }

    /// <summary>Something that an offer holds, with its name.</summary>
    public readonly record struct SubItem(LocalisedText Name, Sprite? Icon, Sprite? Background);
}
