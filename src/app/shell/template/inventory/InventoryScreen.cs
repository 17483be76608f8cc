/*
 * Shows the player's items by slot. Show stores the wallets and the closing callback, and
 * SetInventory brings the slots; until then Layout draws nothing. SelectSlot just records the
 * choice and requests a layout, which redraws the wallets and both lists. OnClose hides the header
 * and body first, then the screen, and then calls back.
 */
using Lumora.Backend;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>The slots as tabs, and the items that fit the selected one. The scene shows through between the two lists.</summary>
public sealed partial class InventoryScreen : LumoraScreen
{
    private const float LANDSCAPE_LIST_SHARE = 0.28f;
    private const float PORTRAIT_LIST_SHARE = 0.31f;

    private Action? _whenClosed;
    private PlayerInventory.Wallet[] _wallets = [];
    private List<InventorySlot>? _slots;
    private InventorySlot? _selectedSlot;

    public void Show(PlayerInventory.Wallet[] wallets, Action? whenClosed)
    {
        ToFront();
        (_wallets, _whenClosed) = (wallets, whenClosed);
        // At once, so that the header's and body's own entrances are what the player sees.
        transition.SetVisible(true, time: 0);
        foreach (var part in _transitions)
            part.SetVisible(true);
    }

    public void SetInventory(List<InventorySlot> slots)
    {
        _slots = slots;
        // Matched by id because a refreshed list can hold new objects. The record's equality also
        // compares Items, by reference, so a slot from the earlier list would not equal its
        // successor and Layout would mark no tab as selected.
        SelectSlot(slots.Find(slot => slot.Id == _selectedSlot?.Id) ?? _selectedSlot ?? slots.FirstOrDefault());
    }

    public void SelectSlot(InventorySlot? slot) => (_selectedSlot, needsLayout) = (slot, true);

    public void OnSelectSlot(InventorySlot slot) => SelectSlot(slot);

    public override void Layout()
    {
        if (_slots is not { } slots)
            return;

        _page.ShowWallets(_wallets, isLandscape);
        // Must come before Fill, which lays out the cells by the rectangle of their list.
        PlaceLists();
        var items = _selectedSlot?.Items ?? [];
        Fill(
            _scrollSlots,
            _slotGrid,
            InventorySlotView.Template,
            slots.Count,
            (i, tab) => tab.Setup(slots[i], slots[i] == _selectedSlot, OnSelectSlot)
        );
        Fill(_scrollItems, _itemGrid, InventoryItemView.Template, items.Count, (i, view) => view.Setup(items[i]));
    }

    /// <param name="top">Counted from the parent's bottom edge.</param>
    public static void Resize(Box xform, float left, float top, float width, float height)
    {
        xform.Pin(Side.Left, left, width);
        // Pin takes the distance from the bottom, hence the subtraction.
        xform.Pin(Side.Bottom, top - height, height);
    }

    public void OnClose()
    {
        // Ignores a second close while the first is still fading, which would otherwise start the
        // hiding again.
        if (!_transitions[0].IsVisible)
            return;
        // Leave hangs on one transition alone, so that one closing does not call back twice.
        foreach (var part in _transitions)
            part.SetVisible(false, then: part == _transitions[0] ? Leave : null);

        void Leave()
        {
            transition.SetVisible(false, time: 0);
            _whenClosed?.Invoke();
        }
    }

    private void PlaceLists()
    {
        var (width, height) = (_scrollSlots.ParentBox!.Width, _scrollSlots.ParentBox.Height);
        if (isLandscape)
        {
            // In a width of 800 both lists are 224 wide, and the items start at 576.
            var side = LANDSCAPE_LIST_SHARE * width;
            Resize(_scrollSlots, 0, height, side, height);
            Resize(_scrollItems, width - side, height, side, height);
        }
        else
        {
            // In a height of 600 the items take the lowest 186, while the slots keep one tab's
            // height at the top.
            var foot = PORTRAIT_LIST_SHARE * height;
            Resize(_scrollSlots, 0, height, width, InventorySlotView.Template.Prototype.height);
            Resize(_scrollItems, 0, foot, width, foot);
        }
    }

    private void Fill<T>(ScrollView list, Grid grid, ITemplate<T> template, int count, Action<int, T> setup)
        where T : GridCell
    {
        GridAutoLayout.Layout(list.Rect, grid, template, isLandscape ? Axis.Vertical : Axis.Horizontal, count, setup);
        (list.Vertical, list.Horizontal) = (isLandscape, !isLandscape);
    }
}
