using System.Numerics;

namespace Skarvo.Desktop.Tests;

public sealed class PictureStretchTests
{
    // From one pixel, to the same size, by whole and by uneven factors, and the world's scales over a tall screen.
    [Theory]
    [InlineData(1, 1, 3, 2)]
    [InlineData(5, 4, 5, 4)]
    [InlineData(2, 3, 4, 6)]
    [InlineData(7, 5, 10, 7)]
    [InlineData(38, 67, 54, 96)]
    [InlineData(32, 58, 54, 96)]
    public void EachPixelBlendsTheFourNearestOfTheSmallerPicture(int width, int height, int toWidth, int toHeight)
    {
        var source = Pictures.Random(width, height);
        var target = new uint[toWidth * toHeight];

        new PictureStretch().Stretch(source, width, height, target, toWidth, toHeight);

        Pictures.AssertNear(toWidth, toHeight, target, Expected);

        // Where the middle of a pixel falls in the smaller picture, whose pixels' middles lie at half steps, and whose
        // edges go on past its rim.
        Vector4 Expected(int x, int y)
        {
            var (across, down) = (Between(x, width, toWidth), Between(y, height, toHeight));
            return Vector4.Lerp(
                Vector4.Lerp(At(across.First, down.First), At(across.First + 1, down.First), across.Share),
                Vector4.Lerp(At(across.First, down.First + 1), At(across.First + 1, down.First + 1), across.Share),
                down.Share
            );
        }

        Vector4 At(int x, int y) => Pictures.Channels(source[Math.Min(y, height - 1) * width + Math.Min(x, width - 1)]);
    }

    [Fact]
    public void ABufferShorterThanItsPictureIsRefused()
    {
        var stretch = new PictureStretch();
        Assert.Throws<ArgumentException>(() => stretch.Stretch(new uint[3], 2, 2, new uint[16], 4, 4));
        Assert.Throws<ArgumentException>(() => stretch.Stretch(new uint[4], 2, 2, new uint[15], 4, 4));
    }

    private static (int First, float Share) Between(int pixel, int from, int to)
    {
        var at = Math.Max((pixel + 0.5) * from / to - 0.5, 0);
        return ((int)Math.Floor(at), (float)(at - Math.Floor(at)));
    }
}
