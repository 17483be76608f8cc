using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using Lumora.UI.Helpers;
using static Skarvo.GarageScreen;

namespace Skarvo;

/// <summary>A title over a grid of car cards, the rarest first. It takes no room while it has none.</summary>
internal sealed class GarageSection : Box
{
    private const int CARDS_PER_ROW = 3;

    private readonly List<GarageItem> _items = [];
    private readonly Grid _grid = Grid.Flow(Place.TopLeft());
    private readonly Box _gridRoom;

    public GarageSection(Caption title)
    {
        Layout = Stack.Vertical();
        AddChild(new SectionHeader(title));
        _gridRoom = AddChild(new Box { Children = { _grid.rectTransform } });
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
        GridCustomLayout.LayoutForceSize(
            viewport,
            _grid,
            GarageItemView.Template,
            Axis.Vertical,
            _items.Count,
            CARDS_PER_ROW,
            (i, cell) =>
            {
                cell.Setup(_items[i]);
                if (_items[i].Equipped)
                    Equipped = cell;
            }
        );

        // A stack knows nothing of the grid's scale.
        _gridRoom.Height = _grid.rectTransform.RectInParent.Height;
    }
}
