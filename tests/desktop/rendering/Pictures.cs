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

    /// <summary>
    /// Blocks eleven pixels wide and three high, each of one colour, or of two in lines a pixel thick along its rows or
    /// along its columns.
    /// </summary>
    public static uint[] Patches(int width, int height)
    {
        var colours = new Random(width * 31 + height);
        var palette = new uint[] { 0xFF2040E0, 0xFFF0C020, 0x80406080 };
        var across = width / 11 + 1;
        var blocks = new (uint First, uint Second, int Lines)[across * (height / 3 + 1)];
        for (var i = 0; i < blocks.Length; i++)
            blocks[i] = (palette[colours.Next(3)], palette[colours.Next(3)], colours.Next(3));
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var (first, second, lines) = blocks[y / 3 * across + x / 11];
            var inLine = lines switch
            {
                1 => x % 2 == 1,
                2 => y % 2 == 1,
                _ => false,
            };
            pixels[y * width + x] = inLine ? second : first;
        }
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
