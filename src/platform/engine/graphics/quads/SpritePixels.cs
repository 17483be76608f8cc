using System.Runtime.CompilerServices;

namespace Lumora.Engine.Graphics;

/// <summary>Finds the pixels of a sprite for use in the world, where vector art has no one size on the screen.</summary>
internal static class SpritePixels
{
    private const float PIXELS_PER_UNIT = 4;
    private const float LONGEST_SIDE = 1024;

    private static readonly ConditionalWeakTable<Sprite, Texture> Rasterised = [];

    public static (Texture Texture, Rect Region) Of(Sprite sprite)
    {
        if (sprite.Texture is { } own)
            return (own, sprite.Region);
        var texture = Rasterised.GetValue(sprite, Rasterise);
        return (texture, new Rect(0, 0, texture.Width, texture.Height));
    }

    private static Texture Rasterise(Sprite sprite)
    {
        var size = sprite.Size * Math.Min(PIXELS_PER_UNIT, LONGEST_SIDE / Math.Max(sprite.Width, sprite.Height));
        var texture = sprite.ToTexture((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        texture.IsSeenFromAfar = true;
        return texture;
    }
}
