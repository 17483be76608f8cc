using System.Numerics;

namespace Skarvo.Desktop.Tests;

public sealed class EdgeFilterTests
{
    // Pictures one pixel wide or high, and widths on either side of a step of the vector loop, each into a target as
    // large and into one with a row and a column more, which repeat the picture's edges.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 6)]
    [InlineData(7, 1)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    [InlineData(26, 5)]
    public void EachPixelIsSmoothedFromItsNeighboursAndTheMarginRepeatsTheEdges(int width, int height)
    {
        var colours = new Random(width * 31 + height);
        var source = new uint[width * height];
        for (var i = 0; i < source.Length; i++)
            source[i] = (uint)colours.NextInt64(0, 1L << 32);
        var filter = new EdgeFilter();

        foreach (var margin in (int[])[0, 1])
        {
            var (targetWidth, targetHeight) = (width + margin, height + margin);
            var target = new uint[targetWidth * targetHeight];
            filter.Smooth(source, width, height, target, targetWidth, targetHeight);

            for (var y = 0; y < targetHeight; y++)
            for (var x = 0; x < targetWidth; x++)
            {
                var expected = SmoothedPixel.Expected(At, Math.Min(x, width - 1), Math.Min(y, height - 1)) * 255;
                var found = Channels(target[y * targetWidth + x]);
                var error = Vector4.Abs(expected - found);
                Assert.True(
                    Math.Max(Math.Max(error.X, error.Y), Math.Max(error.Z, error.W)) <= 0.51f,
                    $"({x}, {y}) of {width} by {height} with a margin of {margin}: {found}, not {expected}"
                );
            }
        }

        Vector4 At(int x, int y) =>
            Channels(source[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)]) / 255;
    }

    [Fact]
    public void ATargetSmallerThanThePictureIsRefused()
    {
        var filter = new EdgeFilter();
        Assert.Throws<ArgumentException>(() => filter.Smooth(new uint[6], 3, 2, new uint[6], 2, 3));
        Assert.Throws<ArgumentException>(() => filter.Smooth(new uint[5], 3, 2, new uint[6], 3, 2));
    }

    private static Vector4 Channels(uint pixel) =>
        new(pixel & 0xFF, (pixel >> 8) & 0xFF, (pixel >> 16) & 0xFF, pixel >> 24);
}
