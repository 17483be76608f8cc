/*
 * Lays out the menu button for the daily crate: a square tile, a tab to its right and a sunburst
 * that spins behind them. The base class receives a fade and two rows of pips, one per state of a
 * day. The other part of the class writes the header and switches the glow and the tile's badge.
 * Tile and tab share one tap handler, so a tap on either does the same.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;
using Lumora.UI.Helpers.AutoSound;

namespace Skarvo;

public sealed partial class DailyCrateButton
{
    private const float PIP_PITCH = 10.5f;

    private readonly Image glow = new(Shapes.Sunburst, 110) { Color = Theme.Action, Active = false };
    private readonly Label header = new(
        Theme.Display(Theme.SMALLEST_TEXT, 0.6f) with
        {
            Align = Align.Center,
            Wrap = true,
            LineHeight = 1.05f,
        }
    )
    {
        Place = Place.Fill(new(Left: 6, Right: 2, Top: 13, Bottom: 2)),
    };

    /// <summary>Builds its own node: a square tile, with the streak and the countdown beside it.</summary>
    public DailyCrateButton(Place place, float size)
        : base(Motion.Fade(), Pips(Theme.Confirm), Pips(Theme.Neutral))
    {
        Tile = new TileButton(Art.Gift, new LocalisedText("menu.daily"), OnTap, Theme.Confirm, size);
        glow.Add(Motion.Spin(glow, 25));
        var tab = new Button(Theme.Pill with { Radius = Theme.SMALL_RADIUS }, OnTap)
        {
            // The tab begins 4 units short of the tile's width, so that it tucks in under the tile
            // without a gap.
            Place = Place.Left(size - 4, y: 1),
            Size = new(92, 38),
            Children = { DaysUnclaimed, DaysClaimed, header },
            Components = { new ButtonSound() },
        };
        _ = new Box(size, size)
        {
            Name = nameof(DailyCrateButton),
            Place = place,
            Children = { glow, tab, Tile },
            Components = { Transition, this },
        };
    }

    public TileButton Tile { get; }

    /// <summary>
    /// Makes one disc per weekday, centred around day 3. With seven days the offsets run from 2 -
    /// 31.5 = -29.5 to 2 + 31.5 = 33.5.
    /// </summary>
    private static Image[] Pips(Color color) =>
        [
            .. Enumerable
                .Range(0, DailyCratesScreen.DAYS_PER_WEEK)
                .Select(day => new Image(Shapes.Disc, 8)
                {
                    Color = color,
                    Place = Place.Top(4, 2 + (day - 3) * PIP_PITCH),
                }),
        ];
}
