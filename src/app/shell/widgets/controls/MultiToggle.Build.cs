/*
 * Builds the control as a row with the caption between two arrows, whose taps go to OnPrev and
 * OnNext. Only the caption grows, so another width changes the room for the text and leaves the
 * arrows as they are.
 */
using Lumora.Engine.UI;

namespace Lumora.UI.Helpers;

public sealed partial class MultiToggle
{
    private readonly CaptionLabel _label = new(Theme.Body with { Align = Align.Center }) { Grow = true };

    public MultiToggle(float width = 120) =>
        _ = new Panel(Theme.Well with { Radius = Theme.SMALL_RADIUS })
        {
            Name = nameof(MultiToggle),
            Size = new(width, 24),
            Layout = Stack.Horizontal(gap: 2),
            Children =
            {
                new IconButton(Icons.Back, Theme.Info, OnPrev, 24) { Name = "Previous" },
                _label,
                new IconButton(Icons.Next, Theme.Info, OnNext, 24),
            },
            Components = { this },
        };
}
