using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Utility;

namespace Lumora.UI.Helpers;

/// <summary>Flows pooled cells from left to right in rows, and sizes itself to them.</summary>
/// <remarks>
/// One pass is <see cref="BeginUpdate"/>, any number of adds, and <see cref="EndUpdate"/>; it reuses the cells of the
/// pass before.
/// </remarks>
public partial class Grid : GridCell
{
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Template<GridCell> Spacer = new(() =>
        new Box(0, 0) { Name = "Spacer" }.Add(new GridCell())
    );

    private readonly List<GridCell> _currentChildren = [];
    private int _childCounter;

    /// <summary>Rows are always laid out from the left, whichever of these is asked for.</summary>
    public enum Alignment
    {
        Default,
        Left,
        Center,
        Right,
    }

    /// <summary>The cells in the order of the layout.</summary>
    public IReadOnlyList<GridCell> Cells => _currentChildren;

    /// <summary>A grid that grows from its parent's top left corner, or from another place.</summary>
    public static Grid Flow(Place? place = null) =>
        new Box(0, 0)
        {
            Name = nameof(Grid),
            Place = place ?? Place.TopLeft(),
            Floating = place is not null,
        }.Add(new Grid());

    /// <summary>A grid as wide as its parent that grows downwards. Cells without a width fill it.</summary>
    public static Grid Column(Edges margins = default) =>
        new Box(nameof(Grid)) { Place = Place.TopBar(0, margins), Floating = false }.Add(
            new Grid { ResizeWidth = false }
        );

    public void BeginUpdate()
    {
        if (_currentChildren.Count != Node.Children.Count)
        {
            _currentChildren.Clear();
            foreach (var child in Node.Children.ToArray())
                ObjectPool.Recycle(child.Get<PooledObject>());
        }
        ResetCursor();
        _childCounter = 0;
    }

    public T Add<T>(ITemplate<T> template, float x, float y)
        where T : GridCell
    {
        var previous = _currentChildren.ElementAtOrDefault(_childCounter);
        if (previous is not T cell || previous.pool?.Template != template)
        {
            cell = ObjectPool.Instantiate(template, Vector3.Zero, Quaternion.Identity, Node);
            Adopt(cell.rectTransform);
            ObjectPool.Recycle(previous);
            if (previous is null)
                _currentChildren.Add(cell);
            else
                _currentChildren[_childCounter] = cell;
        }
        _childCounter++;
        cell.rectTransform.AnchoredPosition = new(x, y);
        return cell;
    }

    public T AddCell<T>(ITemplate<T> template, Action<T>? setup = null, bool endRow = false)
        where T : GridCell
    {
        var cell = Add(template, _nextX, _nextY);
        setup?.Invoke(cell);
        cell.endRow = endRow;
        LayoutCell(cell);
        return cell;
    }

    public T AddRow<T>(ITemplate<T> template, Action<T>? setup = null, Alignment align = Alignment.Default)
        where T : GridCell => AddCell(template, setup, endRow: true);

    public void AddCellSpacing(float spc)
    {
        if (spc > 0)
            AddCell(Spacer, spacer => spacer.rectTransform.Size = new(spc, 0));
    }

    public void AddRowSpacing(float spc)
    {
        if (spc > 0)
            AddRow(Spacer, spacer => spacer.rectTransform.Size = new(0, spc));
    }

    public void EndRow()
    {
        if (_childCounter == 0 || _currentChildren[_childCounter - 1].endRow)
            return;
        _currentChildren[_childCounter - 1].endRow = true;
        MoveNextRow();
    }

    public void EndUpdate()
    {
        EndRow();
        foreach (var surplus in _currentChildren[_childCounter..])
            ObjectPool.Recycle(surplus);
        _currentChildren.RemoveRange(_childCounter, _currentChildren.Count - _childCounter);
        UpdateRect(layoutWidth, layoutHeight);
    }

    // A cell cannot stretch along an axis on which the grid follows its cells, so there it fits its own content.
    private void Adopt(Box cell)
    {
        (cell.LocalScale, cell.LocalRotation, cell.Pivot) = (Vector3.One, Quaternion.Identity, TopLeft);
        cell.FitWidth |= ResizeWidth && !cell.HasFixedWidth;
        cell.FitHeight |= ResizeHeight && !cell.HasFixedHeight;
        var stretches = (cell.AnchorMax - cell.AnchorMin) * new Vector2(ResizeWidth ? 0 : 1, ResizeHeight ? 0 : 1);
        cell.AnchorMin = new(0, 1 - stretches.Y);
        cell.AnchorMax = new(stretches.X, 1);
    }
}
