namespace Lumora.Engine.Graphics;

/// <summary>How a material answers the light.</summary>
public enum Shading
{
    Matte,

    /// <summary>Matte, with the sun's highlight and the sky's reflection on faces whose paint has gloss.</summary>
    Glossy,
    Unlit,
}
