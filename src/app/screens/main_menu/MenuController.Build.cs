/*
 * Builds the tab pages and the bar at the bottom from one list, and adds the component to the box
 * that holds both. The three arrays share the tab index, so pages, buttons and scroll views must
 * stay in the same order.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

public sealed partial class MenuController
{
    public const float BAR_HEIGHT = 52;

    private readonly Box[] _tabs;
    private readonly MenuTabButton[] _buttons;
    private readonly ScrollView?[] _childScrollRects;
    private readonly Box _highlight = new()
    {
        Interactive = false,
        Children =
        {
            new Panel(Theme.Glossy(Theme.Info)) { Place = Place.Fill(new(Left: 1, Right: 1, Top: -4, Bottom: -12)) },
        },
    };

    /// <summary>Builds its own node, which fills its parent.</summary>
    public MenuController(params (Sprite Icon, Caption Caption, Box Page)[] tabs)
    {
        // The other methods loop to AmountOfTabs, so fewer than five pages would fail there.
        _tabs = [.. tabs.Select(tab => tab.Page)];
        // Null for a page without a scroll view. The search runs once, so views added later do not
        // take part in swipes.
        _childScrollRects = [.. _tabs.Select(page => page.GetAllInChildren<ScrollView>().FirstOrDefault())];
        _buttons = [.. tabs.Select((tab, i) => new MenuTabButton(tab.Icon, tab.Caption, () => OnButtonPressed(i)))];
        Bar = new Panel(
            new PanelStyle(Theme.Raised)
            {
                FillBottom = Theme.Panel,
                Outline = 2,
                OutlineColor = Theme.Ink,
            }
        )
        {
            Place = Place.BottomBar(BAR_HEIGHT),
            Children =
            {
                new Panel(Color.White.WithAlpha(0.16f)) { Place = Place.TopBar(1.5f) },
                _highlight,
                _buttons,
            },
        };
        _ = new Box(nameof(MenuController)) { Children = { _tabs, Bar }, Components = { this } };
    }

    public Box Bar { get; }

    private Box Root => (Box)Node;
}
