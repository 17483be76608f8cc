/*
 * Fills a card from a store offer and passes a press on to the store's callback. Setup may run
 * again on the same card with another offer, so it also resets the busy mark. While that mark is
 * on, OnBuy does nothing; whoever sets it through MarkBusy has to clear it or call Setup. ScaleUp
 * is a coroutine that touches only the background's scale.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;
using Lumora.Utility;
using static Skarvo.StoreScreen;

namespace Skarvo;

/// <summary>One offer in the store, as a card with its price.</summary>
public sealed partial class StoreItemView : GridCell
{
    private const float WAIT_STEP = 0.1f;
    private const float SCALE_UP_SECONDS = 0.5f;

    /// <summary>
    /// An empty offer keeps this non-null before Setup; until then there is no callback either, so
    /// a press does nothing.
    /// </summary>
    private StoreItem _item = new();
    private Action<StoreItemView, StoreItem>? _onBuy;
    private bool _isBusy;

    public void Setup(StoreItem item, int idx, Action<StoreItemView, StoreItem>? onBuy)
    {
        var styles = RarityManager.Instance;
        _background.Sprite = styles.GetBackgroundStore(item.rarity);
        (_header.Color, _bodyText.Color) = (styles.GetColor(item.rarity), styles.GetLightColor(item.rarity));
        (_item, _onBuy) = (item, onBuy);
        (_header.Text, _icon.Sprite, _price.Price, _microhead.Text) = (item.name, item.icon, item.button, item.special);
        (_offerBadge.Active, _offerBadge.Label.Caption) = (!string.IsNullOrWhiteSpace(item.offer), item.offer);

        // A missing list counts as an empty one, which gives the icon more room.
        var contents = item.bodyItems ?? [];
        MakeRoomForContents(contents.Count > 0);
        GridAutoLayout.Layout(
            _bodyViewport.Rect,
            _bodyGrid,
            StoreSubItemView.Template,
            Axis.Vertical,
            contents.Count,
            (c, cell) => cell.Setup(contents[c])
        );
        if (!string.IsNullOrWhiteSpace(item.bodyText))
            _bodyText.Text = item.subheaderText;
        MarkBusy(false);
    }

    public void MarkBusy(bool busy) => _busy.Active = _isBusy = busy;

    public void OnBuy()
    {
        if (!_isBusy)
            _onBuy?.Invoke(this, _item);
    }

    /// <summary>Springs the background up, a step later for each place in the list.</summary>
    public IEnumerator<Pause> ScaleUp(int idx)
    {
        yield return Pause.Seconds(idx * WAIT_STEP);
        for (var time = 0f; time < SCALE_UP_SECONDS; time += Engine.Time.DeltaTime)
        {
            // The easing overshoots 1 before it settles, which makes the spring.
            _background.Scale = Tween.easeOutBack(0, 1, time / SCALE_UP_SECONDS);
            yield return Pause.NextFrame;
        }
        // The loop stops at the first frame past the half second, so the last eased value may fall
        // short of full size.
        _background.Scale = 1;
    }
}
