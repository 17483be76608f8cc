/*
 * Gives its picture and word places of their own on a slab instead of a layout, so that they can
 * overlap its edge and each other.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI;

/// <summary>A slab with an illustration that stands out over its top, a word beneath, and a badge.</summary>
public class TileButton : Button
{
    public TileButton(Sprite picture, Caption caption, Action? onClick = null, Color? color = null, float size = 56)
        : base(Theme.Slab(color ?? Theme.Info), onClick)
    {
        (Width, Height) = (size, size);
        // At a size of 56 the picture measures about 42.6 and is offset by -3.9.
        Picture = AddChild(new Image(picture, size * 0.76f) { Place = Place.Top(-size * 0.07f) });
        Label = AddChild(
            new CaptionLabel(Theme.Display(10, 1.1f) with { Align = Align.Center }, caption)
            {
                Place = Place.BottomBar(13, (1, 4)),
            }
        );
        // Stays hidden until it is activated, which setting its Count above zero also does.
        Badge = AddChild(new Badge { Active = false });
        Add(new ButtonSound());
    }

    public Image Picture { get; }
    public CaptionLabel Label { get; }
    public Badge Badge { get; }
}
