/*
 * Shows the cars of one slot together with the player's wallets. Show stores the wallets and
 * starts the transition, SetInventory shares the slot's items among the sections, and Layout
 * builds the cells from both. Until SetInventory has run, Layout leaves everything alone, the
 * wallets included. OnClose runs the callback from Show once the screen is hidden, while Hide
 * leaves it out.
 */
using Lumora;
using Lumora.Engine.UI;
using Lumora.UI;
using static Lumora.Backend.PlayerInventory;

namespace Skarvo;

/// <summary>Every car card, in three sections: ready to race, used up, and not found yet.</summary>
public sealed partial class GarageScreen : LumoraScreen
{
    private const float SHOW_DELAY = 0.15f;

    private Action? _whenClosed;
    private Wallet[] _wallets = [];
    private GarageSlot? _garageSlot;

    public void Show(Wallet[] wallets, Action? whenClosed)
    {
        ToFront();
        (_wallets, _whenClosed) = (wallets, whenClosed);
        Engine.Log.Info("ShowGarage");
        Engine.Log.Info("GarageTransition");
        transition.SetVisible(true, SHOW_DELAY);
    }

    public void SetInventory(GarageSlot slot)
    {
        _garageSlot = slot;
        // The three filters don't overlap, so an item lands in exactly one section; Locked decides
        // first, whatever Owned says.
        _lockedItems.SetItems(slot.Items.Where(item => item.Locked));
        _ownedItems.SetItems(slot.Items.Where(item => item is { Locked: false, Owned: true }));
        _unlockedItems.SetItems(slot.Items.Where(item => item is { Locked: false, Owned: false }));
        // The sections have just stored their items so far; their cells are made in Layout.
        needsLayout = true;
    }

    public override void Layout()
    {
        if (_garageSlot is null)
            return;

        _currencyPanel.BeginUpdate();
        foreach (var wallet in _wallets)
            _currencyPanel.AddCell(WalletView.Template, view => view.Setup(wallet, buyCoins: null));
        _currencyPanel.EndUpdate();

        foreach (var section in _scrollItems.Content.Children.OfType<GarageSection>())
            section.LayOut(_scrollItems.Rect);
        // Has to follow the loop, because a section learns its equipped cell while it lays out its
        // cards.
        if (_ownedItems.Equipped is { } target)
            ScrollTo(target.rectTransform);
    }

    public void OnClose() => transition.SetVisible(false, then: _whenClosed);

    public void Hide() => transition.SetVisible(false);

    /// <summary>Places a box by its left edge and its top, both measured from its parent's bottom left corner.</summary>
    public static void Resize(Box xform, float left, float top, float width, float height)
    {
        xform.Pin(Side.Left, left, width);
        // Turns the top into a bottom edge: a top of 100 with a height of 30 pins the box at 70.
        xform.Pin(Side.Bottom, top - height, height);
    }

    private void ScrollTo(Box target)
    {
        Engine.Log.Info($"{target.ScreenPosition} | {target.OffsetMin} | {_scrollItems.Content.ScreenPosition}");
        _scrollItems.CenterOn(target);
    }
}
