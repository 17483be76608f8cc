/*
 * Lays out one stat row: the icon, then the name and the mark above the bar. The constructor makes
 * the node and attaches the panel to it as a component, so a parent takes the panel's Node, and
 * Init fills the row.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

public sealed partial class CarInfoPanel
{
    private readonly ProgressBar slider = new(height: 11);
    /// <summary>
    /// Growing takes up the width beside the mark, which keeps the mark at the row's end.
    /// </summary>
    private readonly Label headerText = new(Theme.Body with { Size = 10.5f }) { Grow = true };
    private readonly Label valueText = new(Theme.Number with { Size = 11, Align = Align.End }) { Width = 28 };

    /// <summary>Builds its own node.</summary>
    public CarInfoPanel(Sprite icon) =>
        _ = new Box(nameof(CarInfoPanel))
        {
            Height = 28,
            Layout = Stack.Horizontal(Theme.GAP, align: Align.Center),
            Children =
            {
                new Image(Icons.Inked(icon), 22),
                new Box
                {
                    Grow = true,
                    Layout = Stack.Vertical(1),
                    Children =
                    {
                        new Box { Layout = Stack.Horizontal(), Children = { headerText, valueText } },
                        slider,
                    },
                },
            },
            Components = { this },
        };
}
