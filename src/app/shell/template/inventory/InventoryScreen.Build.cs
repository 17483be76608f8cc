/*
 * Builds the inventory screen on a wallet page, with the slot list and the item list in one box
 * that grows. The lists get no places here, since PlaceLists sizes them at each Layout that has
 * slots to show.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI.Helpers;

namespace Lumora.UI;

public sealed partial class InventoryScreen
{
    public static readonly ITemplate<InventoryScreen> Template = new Template<InventoryScreen>(() => new());

    private readonly Grid _slotGrid = Grid.Flow();
    private readonly Grid _itemGrid = Grid.Flow();
    private readonly ScrollView _scrollSlots;
    private readonly ScrollView _scrollItems;
    private readonly Transition[] _transitions;
    private readonly WalletPage _page;

    private InventoryScreen()
    {
        (_scrollSlots, _scrollItems) = (new(_slotGrid.rectTransform), new(_itemGrid.rectTransform));
        _page = new WalletPage(new LocalisedText("template.gear"), OnClose)
        {
            Name = nameof(InventoryScreen),
            Backdrop = { Active = false },
            Body =
            {
                Children =
                {
                    new Box { Grow = true, Children = { _scrollSlots, _scrollItems } },
                    new Box(0, 0),
                },
            },
            Components = { Motion.Fade(), this },
        };
        // The header's fade must stay first: OnClose tests element 0 to see whether the screen is
        // already closing, and hangs the final step on it.
        _transitions = [_page.Header.Add(Motion.Fade()), _page.Body.Add(Motion.Pop(1.1f))];
    }
}
