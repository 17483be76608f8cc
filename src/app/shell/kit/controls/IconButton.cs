using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI;

/// <summary>A square slab with a picture and no words. It is named after its picture.</summary>
public class IconButton : SlabButton
{
    public IconButton(Sprite icon, Color color, Action? onClick = null, float size = 36)
        : base(default, color, onClick, icon, size)
    {
        (Name, Width, Label.Active) = (icon.Name, size, false);
        Layout = Stack.Horizontal(justify: Align.Center);
        Icon.Size = new(size * 0.66f);
    }
}
