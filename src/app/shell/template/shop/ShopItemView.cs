/*
 * Fills an offer's card, pops it in and reports taps on it. Setup can run again on a used view: it
 * overwrites the last offer, shrinks the card to 0 and starts the routine that grows it. The buy
 * callback receives this view with the offer, so it can call MarkBusy on it, and OnBuy ignores
 * taps while that is set.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;
using Lumora.Utility;
using static Lumora.UI.ShopScreen;

namespace Lumora.UI;

/// <summary>The card of an offer.</summary>
public sealed partial class ShopItemView : BusyCell
{
    private const float STAGGER = 0.1f;
    private const float POP_SPEED = 2;

    private Action<ShopItemView, ShopItem>? _onBuy;
    private ShopItem _item;

    /// <param name="idx">Its place in the list, which decides when it pops in.</param>
    public void Setup(ShopItem item, int idx, Action<ShopItemView, ShopItem> onBuy)
    {
        (_item, _onBuy, _card.Scale) = (item, onBuy, 0);
        (_background.Sprite, _icon.Sprite) = (item.fill ?? _defaultFill, item.icon);
        (_header.Text, _price.Text, _microhead.Text) = (item.name, item.button, item.special);
        (_offerBadge.Active, _offerBadge.Label.Text) = (!string.IsNullOrWhiteSpace(item.offer), item.offer);
        SetupBody(item.bodyItems ?? [], item.bodyText);
        MarkBusy(false);

        // A reused cell may still be popping in for its last offer.
        StopAllRoutines();
        // The scale was set to 0 above, so without this routine the card would stay unseen.
        StartRoutine(ScaleUp(idx));
    }

    public void OnBuy()
    {
        if (!IsBusy)
            _onBuy?.Invoke(this, _item);
    }

    public IEnumerator<Pause> ScaleUp(int idx)
    {
        // Cards appear one after another: index 3 waits 3 * 0.1 = 0.3 seconds. At a speed of 2,
        // going from 0 to 1 then takes about half a second.
        yield return Pause.Seconds(idx * STAGGER);
        var progress = 0f;
        while (Step.Forward(ref progress, POP_SPEED * Engine.Time.DeltaTime))
        {
            // This easing runs a little past full size before it settles at 1.
            _card.Scale = Tween.easeOutBack(0, 1, progress);
            yield return Pause.NextFrame;
        }
    }

    private void SetupBody(List<SubItem> contents, string text)
    {
        // The pictures are laid out first, because their height decides where the text begins.
        GridAutoLayout.Layout(
            _bodyViewport.Rect,
            _bodyGrid,
            ShopSubItemView.Template,
            Axis.Vertical,
            contents.Count,
            (i, view) => view.Setup(contents[i])
        );
        var (top, textHeight) = (_bodyGrid.layoutHeight, 0f);
        _bodyText.Active = !string.IsNullOrWhiteSpace(text);
        if (_bodyText.Active)
        {
            _bodyText.Text = Markup.ToPlain(text);
            // The text gets at least the room left under the pictures. With pictures 28 high in
            // the viewport of 44, a text of 12 gets 16 and the content is 44 high; a text of 40
            // keeps its 40 and the content is 68, more than the viewport shows.
            textHeight = Math.Max(_bodyText.PreferredHeight, _bodyViewport.Height - top);
            _bodyText.Pin(Side.Top, top, textHeight);
        }
        _bodyContent.Height = top + textHeight;
    }
}
