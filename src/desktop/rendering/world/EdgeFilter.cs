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
        for (var y = from; y < to; y++)
            SmoothRow(
                source.AsSpan(y * width, width),
                source.AsSpan(Math.Max(y - 1, 0) * width, width),
                source.AsSpan(Math.Min(y + 1, height - 1) * width, width),
                target.AsSpan(y * width, width)
            );
    }

    private static void SmoothRow(
        ReadOnlySpan<uint> row,
        ReadOnlySpan<uint> above,
        ReadOnlySpan<uint> below,
        Span<uint> output
    )
    {
        var width = row.Length;
        var x = 0;
        output[x] = Blend(row[x], row[Math.Max(x - 1, 0)], row[Math.Min(x + 1, width - 1)], above[x], below[x]);
        x++;
        if (Vector256.IsHardwareAccelerated)
            for (; x + Vector256<uint>.Count < width; x += Vector256<uint>.Count)
                Blend(row, above, below, x).StoreUnsafe(ref MemoryMarshal.GetReference(output), (nuint)x);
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

    // The same as the one above, for eight pixels from x on, which have neighbours on both sides.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<uint> Blend(
        ReadOnlySpan<uint> row,
        ReadOnlySpan<uint> above,
        ReadOnlySpan<uint> below,
        int x
    )
    {
        var centre = new Pixels(Load(row, x));
        var (left, right) = (new Pixels(Load(row, x - 1)), new Pixels(Load(row, x + 1)));
        var (up, down) = (new Pixels(Load(above, x)), new Pixels(Load(below, x)));
        var acrossRows = Vector256.Abs(down.Brightness - up.Brightness);
        var acrossColumns = Vector256.Abs(right.Brightness - left.Brightness);
        var flat = Vector256.MinNative(acrossRows, acrossColumns) + Vector256.Create(FLAT);
        var (one, half) = (Vector256<float>.One, Vector256.Create(0.5f));
        var reach = Vector256.Create(REACH) / flat;
        var sideways = Vector256.MinNative(acrossRows * reach, one);
        var upDown = Vector256.MinNative(acrossColumns * reach, one);
        var own = (one - sideways) * (one - upDown);
        var fromSides = half * sideways * (one - half * upDown);
        var fromAboveAndBelow = half * upDown * (one - half * sideways);

        return Mix(centre.Red, left.Red + right.Red, up.Red + down.Red)
            | Mix(centre.Green, left.Green + right.Green, up.Green + down.Green) << 8
            | Mix(centre.Blue, left.Blue + right.Blue, up.Blue + down.Blue) << 16
            | Mix(centre.Alpha, left.Alpha + right.Alpha, up.Alpha + down.Alpha) << 24;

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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<uint> Load(ReadOnlySpan<uint> pixels, int at) =>
        Vector256.LoadUnsafe(ref MemoryMarshal.GetReference(pixels), (nuint)at);

    /// <summary>Eight pixels' channels, each in steps from 0 to 255.</summary>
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
            Red = Vector256.ConvertToSingle((pixels & mask).AsInt32());
            Green = Vector256.ConvertToSingle((pixels >>> 8 & mask).AsInt32());
            Blue = Vector256.ConvertToSingle((pixels >>> 16 & mask).AsInt32());
            Alpha = Vector256.ConvertToSingle((pixels >>> 24).AsInt32());
        }

        public Vector256<float> Brightness =>
            Vector256.FusedMultiplyAdd(
                Red,
                Vector256.Create(RED),
                Vector256.FusedMultiplyAdd(Green, Vector256.Create(GREEN), Blue * Vector256.Create(BLUE))
            );
    }
}
