/*
 * Lays out an icon and a caption in a row, with text, padding and corners worked out from the
 * height. The corner radius is kept in a field, because setting Tint builds the whole style afresh
 * from it.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI;

/// <summary>The game's button: a glossy slab that sinks onto its lip with a click.</summary>
public class SlabButton : Button
{
    private readonly ButtonSound _sound = new();
    private readonly float _radius;

    /// <param name="height">The text and the icon are sized to match.</param>
    public SlabButton(
        Caption caption,
        Color color,
        Action? onClick = null,
        Sprite? icon = null,
        float height = Theme.BUTTON_HEIGHT
    )
        : base(onClick: onClick)
    {
        var textSize = Math.Max(Theme.SMALLEST_TEXT, height * 0.38f);
        // Comes before Tint, whose setter reads it. A height of 36 gives 9.36; from about 54
        // upwards it stays at 14.
        _radius = Math.Min(height * 0.26f, 14);
        (Height, Tint) = (height, color);
        Layout = Stack.Horizontal(textSize * 0.35f, (height * 0.28f, 0), justify: Align.Center);
        // Added even without an icon, but inactive, so that Icon is there to be filled later.
        Icon = AddChild(new Image(Icons.Inked(icon), height * 0.56f) { Active = icon is not null });
        Label = AddChild(
            new CaptionLabel(Theme.Display(textSize, textSize / 10.5f) with { Align = Align.Center }, caption)
        );
        Add(_sound);
    }

    public CaptionLabel Label { get; }
    public Image Icon { get; }

    public Color Tint
    {
        // A radius of 9.36 gives a lip of 3.74; 14 would give 5.6 and is held to 5.
        set => Style = Theme.Slab(value, _radius) with { Lip = Math.Clamp(_radius * 0.4f, 2.5f, 5) };
    }

    public LumoraConfig.Sound Sound
    {
        set => _sound.Sound = value;
    }
}
