using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI.Helpers;

/// <summary>Lays equal cells out in a grid, and scales it so that they fill a viewport across the axis that scrolls.</summary>
public static class GridAutoLayout
{
    public static void Layout<T>(
        Rect viewport,
        Grid grid,
        ITemplate<T> template,
        Axis major,
        int count,
        Action<int, T> layout
    )
        where T : GridCell
    {
        var perRow = 1;
        if (count > 0)
        {
            var cell = template.Prototype.rectTransform.Size;
            if (major == Axis.Vertical)
            {
                perRow = Fitting(viewport.Width, cell.X);
                grid.rectTransform.Scale = viewport.Width / (cell.X * perRow);
            }
            else
            {
                perRow = DivideUp(count, Fitting(viewport.Height, cell.Y));
                grid.rectTransform.Scale = viewport.Height / (cell.Y * DivideUp(count, perRow));
            }
        }
        Fill(grid, template, count, perRow, layout);
    }

    /// <summary>One pass over a grid that adds the cells in rows of equal length.</summary>
    public static void Fill<T>(Grid grid, ITemplate<T> template, int count, int perRow, Action<int, T> layout)
        where T : GridCell
    {
        grid.BeginUpdate();
        foreach (var i in Enumerable.Range(0, Math.Max(0, count)))
        {
            if (i > 0 && i % perRow == 0)
                grid.EndRow();
            grid.AddCell(template, cell => layout(i, cell));
        }
        grid.EndUpdate();
    }

    // A viewport of exactly so many cells can come out a hair short after the canvas's scaling.
    private static int Fitting(float room, float cell) => Math.Max(1, (int)(room / cell + 0.0001f));

    internal static int DivideUp(int count, int by) => (count + by - 1) / by;
}
