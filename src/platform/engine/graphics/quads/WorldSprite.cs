using System.Numerics;

namespace Lumora.Engine.Graphics;

/// <summary>A picture in the world, centred on its node and visible from both sides.</summary>
public sealed class WorldSprite(Sprite sprite, float width, float height) : FlatDrawable
{
    public Sprite Sprite { get; set; } = sprite;
    public Vector2 Size { get; set; } = new(width, height);

    public override Vector2 Extent => Size;

    public override void Draw(IQuadCanvas canvas, in Viewpoint view)
    {
        var (right, up) = Axes(view);
        var (texture, region) = SpritePixels.Of(Sprite);
        canvas.Add(texture, region, Position, right * Size.X / 2, up * Size.Y / 2, Tint);
    }
}
