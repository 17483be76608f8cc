using System.Numerics;

namespace Skarvo.Desktop.Tests;

/// <summary>What the edge smoothing makes of a pixel, worked out plainly from its four neighbours.</summary>
internal static class SmoothedPixel
{
    private static readonly Vector4 Brightness = new(0.35f, 0.5f, 0.15f, 0);

    /// <param name="at">
    /// A pixel's red, green, blue and alpha, from 0 to 1, for any x and y: those outside the picture are given as its
    /// rim. The alpha is blended by the weights that the colours give.
    /// </param>
    public static Vector4 Expected(Func<int, int, Vector4> at, int x, int y)
    {
        var (right, left, above, below) = (at(x + 1, y), at(x - 1, y), at(x, y - 1), at(x, y + 1));
        var along = new Vector2(Vector4.Dot(below - above, Brightness), Vector4.Dot(right - left, Brightness));
        var share = Vector2.Min(
            Vector2.Abs(along) / (Math.Min(Math.Abs(along.X), Math.Abs(along.Y)) + 0.04f) * 0.4f,
            Vector2.One
        );
        return at(x, y) * (1 - share.X) * (1 - share.Y)
            + (right + left) * 0.5f * share.X * (1 - 0.5f * share.Y)
            + (above + below) * 0.5f * share.Y * (1 - 0.5f * share.X);
    }
}
