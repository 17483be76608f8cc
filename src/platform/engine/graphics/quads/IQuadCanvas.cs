using System.Numerics;

namespace Lumora.Engine.Graphics;

/// <summary>Takes rectangles in the world, and draws them in the order given.</summary>
public interface IQuadCanvas
{
    /// <param name="region">In pixels from the texture's top left corner.</param>
    /// <param name="right">From the centre to the middle of the right edge, as <paramref name="up"/> is to the top.</param>
    void Add(Texture texture, Rect region, Vector3 center, Vector3 right, Vector3 up, Color color);
}
