/*
 * Paints five white shapes side by side into one texture when the class is first used, and cuts a
 * sprite from each cell. Static initialisers run from top to bottom, so Shapes must stay above
 * Sheet, and Sheet above the sprites.
 */
using System.Numerics;

namespace Lumora.Engine.Graphics;

/// <summary>White shapes for particles, flares and blob shadows. They share a texture, so they are drawn together.</summary>
public static class ParticleSprites
{
    private const int CELL = 64;
    private const int MARGIN = 4;
    private const float EDGE = 0.07f;

    /// <summary>
    /// The position in this array is the cell number passed to Cut. Points run from -1 to 1 across
    /// the cut-out part of a cell, with Y downwards.
    /// </summary>
    private static readonly Func<Vector2, Color>[] Shapes =
    [
        point => Color.White.WithAlpha(MathF.Pow(Math.Max(0, 1 - point.LengthSquared()), 3)),
        point => Inside(1 - point.Length(), softness: 0.35f),
        PuffAt,
        point => Inside(1 - Math.Max(Math.Abs(point.X), Math.Abs(point.Y)), EDGE),
        point => Inside(1 - MathF.Pow(Math.Abs(point.X), 0.6f) - MathF.Pow(Math.Abs(point.Y), 0.6f), 2 * EDGE),
    ];

    private static readonly Texture Sheet = DrawSheet();

    public static Sprite Glow { get; } = Cut(0);
    public static Sprite Dot { get; } = Cut(1);
    public static Sprite Puff { get; } = Cut(2);
    public static Sprite Square { get; } = Cut(3);
    public static Sprite Star { get; } = Cut(4);

    private static Sprite Cut(int cell) =>
        new(Sheet, new Rect(cell * CELL + MARGIN, MARGIN, CELL - 2 * MARGIN, CELL - 2 * MARGIN));

    /// <summary>
    /// Depth is 0 on the rim and grows inwards; Dot at 0.825 from its centre gets 0.175 / 0.35 =
    /// 0.5 alpha.
    /// </summary>
    private static Color Inside(float depth, float softness) =>
        Color.White.WithAlpha(Math.Clamp(depth / softness, 0, 1));

    private static Color PuffAt(Vector2 point)
    {
        var angle = MathF.Atan2(point.Y, point.X);
        // Five lobes, made uneven by the last term. The sum stays at or below 0.99, inside the
        // cut.
        var rim = 0.8f + 0.14f * Math.Abs(MathF.Sin(2.5f * angle)) + 0.05f * MathF.Sin(2 * angle);
        return Inside(rim - point.Length(), softness: 0.3f).Darker(0.06f * (point.Y + 1));
    }

    private static Texture DrawSheet()
    {
        var width = CELL * Shapes.Length;
        var pixels = new byte[width * CELL * 4];
        for (var i = 0; i < width * CELL; i++)
        {
            var point = (new Vector2(i % CELL, i / width) - new Vector2((CELL - 1) / 2f)) / (CELL / 2 - MARGIN);
            var color = Shapes[i % width / CELL](point);
            // Colour is multiplied by its own alpha before it is packed.
            BitConverter.TryWriteBytes(pixels.AsSpan(i * 4), (color * new Color(color.A, color.A, color.A)).ToRgba32());
        }
        return new Texture(width, CELL, pixels) { IsSeenFromAfar = true };
    }
}
