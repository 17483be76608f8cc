using Lumora.Engine.UI;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI;

/// <summary>A row of a list, whose children line up from left to right. With an action it can be tapped.</summary>
public class ListRow : Button
{
    public ListRow(Action? onClick = null, float height = Theme.ROW_HEIGHT)
        : base(Theme.Row, onClick)
    {
        (Height, Interactable, GreysWhenDisabled) = (height, onClick is not null, false);
        Layout = Stack.Horizontal(Theme.GAP, (10, 0), Align.Center);
        Add(new ButtonSound());
    }

    public bool Highlighted
    {
        set => Style = value ? Theme.OwnRow : Theme.Row;
    }
}
