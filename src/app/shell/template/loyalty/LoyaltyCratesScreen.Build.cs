/*
 * Builds the popup of the crate calendar: a line with the rule above a viewport, in which the grid
 * of crates scrolls. The viewport gets its height from FitViewport, which must run before cell
 * sizes are taken from it.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI.Helpers;

namespace Lumora.UI.LoyaltyCratesScreen;

public sealed partial class LoyaltyCratesScreen
{
    private const float FRAME_HEIGHT = 124;
    private const float TALLEST_VIEWPORT = 420;

    public static readonly ITemplate<LoyaltyCratesScreen> Template = new Template<LoyaltyCratesScreen>(() => new());

    private readonly LocalisedText _locResetsAfterXDays = new("template.calendarRule");
    private readonly Label _subheader = new(Theme.Small with { Align = Align.Center });
    private readonly Grid _crateGrid = Grid.Flow();
    /// <summary>
    /// Also handed to the crate views, which fade their bubbles against its top edge.
    /// </summary>
    private readonly Box _viewport = new();

    private LoyaltyCratesScreen()
    {
        // The list reaches beyond the viewport, so that it does not clip the bubble over a crate at the edge.
        var list = new ScrollView
        {
            Place = Place.Fill(new(Left: -14, Right: -14, Top: -12)),
            Content =
            {
                Layout = Stack.Vertical(0, new(Left: 14, Top: 12), Align.Start),
                Children = { _crateGrid.Node },
            },
        };
        _viewport.AddChild(list);
        _ = new Popup(new LocalisedText("template.dailyCrates"), OnClose, width: 500)
        {
            Name = nameof(LoyaltyCratesScreen),
            Body = { Children = { _subheader, _viewport } },
            Components = { Motion.Fade(), this },
        };
    }

    /// <summary>
    /// What the screen's height leaves beside the popup's frame, up to a limit: 500 gives 376, and
    /// from 544 on it stays at 420.
    /// </summary>
    private void FitViewport() => _viewport.Height = Math.Min(TALLEST_VIEWPORT, rectTransform.Height - FRAME_HEIGHT);
}
