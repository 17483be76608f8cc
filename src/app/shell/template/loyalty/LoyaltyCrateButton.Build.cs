/*
 * Builds the button that shows the week's crates on the home screen: a caption over a strip of day
 * marks, with the claim marker above them. The two sets of marks, ticks and discs, share their
 * offsets, so both marks of a day lie at the same spot and the marker can take its position from
 * one set.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI.Helpers;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI.LoyaltyCratesScreen;

public sealed partial class LoyaltyCrateButton
{
    private const float DAY_PITCH = 16;

    private readonly Image _claimMarker = new(Icons.Inked(Icons.Down), 16)
    {
        Place = Place.At(0.5f, 0),
        Color = Theme.Action,
    };

    /// <summary>
    /// The marks are made in the base call because the body already adds them as children. Days is
    /// static, as a base call cannot use instance methods.
    /// </summary>
    public LoyaltyCrateButton(Place place)
        : base(
            Motion.Slide(Transition.HideLocation.ScreenLeftEdge),
            Days(Art.Success, Color.White, 15),
            Days(Shapes.Disc, Theme.Neutral, 11)
        ) =>
        _ = new Button(Theme.Row, OnTap)
        {
            Name = nameof(LoyaltyCrateButton),
            Size = new(132, 54),
            Place = place,
            Children =
            {
                new Box
                {
                    Place = Place.TopBar(22, (6, 2)),
                    Layout = Stack.Horizontal(4, align: Align.Center, justify: Align.Center),
                    Children =
                    {
                        new Image(Art.Gift, 20),
                        new CaptionLabel(Theme.Display(10, 1.1f), new LocalisedText("template.dailyCrates")),
                    },
                },
                new Box { Children = { DaysUnclaimed, DaysClaimed, _claimMarker } },
            },
            Components = { Transition, new ButtonSound(), this },
        };

    /// <summary>
    /// Index 0 is the leftmost day. With seven days, -7 / 2 is cut to -3, so the days run from -3
    /// to 3 and their middles from -48 to 48.
    /// </summary>
    private static Image[] Days(Sprite mark, Color color, float size) =>
        [
            .. Enumerable
                .Range(-CalendarScreen.DAYS_PER_WEEK / 2, CalendarScreen.DAYS_PER_WEEK)
                .Select(day => new Image(mark, size) { Color = color, Place = Place.At(0.5f, 0, day * DAY_PITCH, 13) }),
        ];
}
