namespace Lumora.Engine.Graphics;

/// <summary>How something drawn combines with what lies behind it.</summary>
public enum Blending
{
    Opaque,
    Transparent,
    Additive,
}
