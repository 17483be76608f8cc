using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Skarvo.Desktop;

/// <summary>
/// Blurs a finished picture along its edges only, on the processor. Where the GL itself draws in software, a loop over
/// the pixels costs a small part of what a pass through its rasteriser does over the whole screen.
/// </summary>
/// <remarks>
/// Pixels are RGBA with a byte a channel, red first, as the GL reads and takes them; rows may run either way up. The
/// differences in brightness between the neighbours above and below, and left and right, give the direction of the
/// edge through a pixel, and the pixel is blended with the two neighbours along that direction, as far as the edge is
/// sharp: a pixel between two of its own colour is left as it is. At the rim of the picture a missing neighbour is
/// the pixel itself.
/// </remarks>
internal sealed class EdgeFilter
{
    // The weights of red, green and blue in the brightness that edges are found by.
    private const float RED = 0.35f;
    private const float GREEN = 0.5f;
    private const float BLUE = 0.15f;

    // A difference in brightness this small, in the steps of a channel, counts as no edge at all.
    private const float FLAT = 0.04f * 255;

    // A pixel takes as much of its two neighbours along an edge as the step across the edge is larger than the step
    // along it, and all of them once it is two and a half times as large.
    private const float REACH = 0.4f;

    // Each thread's brightness of the pixels in the three rows around the one it smooths.
    [ThreadStatic]
    private static float[]? _brightness;

    private readonly RowBands _bands;
    private (uint[] Source, int Width, int Height, uint[] Target) _picture;

    public EdgeFilter() => _bands = new(SmoothRows);

