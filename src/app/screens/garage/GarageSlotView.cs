/*
 * Shows a slot as a tab button and hands that slot to the callback from Setup when it is tapped.
 * The tint marks the selected tab, and the icon is switched off for a slot that has none.
 */
using Lumora.Engine;
using Lumora.UI;
using Lumora.UI.Helpers;
using static Skarvo.GarageScreen;

namespace Skarvo;

/// <summary>The tab of one inventory slot. The garage shows none while cars are all that can be equipped.</summary>
public sealed class GarageSlotView : GridCell
{
    public static readonly ITemplate<GarageSlotView> Template = new Template<GarageSlotView>(() => new());

    private readonly SlabButton _tab;
    private Action<GarageSlot>? _onSelect;
    private GarageSlot? _slot;

    private GarageSlotView() =>
        _tab = new SlabButton(default, Theme.Neutral, OnSelect) { Width = 96, Components = { this } };

    public void Setup(GarageSlot slot, bool selected, Action<GarageSlot> onSelectSlot)
    {
        (_slot, _onSelect) = (slot, onSelectSlot);
        (_tab.Icon.Sprite, _tab.Icon.Active, _tab.Label.Caption) = (slot.Icon, slot.Icon is not null, slot.Name);
        _tab.Tint = selected ? Theme.Action : Theme.Neutral;
    }

    /// <summary>
    /// Setup sets the slot and the callback together, so a callback implies a slot; before Setup a
    /// tap does nothing.
    /// </summary>
    public void OnSelect() => _onSelect?.Invoke(_slot!);
}
