using System.Numerics;

namespace Skarvo.Desktop.Tests;

public sealed class EdgeFilterTests
{
    // Pictures one pixel wide or high, and widths on either side of a step of the vector loop. Patches of one colour
    // have runs of pixels with no step around them, which are left as they are, beside runs with a step between rows
    // only, or between columns only.
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 6, false)]
    [InlineData(7, 1, false)]
    [InlineData(9, 2, false)]
    [InlineData(10, 3, false)]
    [InlineData(26, 5, false)]
    [InlineData(45, 13, true)]
    public void EachPixelIsSmoothedFromItsNeighbours(int width, int height, bool inPatches)
    {
        var source = inPatches ? Pictures.Patches(width, height) : Pictures.Random(width, height);
        var target = new uint[width * height];

        new EdgeFilter().Smooth(source, width, height, target);

        Pictures.AssertNear(width, height, target, (x, y) => SmoothedPixel.Expected(At, x, y) * 255);

        Vector4 At(int x, int y) =>
            Pictures.Channels(source[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)]) / 255;
    }

    [Fact]
    public void ABufferShorterThanThePictureIsRefused()
    {
        var filter = new EdgeFilter();
        Assert.Throws<ArgumentException>(() => filter.Smooth(new uint[6], 3, 2, new uint[5]));
        Assert.Throws<ArgumentException>(() => filter.Smooth(new uint[5], 3, 2, new uint[6]));
    }
}
