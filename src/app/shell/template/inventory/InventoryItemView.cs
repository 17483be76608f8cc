using Lumora.Engine;

namespace Lumora.UI;

/// <summary>The card of an item in the inventory; one that is not owned shows only its outline.</summary>
public sealed partial class InventoryItemView : BusyCell
{
    private InventoryScreen.InventoryItem _item = null!;

    public void Setup(InventoryScreen.InventoryItem item)
    {
        _item = item;
        (_header.Text, _footer.Text) = (item.Header, item.Footer);
        (_back.Sprite, _icon.Sprite) = (item.Background ?? _defaultBack, item.Icon);
        (_equipped.Active, _locked.Active, _glow.Active) = (item.Equipped, item.Locked, !item.Locked);
        _viewAd.Active = item.Locked && item.ViewAdsToUnlock;
        _icon.Color = item.Locked ? Color.Black.WithAlpha(0.5f) : Color.White;
        MarkBusy(false);
    }

    public void OnSelect()
    {
        if (!IsBusy)
            _item.OnTap?.Invoke(this, _item);
    }
}
