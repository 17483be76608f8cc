using Lumora.Engine;
using Lumora.Services;

namespace Lumora.UI.ItemPopup;

/// <summary>An item's details with one action. It reports one choice for each showing.</summary>
public sealed partial class ItemPopupScreen : StockPopup
{
    private Action<bool>? _onAction;

    /// <param name="subitems">For a game whose popup lists them; this one does not.</param>
    /// <param name="onAction">Gets true for the action, and false when the popup is dismissed.</param>
    public void Show(
        string header,
        Sprite? icon,
        string features,
        List<SubItem>? subitems,
        string action,
        bool enabled,
        Action<bool> onAction
    )
    {
        (Popup.Title.Text, _icon.Sprite, _features.Text) = (header, icon, Markup.ToPlain(features));
        _features.Active = _features.Text != "";
        (_action.Label.Text, _action.Interactable, _onAction) = (action, enabled, onAction);
        Open();
    }

    public void OnAction(bool result)
    {
        (var onAction, _onAction) = (_onAction, null);
        if (onAction is null)
            return;
        Close();
        onAction(result);
    }

    /// <summary>One of the things that an offer holds.</summary>
    public readonly record struct SubItem(LocalisedText Name, Sprite? Icon, Sprite? Background);
}
