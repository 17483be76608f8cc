/*
 * Builds the calendar's popup: a banner, a line of text below it and a viewport that holds the
 * grid. The grid stays empty here; RefreshUI in the other part of the class fills it from the
 * viewport's size.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;
using Lumora.UI.Helpers;

namespace Skarvo;

public sealed partial class DailyCratesScreen
{
    public static readonly ITemplate<DailyCratesScreen> Template = new Template<DailyCratesScreen>(() => new());

    private readonly Grid _crateGrid = Grid.Flow(Place.TopLeft());
    /// <summary>
    /// The top inset of 42 clears the subheader, which ends at 21 + 20 = 41.
    /// </summary>
    private readonly Box _viewport = new() { Place = Place.Fill(new(Left: 6, Right: 6, Top: 42, Bottom: 10)) };
    /// <summary>
    /// It starts with the text for a finished calendar. RefreshUI replaces that while there are
    /// still crates to claim.
    /// </summary>
    private readonly CaptionLabel _subheader = new(
        Theme.Heading with
        {
            Size = 12,
            Align = Align.Center,
            Color = Theme.Action,
        },
        new LocalisedText("daily.complete")
    )
    {
        Place = Place.TopBar(20, new(Top: 21)),
    };

    private DailyCratesScreen()
    {
        _viewport.AddChild(_crateGrid.rectTransform);
        _ = new Popup(new LocalisedText("daily.title"), OnClose)
        {
            Name = nameof(DailyCratesScreen),
            Banner = { Style = Theme.Slab(Theme.Confirm, 7) with { Slant = 0.2f, Lip = 3 } },
            Card =
            {
                Place = Place.Fill(new(Left: 14, Right: 14, Top: 26, Bottom: Theme.GAP)),
                FitHeight = false,
                MaxWidth = 500,
                Children = { _subheader, _viewport },
            },
            Components = { new Transition(), this },
        };
    }
}
