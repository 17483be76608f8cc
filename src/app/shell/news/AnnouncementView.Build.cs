/*
 * Builds the cell's boxes around the component: a row panel with a picture, title and date above
 * the message. The labels are fields, so that Setup can fill them, and the vertical stacks let the
 * height follow the text.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Lumora;

public sealed partial class AnnouncementView
{
    public static readonly ITemplate<AnnouncementView> Template = new Template<AnnouncementView>(() => new());

    private readonly Label _title = new(Theme.Heading with { Size = 14, Color = Theme.Action, Wrap = true });
    private readonly Label _date = new(Theme.Small);
    private readonly Label _message = new(Theme.Paragraph with { Align = Align.Start, Weight = FontWeight.Medium });

    private AnnouncementView()
    {
        // The inner box grows to the width that the 32-unit picture leaves, and the title wraps
        // within it.
        var heading = new Box
        {
            Layout = Stack.Horizontal(Theme.GAP, align: Align.Center),
            Children =
            {
                new Image(Art.News, 32),
                new Box
                {
                    Grow = true,
                    Layout = Stack.Vertical(),
                    Children = { _title, _date },
                },
            },
        };
        // The box needs no variable: listing this among its Components ties the two together.
        _ = new Box(nameof(AnnouncementView))
        {
            Place = Place.TopBar() with { Pivot = new(0, 1) },
            Layout = Stack.Vertical(padding: new(Left: 2, Right: 2, Top: 2, Bottom: Theme.GAP)),
            Children =
            {
                new Panel(Theme.Row)
                {
                    Layout = Stack.Vertical(Theme.GAP, Theme.MARGIN),
                    Children = { heading, _message },
                },
            },
            Components = { this },
        };
    }
}
