using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>A region of a texture, in pixels from its top left corner.</summary>
internal readonly record struct Patch(Texture Texture, Rect Region)
{
    /// <summary>The texture coordinates of a point given in fractions of the region, with y up.</summary>
    public Vector2 Uv(Vector2 fraction) =>
        (Region.Min + Region.Size * new Vector2(fraction.X, 1 - fraction.Y))
        / new Vector2(Texture.Width, Texture.Height);
}
