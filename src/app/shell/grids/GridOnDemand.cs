using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Utility;

namespace Lumora.UI.Helpers;

/// <summary>A scrolling grid of any number of items that keeps one screenful of cells, and binds them anew in every frame.</summary>
public partial class GridOnDemand : GridCell
{
    private ITemplate<GridCell>? _prefabItem;
    private Action<int, int, GridCell>? _setup;
    private GridCell[] _currentItems = [];
    private int _columns;
    private int _rows;
    private int _visCols;
    private Vector2 _cell;
    private Vector2 _viewSize;

    public bool ScrollVertical { get; set; } = true;
    public bool ScrollHorizontal { get; set; }
    public bool DisableScroll { get; init; }

    /// <summary>The scale that the whole list eases towards; at 0 it also stops scrolling.</summary>
    public float visible
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>The number of cells, not of items.</summary>
    public int ItemCount => _currentItems.Length;

    private Grid Content =>
        field ??= Node.AddChild(new Box("Content")).Add(new Grid { ResizeWidth = false, ResizeHeight = false });

    /// <param name="template">A cell without a width or a height takes the list's own.</param>
    /// <param name="onSetup">Binds a cell to a column and a row. It runs for every cell in every frame.</param>
    public void Setup<T>(ITemplate<T> template, int columns, int rows, Action<int, int, T> onSetup)
        where T : GridCell
    {
        var hasShrunk = columns < _columns || rows < _rows;
        (_columns, _rows, _setup) = (columns, rows, (column, row, cell) => onSetup(column, row, (T)cell));
        FitCells(template);
        if (hasShrunk)
            _targetOffset = WithinItems(_targetOffset);
    }

    public T GetItem<T>(int idx)
        where T : GridCell => (T)_currentItems[idx];

    protected override void Awake()
    {
        rectTransform.ClipsChildren = true;
        if (DisableScroll)
            return;
        rectTransform.BlocksPointer = true;
        (Node.Get<DragTrigger>() ?? Node.Add(new DragTrigger())).Target = this;
    }

    protected override void Update()
    {
        if (_prefabItem is null)
            return;
        if (_viewSize != rectTransform.Size)
        {
            FitCells(_prefabItem);
            _targetOffset = WithinItems(_targetOffset);
        }

        var seconds = Engine.Time.DeltaTime;
        rectTransform.Scale = Tween.easeOutExpo(rectTransform.Scale, visible, seconds);
        if (visible > 0 && !_drag)
            Glide(seconds);
        if (ItemCount > 0)
            BindCells();
    }

    private void FitCells(ITemplate<GridCell> template)
    {
        var box = template.Prototype.rectTransform;
        _viewSize = rectTransform.Size;
        _cell = (box.AnchorMax - box.AnchorMin) * _viewSize + box.SizeDelta;
        _cell = new(box.FitWidth ? box.Width : _cell.X, box.FitHeight ? box.Height : _cell.Y);

        var counts = _cell is { X: > 0, Y: > 0 } ? _viewSize / _cell : Vector2.Zero;
        var visCols = CellsFor(counts.X, ScrollHorizontal);
        var count = visCols * CellsFor(counts.Y, ScrollVertical);
        if (template != _prefabItem || count != ItemCount)
            (_prefabItem, _currentItems) = (template, new GridCell[count]);

        // The pass keeps the cells that it finds, and places them again in case their size has changed.
        _visCols = visCols;
        GridAutoLayout.Fill(Content, template, count, visCols, (i, cell) => _currentItems[i] = cell);
    }

    private static int CellsFor(float fitting, bool scrolls) =>
        fitting > 0 ? (int)MathF.Ceiling(fitting) + (scrolls ? 1 : 0) : 0;

    private void BindCells()
    {
        Content.rectTransform.AnchoredPosition =
            new Vector2(_currentOffset.X % _cell.X, _currentOffset.Y % _cell.Y) * Axes;
        var (firstColumn, firstRow) = (-WholeCells(_currentOffset.X, _cell.X), WholeCells(_currentOffset.Y, _cell.Y));
        for (var i = 0; i < ItemCount; i++)
        {
            var (column, row, cell) = (firstColumn + i % _visCols, firstRow + i / _visCols, _currentItems[i]);
            cell.Node.Active = column >= 0 && row >= 0 && column < _columns && row < _rows;
            if (cell.Node.Active)
                _setup!(column, row, cell);
        }
    }

    // Taking the remainder off first keeps this in step with the content's position, however the division rounds.
    private static int WholeCells(float offset, float cell) => (int)MathF.Round((offset - offset % cell) / cell);
}
