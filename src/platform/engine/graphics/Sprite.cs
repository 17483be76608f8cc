using System.Numerics;
using SkiaSharp;

namespace Lumora.Engine;

/// <summary>A picture with a size in UI units: vector art, rasterised when and as large as it is shown, or part of a texture.</summary>
public sealed class Sprite
{
    /// <param name="draw">Paints the art into (0, 0, width, height), y down. It may be called many times, or never.</param>
    public Sprite(float width, float height, Action<SKCanvas> draw) => (Size, Art) = (new(width, height), draw);

    /// <param name="region">In pixels from the texture's top left corner; the whole texture by default.</param>
    public Sprite(Texture texture, Rect? region = null)
    {
        Texture = texture;
        Region = region ?? new(0, 0, texture.Width, texture.Height);
        Size = Region.Size;
    }

    public string Name { get; init; } = "";
    public Vector2 Size { get; init; }
    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The margins, in units, that keep their size when the sprite is stretched.</summary>
    public Edges Border { get; init; }

    public Action<SKCanvas>? Art { get; }
    public Texture? Texture { get; }
    public Rect Region { get; }

    /// <summary>A new texture with this picture, for uses outside the UI. The caller owns it.</summary>
    public Texture ToTexture(int width, int height)
    {
        using var bitmap = Rasterise(width, height);
        return new Texture(width, height, bitmap.Bytes);
    }

    public override string ToString() => Name;

    internal SKBitmap Rasterise(int width, int height)
    {
        var art = Art ?? throw new InvalidOperationException($"The sprite \"{Name}\" is not vector art.");
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(width / Width, height / Height);
        art(canvas);
        return bitmap;
    }
}
