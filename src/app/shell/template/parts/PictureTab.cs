/*
 * Builds a tab once, in the constructor: a tappable row that stacks a picture and a name with a
 * highlight slab. A subclass passes the width, handles the tap in OnSelect, and calls Show to fill
 * in the picture, the name and the highlight.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>A tab with a picture over its name, which is lit while it is the selected one.</summary>
public abstract class PictureTab : GridCell
{
    public const float HEIGHT = 48;

    private readonly Image _icon = new(26, 26);
    private readonly Label _header = new(Theme.Display(9.5f, 1) with { Align = Align.Center });
    private readonly Panel _selected = new(Theme.Slab(Theme.Action, 8) with { Lip = 2 })
    {
        Place = Place.Fill(new(Bottom: -2)),
        BlocksPointer = false,
    };

    /// <summary>
    /// The box takes this cell as its component, which ties the two together, so the box itself
    /// need not be kept.
    /// </summary>
    protected PictureTab(float width) =>
        _ = new Box(width, HEIGHT)
        {
            Name = GetType().Name,
            Place = Place.TopLeft(),
            Children =
            {
                new ListRow(OnSelect)
                {
                    Place = Place.Fill(2.5f),
                    Layout = Stack.Vertical(0, (2, 0), justify: Align.Center),
                    Children = { _selected, _icon, _header },
                },
            },
            Components = { this },
        };

    public abstract void OnSelect();

    protected void Show(Sprite? icon, string name, bool selected) =>
        (_icon.Sprite, _header.Text, _selected.Active) = (icon, name, selected);
}
