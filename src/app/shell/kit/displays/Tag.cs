using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI;

/// <summary>A slanted sticker with a word or two, such as an offer or a rarity.</summary>
public sealed class Tag : Panel
{
    public Tag(Caption caption, Color color, float textSize = Theme.SMALLEST_TEXT)
        : base(color)
    {
        (Tint, Interactive, FitWidth, FitHeight) = (color, false, true, true);
        Layout = Stack.Horizontal(padding: (textSize * 0.7f, textSize * 0.2f), justify: Align.Center);
        Label = AddChild(new CaptionLabel(Theme.Display(textSize, textSize / 10), caption));
    }

    public CaptionLabel Label { get; }

    public Color Tint
    {
        set => Style = Theme.Glossy(value, 3) with { Slant = 0.2f };
    }
}
