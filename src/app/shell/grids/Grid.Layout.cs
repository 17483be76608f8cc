/*
 * Keeps the cursor that flows cells into rows, and turns the extent of those rows into the grid's
 * own size. ResetCursor starts a flow, LayoutCell places a cell and advances, and MoveNextRow
 * closes the row. UpdateRect then applies the extent within the limits. The adding pass and Update
 * share this one cursor, so each has to reset it before its first cell.
 */
using System.Numerics;

namespace Lumora.UI.Helpers;

// Rows run down from y = 0.
public partial class Grid
{
    private float _rowHeight;
    private float _nextX;
    private float _nextY;

    /// <summary>Flows the cells again in every frame, for those that change their size.</summary>
    public bool AutoResize { get; set; } = true;

    public bool ResizeWidth { get; set; } = true;
    public bool ResizeHeight { get; set; } = true;
    public float minLayoutWidth { get; set; }
    public float minLayoutHeight { get; set; }
    public float maxLayoutWidth { get; set; } = float.MaxValue;
    public float maxLayoutHeight { get; set; } = float.MaxValue;

    /// <summary>The widest row so far.</summary>
    public float layoutWidth { get; private set; }

    /// <summary>
    /// Counts closed rows alone: after rows of 40 and 30 the cursor stands at -70 and this gives
    /// 70. The last row must therefore be closed before the height is used.
    /// </summary>
    public float layoutHeight => -_nextY;
    public float layoutOffsetX => _nextX;

    public override void OnRecycled()
    {
        maxLayoutWidth = maxLayoutHeight = float.MaxValue;
        minLayoutWidth = minLayoutHeight = 0;
        // Comes after the reset to 0, which would otherwise wipe out the minimum it sets for an
        // axis that does not resize.
        BoundByAnchors();
    }

    public void LayoutCell(GridCell cell)
    {
        cell.rectTransform.AnchoredPosition = new(_nextX, _nextY);
        _nextX += cell.width;
        layoutWidth = Math.Max(layoutWidth, _nextX);
        _rowHeight = Math.Max(_rowHeight, cell.height);
        if (cell.endRow)
            MoveNextRow();
    }

    public void MoveNextRow() => (_nextX, _nextY, _rowHeight) = (0, _nextY - _rowHeight, 0);

    public void UpdateRect(float w, float h)
    {
        if (ResizeWidth)
            rectTransform.Width = Math.Max(minLayoutWidth, Math.Min(maxLayoutWidth, w));
        // The minimum is applied last, so it wins over a smaller maximum.
        if (ResizeHeight)
            rectTransform.Height = Math.Max(minLayoutHeight, Math.Min(maxLayoutHeight, h));
    }

    protected override void Awake() => BoundByAnchors();

    protected override void Update()
    {
        if (!AutoResize || !(ResizeWidth || ResizeHeight))
            return;
        ResetCursor();
        foreach (var cell in _currentChildren)
            LayoutCell(cell);
        if (_currentChildren.Count > 0)
            UpdateRect(layoutWidth, layoutHeight);
    }

    private void ResetCursor() => _nextX = _nextY = layoutWidth = _rowHeight = 0;

    private void BoundByAnchors()
    {
        var box = rectTransform;
        var spanned = (box.AnchorMax - box.AnchorMin) * (box.ParentBox?.Size ?? Vector2.Zero);
        if (!ResizeWidth)
            minLayoutWidth = spanned.X;
        if (!ResizeHeight)
            minLayoutHeight = spanned.Y;
    }
}
