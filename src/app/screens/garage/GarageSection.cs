using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using Lumora.UI.Helpers;
using static Skarvo.GarageScreen;

namespace Skarvo;

/// <summary>A title over a grid of car cards, the rarest first. It takes no room while it has none.</summary>
internal sealed class GarageSection : Box
{
    private readonly List<GarageItem> _items = [];
    private readonly CardRows _rows = new();

    public GarageSection(Caption title)
    {
        Layout = Stack.Vertical();
        AddChild(new SectionHeader(title));
        AddChild(_rows);
    }

    /// <summary>The cell of the equipped car, as of the last layout.</summary>
    public GarageItemView? Equipped { get; private set; }

    public void SetItems(IEnumerable<GarageItem> items)
    {
        _items.Clear();
        _items.AddRange(items);
        _items.Sort(RarityManager.GarageItemCompareItemRarities);
        Active = _items.Count > 0;
    }

    public void LayOut(Rect viewport)
    {
        Equipped = null;
        _rows.Fill(
            viewport,
            GarageItemView.Template,
            _items.Count,
            (i, cell) =>
            {
                cell.Setup(_items[i]);
                if (_items[i].Equipped)
                    Equipped = cell;
            }
        );
    }
}
