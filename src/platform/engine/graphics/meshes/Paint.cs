namespace Lumora.Engine.Graphics;

/// <summary>The surface of a face. A plain colour converts to matte paint.</summary>
/// <param name="Gloss">0 to 1: how much sun and sky it mirrors under a glossy material.</param>
/// <param name="Glow">0 to 1: how far it keeps its own colour whatever the light.</param>
public readonly record struct Paint(Color Color, float Gloss = 0, float Glow = 0)
{
    public static implicit operator Paint(Color color) => new(color);

    public static Paint Glossy(Color color, float gloss = 1) => new(color, Gloss: gloss);

    public static Paint Glowing(Color color) => new(color, Glow: 1);
}
