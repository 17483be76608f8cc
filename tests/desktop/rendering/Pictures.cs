using System.Numerics;

namespace Skarvo.Desktop.Tests;

/// <summary>Pictures of packed RGBA pixels, red in the lowest byte, as the GL reads them.</summary>
internal static class Pictures
{
    public static uint[] Random(int width, int height)
    {
        var colours = new Random(width * 31 + height);
        var pixels = new uint[width * height];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = (uint)colours.NextInt64(0, 1L << 32);
        return pixels;
    }

    public static Vector4 Channels(uint pixel) =>
        new(pixel & 0xFF, (pixel >> 8) & 0xFF, (pixel >> 16) & 0xFF, pixel >> 24);

    /// <summary>Every channel of every pixel is the expected value, from 0 to 255, rounded to the nearer step.</summary>
    public static void AssertNear(int width, int height, uint[] found, Func<int, int, Vector4> expected)
    {
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var (wanted, pixel) = (expected(x, y), Channels(found[y * width + x]));
            var error = Vector4.Abs(wanted - pixel);
            Assert.True(
                Math.Max(Math.Max(error.X, error.Y), Math.Max(error.Z, error.W)) <= 0.51f,
                $"({x}, {y}) of {width} by {height}: {pixel}, not {wanted}"
            );
        }
    }
}
