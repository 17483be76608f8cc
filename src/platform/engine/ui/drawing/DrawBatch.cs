namespace Lumora.Engine.UI;

/// <summary>A run of triangles with one texture and one clipping rectangle, in whole pixels.</summary>
public record struct DrawBatch(Texture Texture, Rect Clip, int FirstIndex, int IndexCount);
