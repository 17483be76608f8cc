using Lumora;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Skarvo;

/// <summary>Cards, three to a row, scaled to a viewport's width. It takes the height that they then need.</summary>
internal sealed class CardRows : Box
{
    private const int CARDS_PER_ROW = 3;

    private readonly Grid _grid = Grid.Flow(Place.TopLeft());

    public CardRows() => AddChild(_grid.rectTransform);

    public void Fill<T>(Rect viewport, ITemplate<T> template, int count, Action<int, T> setup)
        where T : GridCell
    {
        GridCustomLayout.LayoutForceSize(viewport, _grid, template, Axis.Vertical, count, CARDS_PER_ROW, setup);
        // A stack knows nothing of the grid's scale.
        Height = _grid.rectTransform.RectInParent.Height;
    }
}
