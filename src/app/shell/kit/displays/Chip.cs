using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI;

/// <summary>A picture and a figure on a dark lozenge: a balance, a price, a time.</summary>
public sealed class Chip : Panel
{
    public Chip(Sprite? icon, string text = "", float height = 20)
        : base(Theme.Pill)
    {
        (Height, FitWidth, BlocksPointer) = (height, true, false);
        Layout = Stack.Horizontal(gap: 4, padding: new(Left: -2, Right: height * 0.45f));
        Icon = AddChild(new Image(icon, height + 4));
        Label = AddChild(new Label(Theme.Number with { Size = height * 0.6f }, text));
    }

    public Image Icon { get; }
    public Label Label { get; }
}
