/*
 * Shows one GarageItem and passes a tap to the item's OnTap, along with the view itself, so that
 * the receiver can call MarkBusy on it. The spinner's Active flag is the busy state, and a busy
 * card ignores taps.
 */
using Lumora.UI.Helpers;
using static Lumora.LumoraConfig;
using static Skarvo.GarageScreen;

namespace Skarvo;

/// <summary>One car card in the garage.</summary>
public sealed partial class GarageItemView : GridCell
{
    private const string SELECTED = "selected";

    private GarageItem? _item;

    public bool IsBusy => _busy.Active;

    public void Setup(GarageItem item)
    {
        _item = item;
        (_card.Title.Text, _card.Picture.Sprite, _card.Footer.Text) = (item.Header, item.Icon, item.Footer);
        _card.Subtitle.Text = ContentConfig.Describe(item.Tags);
        foreach (var mark in _equipped)
            mark.Active = item.Equipped;
        selectedAnimator.SetBool(SELECTED, item.Equipped);
        (_card.Picture.Greyscale, _lock.Active) = (item.Locked ? 1 : 0, item.Locked);

        // A locked card stays in its real rarity's place, because the garage sorts before it lays out.
        if (item.Locked)
            item.Rarity = RarityManager.Rarities.Locked;
        // For a locked item the rarity is Locked by now, here and on the item itself, so these
        // lookups give the locked look in place of the real rarity's.
        _card.Title.Color = RarityManager.Instance.GetColor(item.Rarity);
        _card.Subtitle.Color = RarityManager.Instance.GetLightColor(item.Rarity);
        _card.Background.Sprite = RarityManager.Instance.GetBackground(item.Rarity);
        // A cell that is set up again must not keep an earlier spinner, which would also block its
        // taps.
        MarkBusy(false);
    }

    public void MarkBusy(bool busy) => _busy.Active = busy;

    public void OnSelect()
    {
        if (!IsBusy)
            _item?.OnTap?.Invoke(this, _item);
    }
}
