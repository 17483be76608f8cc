using Lumora.Engine.UI;

namespace Lumora.UI;

/// <summary>A row of equal tabs, of which one is selected.</summary>
public sealed class TabBar : Panel
{
    /// <param name="onSelect">Called for every tap on a tab, with its index.</param>
    public TabBar(IEnumerable<Caption> captions, Action<int> onSelect)
        : base(Theme.Well)
    {
        Height = 34;
        Layout = Stack.Horizontal(gap: 3, padding: 3.5f);
        Tabs =
        [
            .. captions.Select(
                (caption, index) => new TabButton(caption, () => onSelect(Selected = index)) { Grow = true }
            ),
        ];
        Children.Add(Tabs);
        Selected = 0;
    }

    public IReadOnlyList<TabButton> Tabs { get; }

    /// <summary>Setting it calls nobody.</summary>
    public int Selected
    {
        get;
        set
        {
            field = value;
            foreach (var (index, tab) in Tabs.Index())
                tab.Selected = index == value;
        }
    }
}