    /// <summary>Smooths a picture into a buffer of the same size.</summary>
    /// <param name="source">The picture, row after row, <paramref name="width"/> pixels a row.</param>
    public void Smooth(uint[] source, int width, int height, uint[] target)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentException("A picture has pixels.");
        if (source.Length < width * height || target.Length < width * height)
            throw new ArgumentException("A buffer is shorter than the picture.");
        _picture = (source, width, height, target);
        try
        {
            _bands.Run(height);
        }
        finally
        {
            _picture = default;
        }
    }

    private void SmoothRows(int from, int to)
    {
        var (source, width, height, target) = _picture;
        // Eight pixels at a time need a row at least ten wide, with a neighbour on either side of them.
        var inEights = Vector256.IsHardwareAccelerated && width > Vector256<uint>.Count + 1;
        if (inEights && (_brightness is null || _brightness.Length < 3 * width))
            _brightness = new float[3 * width];
        var brightness = inEights ? _brightness! : [];
        if (inEights && from > 0)
            FindBrightness(from - 1);
        if (inEights)
            FindBrightness(from);
        for (var y = from; y < to; y++)
        {
            var (up, down) = (Math.Max(y - 1, 0), Math.Min(y + 1, height - 1));
            if (inEights && down != y)
                FindBrightness(down);
            SmoothRow(
                source.AsSpan(y * width, width),
                source.AsSpan(up * width, width),
                source.AsSpan(down * width, width),
                target.AsSpan(y * width, width),
                inEights ? new(BrightnessOf(y), BrightnessOf(up), BrightnessOf(down)) : default
            );
        }

        // Three rows in a row each have their own third of the buffer.
        Span<float> BrightnessOf(int y) => brightness.AsSpan(y % 3 * width, width);

        void FindBrightness(int y)
        {
            var pixels = source.AsSpan(y * width, width);
            ref var into = ref MemoryMarshal.GetReference(BrightnessOf(y));
            for (var x = 0; x < width; x += Vector256<uint>.Count)
            {
                // The last eight end at the end of the row, over some that are done already.
                var at = (nuint)Math.Min(x, width - Vector256<uint>.Count);
                Brightness(Load(pixels, (int)at)).StoreUnsafe(ref into, at);
            }
        }
    }

    private static void SmoothRow(
        ReadOnlySpan<uint> row,
        ReadOnlySpan<uint> above,
        ReadOnlySpan<uint> below,
        Span<uint> output,
        BrightnessRows brightness
    )
    {
        var width = row.Length;
        var x = 0;
        output[x] = Blend(row[x], row[Math.Max(x - 1, 0)], row[Math.Min(x + 1, width - 1)], above[x], below[x]);
        x++;
        if (!brightness.Row.IsEmpty)
            for (; x + Vector256<uint>.Count < width; x += Vector256<uint>.Count)
                Blend(row, above, below, brightness, x).StoreUnsafe(ref MemoryMarshal.GetReference(output), (nuint)x);
        for (; x < width; x++)
            output[x] = Blend(row[x], row[x - 1], row[Math.Min(x + 1, width - 1)], above[x], below[x]);
    }

    private static uint Blend(uint centre, uint left, uint right, uint above, uint below)
    {
        var acrossRows = Math.Abs(Brightness(below) - Brightness(above));
        var acrossColumns = Math.Abs(Brightness(right) - Brightness(left));
        var flat = Math.Min(acrossRows, acrossColumns) + FLAT;
        // A step between rows is an edge that runs along them, so the pixel takes from its left and right.
        var reach = REACH / flat;
        var sideways = Math.Min(acrossRows * reach, 1);
        var upDown = Math.Min(acrossColumns * reach, 1);
        var (own, fromSides, fromAboveAndBelow) = (
            (1 - sideways) * (1 - upDown),
            0.5f * sideways * (1 - 0.5f * upDown),
            0.5f * upDown * (1 - 0.5f * sideways)
        );
        var result = 0u;
        for (var shift = 0; shift < 32; shift += 8)
        {
            var value =
                Channel(centre, shift) * own
                + (Channel(left, shift) + Channel(right, shift)) * fromSides
                + (Channel(above, shift) + Channel(below, shift)) * fromAboveAndBelow;
            result |= (uint)(value + 0.5f) << shift;
        }
        return result;

        static float Channel(uint pixel, int shift) => (pixel >> shift) & 0xFF;

        static float Brightness(uint pixel) =>
            Channel(pixel, 0) * RED + Channel(pixel, 8) * GREEN + Channel(pixel, 16) * BLUE;
    }

    // The same as the one above, for eight pixels from x on, which have neighbours on both sides, from the brightness
    // of their row and the rows beside it found once for all the pixels in them.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<uint> Blend(
        ReadOnlySpan<uint> row,
        ReadOnlySpan<uint> above,
        ReadOnlySpan<uint> below,
        BrightnessRows brightness,
        int x
    )
    {
        var acrossRows = Vector256.Abs(Load(brightness.Below, x) - Load(brightness.Above, x));
        var acrossColumns = Vector256.Abs(Load(brightness.Row, x + 1) - Load(brightness.Row, x - 1));
        var centre = Load(row, x);
        // With no step either way a pixel keeps all of its own colour and none of its neighbours', to the last bit:
        // the sums below come to each channel plus a half, which rounds down to the channel.
        if ((acrossRows | acrossColumns) == Vector256<float>.Zero)
            return centre;
        var flat = Vector256.MinNative(acrossRows, acrossColumns) + Vector256.Create(FLAT);
        var (one, half) = (Vector256<float>.One, Vector256.Create(0.5f));
        var reach = Vector256.Create(REACH) / flat;
        var sideways = Vector256.MinNative(acrossRows * reach, one);
        var upDown = Vector256.MinNative(acrossColumns * reach, one);
        var own = (one - sideways) * (one - upDown);
        var fromSides = half * sideways * (one - half * upDown);
        var fromAboveAndBelow = half * upDown * (one - half * sideways);

        var middle = new Pixels(centre);
        var sides = Pixels.Sum(Load(row, x - 1), Load(row, x + 1));
        var aboveAndBelow = Pixels.Sum(Load(above, x), Load(below, x));
        return Mix(middle.Red, sides.Red, aboveAndBelow.Red)
            | Mix(middle.Green, sides.Green, aboveAndBelow.Green) << 8
            | Mix(middle.Blue, sides.Blue, aboveAndBelow.Blue) << 16
            | Mix(middle.Alpha, sides.Alpha, aboveAndBelow.Alpha) << 24;

        Vector256<uint> Mix(Vector256<float> middle, Vector256<float> sides, Vector256<float> aboveAndBelow)
        {
            var value = Vector256.FusedMultiplyAdd(
                middle,
                own,
                Vector256.FusedMultiplyAdd(
                    sides,
                    fromSides,
                    Vector256.FusedMultiplyAdd(aboveAndBelow, fromAboveAndBelow, half)
                )
            );
            return Vector256.ConvertToInt32Native(value).AsUInt32();
        }
    }

    // The brightness of eight pixels, as the eight at a time are blended by it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Brightness(Vector256<uint> pixels)
    {
        var mask = Vector256.Create(0xFFu);
        return Vector256.FusedMultiplyAdd(
            Float(pixels & mask),
            Vector256.Create(RED),
            Vector256.FusedMultiplyAdd(
                Float(pixels >>> 8 & mask),
                Vector256.Create(GREEN),
                Float(pixels >>> 16 & mask) * Vector256.Create(BLUE)
            )
        );
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<T> Load<T>(ReadOnlySpan<T> values, int at) =>
        Vector256.LoadUnsafe(ref MemoryMarshal.GetReference(values), (nuint)at);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Float(Vector256<uint> steps) => Vector256.ConvertToSingle(steps.AsInt32());

    /// <summary>The brightness of each pixel in a row and in the rows above and below it.</summary>
    private readonly ref struct BrightnessRows(
        ReadOnlySpan<float> row,
        ReadOnlySpan<float> above,
        ReadOnlySpan<float> below
    )
    {
        public readonly ReadOnlySpan<float> Row = row;
        public readonly ReadOnlySpan<float> Above = above;
        public readonly ReadOnlySpan<float> Below = below;
    }

    /// <summary>Eight pixels' channels, each in steps from 0 to 255, or two such pixels' added up.</summary>
    private readonly struct Pixels
    {
        public readonly Vector256<float> Red;
        public readonly Vector256<float> Green;
        public readonly Vector256<float> Blue;
        public readonly Vector256<float> Alpha;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Pixels(Vector256<uint> pixels)
        {
            var mask = Vector256.Create(0xFFu);
            Red = Float(pixels & mask);
            Green = Float(pixels >>> 8 & mask);
            Blue = Float(pixels >>> 16 & mask);
            Alpha = Float(pixels >>> 24);
        }

        private Pixels(Vector256<uint> redAndBlue, Vector256<uint> greenAndAlpha)
        {
            var mask = Vector256.Create(0xFFFFu);
            Red = Float(redAndBlue & mask);
            Green = Float(greenAndAlpha & mask);
            Blue = Float(redAndBlue >>> 16);
            Alpha = Float(greenAndAlpha >>> 16);
        }

        /// <summary>
        /// Adds two pixels up channel by channel before any is made a float, two channels at a time in the halves of
        /// each 32 bits, where a sum of two has room.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Pixels Sum(Vector256<uint> first, Vector256<uint> second)
        {
            var evenChannels = Vector256.Create(0x00FF00FFu);
            return new(
                (first & evenChannels) + (second & evenChannels),
                (first >>> 8 & evenChannels) + (second >>> 8 & evenChannels)
            );
        }
    }
}
