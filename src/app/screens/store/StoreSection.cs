using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using Lumora.UI.Helpers;

namespace Skarvo;

/// <summary>One category of the store: its heading over its offers, three to a row.</summary>
internal sealed class StoreSection : Box
{
    private const int OFFERS_PER_ROW = 3;

    private readonly SectionHeader _header = new() { Height = 32 };
    private readonly Image _icon = new(24, 24);
    private readonly Grid _grid = Grid.Flow(Place.TopLeft());
    private readonly Box _gridRoom = new();

    public StoreSection()
    {
        Layout = Stack.Vertical();
        _header.AddChild(_icon).SiblingIndex = 0;
        _gridRoom.AddChild(_grid.rectTransform);
        Children.Add([_header, _gridRoom]);
    }

    /// <param name="category">Without one the section takes no room.</param>
    public void Show(StoreScreen.StoreCategory? category, Rect viewport)
    {
        Active = category is not null;
        if (category is null)
            return;
        (_header.Label.Caption, _icon.Sprite) = (category.Name, category.Icon);
        GridCustomLayout.LayoutForceSize(
            viewport,
            _grid,
            StoreItemView.Template,
            Axis.Vertical,
            category.Items.Count,
            OFFERS_PER_ROW,
            (i, cell) => cell.Setup(category.Items[i], i, category.Items[i].OnTap)
        );

        // A stack knows nothing of the grid's scale.
        _gridRoom.Height = _grid.rectTransform.RectInParent.Height;
    }
}
