using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI;

/// <summary>The heading of a part of a list, with a rule that runs to the edge.</summary>
public sealed class SectionHeader : Box
{
    public SectionHeader(Caption caption = default)
    {
        Height = 28;
        Layout = Stack.Horizontal(Theme.GAP, (4, 0));
        Label = AddChild(new CaptionLabel(Theme.Heading with { Size = 13 }, caption));
        AddChild(
            new Panel(Color.White.WithAlpha(0.22f), 1)
            {
                Height = 2,
                Grow = true,
                BlocksPointer = false,
            }
        );
    }

    public CaptionLabel Label { get; }
}
