using System.Numerics;

namespace Lumora.Engine;

/// <summary>A margin for each side of a rectangle. A single number stands for all four.</summary>
public readonly record struct Edges(float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    /// <summary>What the margins take from a width and a height.</summary>
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Edges(float all) => new(all, all, all, all);

    public static implicit operator Edges((float Horizontal, float Vertical) pair) =>
        new(pair.Horizontal, pair.Vertical, pair.Horizontal, pair.Vertical);
}
