using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using Lumora.UI.Helpers;

namespace Skarvo;

/// <summary>One category of the store: its heading over its offers, three to a row.</summary>
internal sealed class StoreSection : Box
{
    private readonly SectionHeader _header = new() { Height = 32 };
    private readonly Image _icon = new(24, 24);
    private readonly CardRows _rows = new();

    public StoreSection()
    {
        Layout = Stack.Vertical();
        _header.AddChild(_icon).SiblingIndex = 0;
        Children.Add([_header, _rows]);
    }

    /// <param name="category">Without one the section takes no room.</param>
    public void Show(StoreScreen.StoreCategory? category, Rect viewport)
    {
        Active = category is not null;
        if (category is null)
            return;
        (_header.Label.Caption, _icon.Sprite) = (category.Name, category.Icon);
        _rows.Fill(
            viewport,
            StoreItemView.Template,
            category.Items.Count,
            (i, cell) => cell.Setup(category.Items[i], i, category.Items[i].OnTap)
        );
    }
}
