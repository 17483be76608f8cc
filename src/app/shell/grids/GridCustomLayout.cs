using Lumora;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Skarvo;

/// <summary>Lays equal cells out in rows, and scales the whole grid to suit a viewport.</summary>
public static class GridCustomLayout
{
    /// <summary>Shows all cells at once, in rows as even as they can be. Only for the horizontal axis.</summary>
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
            Host.Engine.Log.Info($"{viewport.Width} | {viewport.Height} | {cell.X} | {cell.Y}");
            Require(Axis.Horizontal, major);

            var rows = GridAutoLayout.DivideUp(count, Math.Clamp((int)(viewport.Width / cell.X), 1, count));
            perRow = GridAutoLayout.DivideUp(count, rows);
            var gap = Math.Min(viewport.Width - cell.X * perRow, viewport.Height - cell.Y * rows);
            grid.rectTransform.Scale = gap / perRow / cell.X + 1;
        }
        GridAutoLayout.Fill(grid, template, count, perRow, layout);
    }

    /// <summary>Makes exactly that many cells fill the viewport's width. Only for the vertical axis.</summary>
    public static void LayoutForceSize<T>(
        Rect viewport,
        Grid grid,
        ITemplate<T> template,
        Axis major,
        int count,
        int countOnAxis,
        Action<int, T> layout
    )
        where T : GridCell
    {
        if (count > 0)
        {
            Require(Axis.Vertical, major);
            grid.rectTransform.Scale = viewport.Width / (template.Prototype.width * countOnAxis);
        }
        GridAutoLayout.Fill(grid, template, count, countOnAxis, layout);
    }

    private static void Require(Axis supported, Axis major)
    {
        if (major != supported)
            throw new NotImplementedException($"This layout has only the major axis {supported}.");
    }
}
