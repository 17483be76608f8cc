/*
 * Centres a gently pulsing picture with a message under it, and exposes the message so that its
 * owner can change the words later.
 */
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI;

/// <summary>What a list shows when there is nothing in it.</summary>
public sealed class EmptyState : Box
{
    public EmptyState(Sprite picture, Caption message)
    {
        Layout = Stack.Vertical(Theme.GAP, 2 * Theme.MARGIN, justify: Align.Center);
        var image = AddChild(new Image(picture, 80));
        image.Add(Motion.Breathe(image, 1.06f, 2.4f));
        Message = AddChild(new CaptionLabel(Theme.Paragraph with { Size = 13 }, message));
    }

    public CaptionLabel Message { get; }
}
