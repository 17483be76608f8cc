using Lumora.Engine;
using Lumora.UI;

namespace Skarvo;

/// <summary>The colours and backgrounds of one rarity, all derived from its colour in the theme.</summary>
/// <param name="lettering">For a colour too dark to write in.</param>
internal sealed class RarityStyle(Color color, Color? lettering = null)
{
    public Color Color => lettering ?? color;
    public Color LightColor => color.Lighter(0.65f);
    public Color DarkColor => color.Shade(0.6f);
    public Color GlowColor => color.Lighter(0.3f);
    public Color BarColor => color.Lighter(0.1f);

    /// <summary>A card's face, which stretches to any card's size.</summary>
    public Sprite Background => Shapes.Card(color);

    /// <summary>A wash of light without a rim, for a whole panel or screen.</summary>
    public Sprite BackgroundBig =>
        field ??= Brush.Flat(
            120,
            160,
            brush =>
                brush
                    .Box(-1, -1, 122, 162, 0, new(color.Shade(0.25f), Color.Lerp(DarkColor, Theme.Ink, 0.6f)))
                    .Glow(60, 64, 110, GlowColor.WithAlpha(0.3f), Outlines.Rays(60, 64, 130, 12))
                    .Glow(60, 64, 60, GlowColor.WithAlpha(0.55f))
        );

    /// <summary>A card's face that is a little darker, so that a price stands out on it.</summary>
    public Sprite BackgroundStore => Shapes.Card(color.Shade(0.12f));
}
