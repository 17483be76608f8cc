namespace Lumora.Engine.UI;

/// <summary>A run of triangles with one texture, or none, and one clipping rectangle, in whole pixels.</summary>
public record struct DrawBatch(Texture? Texture, Rect Clip, int FirstIndex, int IndexCount);
