/*
 * Ties the picture tab to an inventory slot: Setup stores the slot with its callback and shows its
 * icon and name, and a tap hands that same slot back.
 */
using Lumora.Engine;
using static Lumora.UI.InventoryScreen;

namespace Lumora.UI;

/// <summary>The tab of one of the inventory's slots.</summary>
public sealed class InventorySlotView() : PictureTab(width: 92)
{
    public static readonly ITemplate<InventorySlotView> Template = new Template<InventorySlotView>(() => new());

    private Action<InventorySlot>? _onSelect;
    private InventorySlot _slot = null!;

    public void Setup(InventorySlot slot, bool selected, Action<InventorySlot> onSelectSlot)
    {
        (_slot, _onSelect) = (slot, onSelectSlot);
        Show(slot.Icon, slot.Name, selected);
    }

    public override void OnSelect() => _onSelect?.Invoke(_slot);
}
