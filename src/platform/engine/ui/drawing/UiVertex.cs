using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>A corner of a UI triangle, in pixels from the bottom left of the screen, with a premultiplied colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, uint Rgba, float Greyscale);
