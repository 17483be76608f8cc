/*
 * Holds a frame that was read back from OpenGL, whose rows come bottom first, and gives its pixels
 * as colours.
 */
using Lumora.Engine;

namespace Skarvo.Desktop;

/// <summary>A drawn frame as opaque RGBA pixels, top row first.</summary>
public sealed record Screenshot(int Width, int Height, byte[] Pixels)
{
    public Color this[int x, int y]
    {
        get
        {
            // Four bytes a pixel: in a picture 10 wide, (3, 2) starts at (2 * 10 + 3) * 4 = 92.
            var at = (y * Width + x) * 4;
            return new Color(Pixels[at] / 255f, Pixels[at + 1] / 255f, Pixels[at + 2] / 255f);
        }
    }

    internal static Screenshot FromBottomUp(int width, int height, byte[] rows)
    {
        var pixels = new byte[rows.Length];
        var stride = width * 4;
        for (var y = 0; y < height; y++)
            rows.AsSpan((height - 1 - y) * stride, stride).CopyTo(pixels.AsSpan(y * stride));
        // Overwrites whatever alpha the drawing left, every fourth byte from index 3.
        for (var alpha = 3; alpha < pixels.Length; alpha += 4)
            pixels[alpha] = byte.MaxValue;
        return new Screenshot(width, height, pixels);
    }
}
