/*
 * Exercises the grid family on a 400 by 400 canvas: flowing cells, filling a parent, automatic
 * layout and a list that makes cells on demand. Each test gets its own app from the constructor,
 * and `Dispose` also fails a test that left errors behind. `Attach` puts a grid under the canvas,
 * and `NewList` and `Bind` set up the on-demand list with numbered rows. Screen coordinates run
 * upwards, so the top edge is at 400.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;
using Lumora.Utility;

namespace Skarvo.Tests.Shell;

public sealed class GridTests : IDisposable
{
    private readonly TestApp _app = new();
    private readonly Canvas _canvas;
    private readonly Template<GridCell> _tile = new(() => new Box(100, 100).Add(new GridCell()));
    private readonly Template<GridCell> _row = new(() =>
        new Label(new(10, Color.White)) { Height = 50 }.Add(new GridCell())
    );

    public GridTests()
    {
        _app.Engine.Screen.Resize(400, 400);
        _canvas = _app.Engine.Add(new Canvas());
    }

    public void Dispose()
    {
        Assert.Empty(_app.Errors);
        _app.Dispose();
    }

    [AppFact]
    public void CellsFlowInRowsAndAreReusedByTheNextPass()
    {
        var grid = Attach(Grid.Flow());
        grid.BeginUpdate();
        var first = grid.AddCell(_tile);
        grid.AddCellSpacing(10);
        grid.AddRow(_row, cell => (cell.width, cell.height) = (50, 120));
        grid.EndRow();
        var last = grid.AddCell(_tile);
        grid.EndUpdate();
        // The spacing counts as a cell: 100 for the tile, 10 for the gap and 50 for the row cell
        // make 160 wide. `EndRow` moves down by the tallest cell, 120, and the last tile brings
        // the height to 220, which leaves 180 below.
        Assert.Equal(
            [new(0, 0), new(100, 0), new(110, 0), new Vector2(0, 120)],
            grid.Cells.Select(cell => cell.offset)
        );
        Assert.Equal(new Rect(0, 180, 160, 220), grid.rectTransform.ScreenRect);

        // A cell that grows between passes moves its followers without a new pass: the first row
        // is now 200 high, so the grid is 200 + 100.
        first.height = 200;
        _app.Frames(3);
        Assert.Equal((200, 160, 300), (last.offset.Y, grid.width, grid.height));

        // The second pass asks for one tile and gets the first one back; the tile it no longer
        // needs goes to the pool.
        grid.BeginUpdate();
        Assert.Same(first, grid.AddCell(_tile));
        grid.AddCell(_row);
        grid.EndUpdate();
        Assert.Equal(2, grid.Node.Children.Count);
        Assert.Same(last, Assert.Single(ObjectPool.Get(_tile).freeObjects));
    }

    [AppFact]
    public void ACellFillsWhatIsLeftOfItsParent()
    {
        var cell = Attach(new Box(10, 10) { Place = Place.TopLeft(30, 50) }.Add(new GridCell()));

        // The cell keeps its upper left corner: the width is 400 - 30 - 5 = 365, the height 400 -
        // 50 - 8 = 342.
        cell.FillParent(marginx: 5, marginy: 8);

        Assert.Equal(new Rect(30, 8, 365, 342), cell.rectTransform.ScreenRect);
    }

    [AppFact]
    public void AColumnsRowsFollowTheWindowAndPushTheStackAroundThem()
    {
        var (grid, footer) = (Grid.Column(), new Box(10, 10));
        _canvas.AddChild(new Box { Layout = Stack.Vertical(), Children = { grid.Node, footer } });
        // Two rows of 50 take 100 of the window's new height of 200, so the footer starts at 100.
        GridAutoLayout.Fill(grid, _row, count: 2, perRow: 1, (_, _) => { });
        _app.Engine.Screen.Resize(800, 200);
        _app.Frames();
        Assert.Equal(800, grid.Cells[1].width, 0.01f);
        Assert.Equal(100, footer.ScreenRect.YMax, 0.01f);
    }

    /// <summary>
    /// The scale fits the grid's cross side to the viewport. Seven tiles of 100 make three columns
    /// in a width of 350, so the scale is 350 / 300 and three rows are 300 high. Sizes are
    /// unscaled, and an empty grid keeps scale 1.
    /// </summary>
    [AppTheory]
    [InlineData(Axis.Vertical, 350, 100, 7, 350f / 300, 300, 300)]
    [InlineData(Axis.Vertical, 50, 100, 2, 0.5f, 100, 200)]
    [InlineData(Axis.Horizontal, 100, 150, 4, 1.5f, 400, 100)]
    [InlineData(Axis.Horizontal, 100, 330, 4, 1.65f, 200, 200)]
    [InlineData(Axis.Horizontal, 100, 330, 0, 1, 0, 0)]
    public void AutoLayoutScalesTheGridToFillTheViewport(
        Axis major,
        int w,
        int h,
        int count,
        float scale,
        int gridW,
        int gridH
    )
    {
        var grid = Attach(Grid.Flow());
        GridAutoLayout.Layout(new(0, 0, w, h), grid, _tile, major, count, (_, _) => { });
        Assert.Equal(scale, grid.rectTransform.Scale, 0.001f);
        Assert.Equal(new(gridW, gridH), grid.rectTransform.Size);
    }

    [AppFact]
    public void TenThousandRowsTakeOneScreenfulOfCells()
    {
        var list = NewList(rows: 10_000);
        // Eight rows of 50 fit into 400; the ninth covers a row that is partly scrolled in.
        Assert.Equal(9, list.ItemCount);

        // Only the 175 upwards counts, which is three and a half rows: row 3 leads and its top
        // stands 25 above the screen's edge, at 425.
        _app.Drag(new Vector2(390, 100), by: new(-170, 175));
        _app.Seconds(1);
        Assert.Equal(Enumerable.Range(3, 9).Select(row => $"Row {row}"), _app.VisibleTexts());
        Assert.Equal(425, list.GetItem<GridCell>(0).rectTransform.ScreenRect.YMax, 0.01f);

        list.ScrollToEnd();
        _app.Seconds(5);
        Assert.Equal(0, _app.Find("Row 9999").ScreenRect.Y, 1f);
        Assert.Equal(9, _app.Engine.FindAll<Label>().Count);

        // 800 / 50 + 1 = 17 cells, and the list must stay at its end through the resize.
        _app.Engine.Screen.Resize(200, 800);
        _app.Seconds(3);
        Assert.Equal(17, list.ItemCount);
        Assert.Equal(0, _app.Find("Row 9999").ScreenRect.Y, 1f);
    }

    [AppFact]
    public void AListFlingsAndWheelsWithinItsRowsAndComesBackWhenTheyShrink()
    {
        var list = NewList(rows: 100);
        // The drag alone moves two rows; the fling must carry the list on to four.
        _app.Drag(list.rectTransform, by: new(0, 100), fling: true);
        _app.Seconds(3);
        Assert.Equal(400, _app.Find("Row 4").ScreenRect.YMax, 0.1f);

        _app.Scroll(list.rectTransform, notches: 1000);
        _app.Seconds(3);
        Assert.True(_app.Sees("Row 99"));

        // The list stands at row 99 when it shrinks to two rows, so its old position no longer
        // exists.
        Bind(list, rows: 2);
        _app.Seconds(3);
        Assert.Equal(["Row 0", "Row 1"], _app.VisibleTexts());
    }

    private T Attach<T>(T cell)
        where T : GridCell
    {
        _canvas.AddChild(cell.Node);
        return cell;
    }

    private GridOnDemand NewList(int rows) => Bind(Attach(new Box().Add(new GridOnDemand())), rows);

    private GridOnDemand Bind(GridOnDemand list, int rows)
    {
        // The cast holds because `_row` builds its cell on a `Label`.
        list.Setup(_row, 1, rows, (_, row, cell) => ((Label)cell.Node).Text = $"Row {row}");
        return list;
    }
}
