using SkiaSharp;

namespace Lumora.Engine;

/// <summary>Turns picture files into textures and back.</summary>
public static class TextureCodec
{
    private const int JPEG_QUALITY = 90;

    /// <summary>Reads a PNG or JPEG. The size is checked first, because a tiny file can declare an enormous picture.</summary>
    /// <exception cref="InvalidDataException">The bytes are not such a picture, or a side is over the limit.</exception>
    public static Texture Decode(byte[] bytes, int maxSide)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec?.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
            throw new InvalidDataException("The picture is neither a PNG nor a JPEG.");

        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (Math.Max(width, height) > maxSide)
            throw new InvalidDataException($"The picture is {width} x {height} pixels, over the limit of {maxSide}.");
        return codec.GetPixels(Layout(width, height), out var pixels) == SKCodecResult.Success
            ? new Texture(width, height, pixels)
            : throw new InvalidDataException("The picture is damaged.");
    }

    public static byte[] EncodeJpeg(Texture texture)
    {
        using var image = SKImage.FromPixelCopy(Layout(texture.Width, texture.Height), texture.Pixels!);
        using var jpeg = image.Encode(SKEncodedImageFormat.Jpeg, JPEG_QUALITY);
        return jpeg.ToArray();
    }

    private static SKImageInfo Layout(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
}
