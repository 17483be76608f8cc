using System.Runtime.Intrinsics;

namespace Skarvo.Desktop;

/// <summary>
/// Stretches a picture over a larger one on the processor, as a filtered copy through the GL would: each pixel is
/// blended from the four pixels of the smaller picture nearest to its middle, and the smaller picture's edges go on
/// past its rim.
/// </summary>
/// <remarks>Pixels are RGBA with a byte a channel, red first, as the GL reads and takes them.</remarks>
internal sealed class PictureStretch
{
    // Each thread's source rows blended for the row that it makes, a channel to a float.
    [ThreadStatic]
    private static Vector128<float>[]? _blendedRow;

    private readonly RowBands _bands;
    private (uint[] Source, int Width, int Height, uint[] Target, int TargetWidth, int TargetHeight) _job;
    private Steps _columns = new([], []);
    private Steps _rows = new([], []);

    public PictureStretch() => _bands = new(StretchRows);

    /// <param name="source">The picture, row after row, <paramref name="width"/> pixels a row.</param>
    /// <param name="target">The stretched picture, <paramref name="targetWidth"/> pixels a row.</param>
    public void Stretch(uint[] source, int width, int height, uint[] target, int targetWidth, int targetHeight)
    {
        if (width <= 0 || height <= 0 || targetWidth <= 0 || targetHeight <= 0)
            throw new ArgumentException("A picture has pixels.");
        if (source.Length < width * height || target.Length < targetWidth * targetHeight)
            throw new ArgumentException("A buffer is shorter than its picture.");
        _columns = _columns.For(width, targetWidth);
        _rows = _rows.For(height, targetHeight);
        _job = (source, width, height, target, targetWidth, targetHeight);
        try
        {
            _bands.Run(targetHeight);
        }
        finally
        {
            _job = default;
        }
    }

    private void StretchRows(int from, int to)
    {
        var (source, width, _, target, targetWidth, _) = _job;
        if (_blendedRow is null || _blendedRow.Length < width)
            _blendedRow = new Vector128<float>[width];
        var blended = _blendedRow.AsSpan(0, width);
        var (columns, rows) = (_columns, _rows);
        for (var y = from; y < to; y++)
        {
            var (first, share) = (rows.First[y], rows.Share[y]);
            var upper = source.AsSpan(first * width, width);
            var lower = source.AsSpan(Math.Min(first + 1, rows.Last) * width, width);
            var ofLower = Vector128.Create(share);
            for (var x = 0; x < width; x++)
            {
                var near = Unpack(upper[x]);
                blended[x] = Vector128.FusedMultiplyAdd(Unpack(lower[x]) - near, ofLower, near);
            }

            var output = target.AsSpan(y * targetWidth, targetWidth);
            var half = Vector128.Create(0.5f);
            for (var x = 0; x < targetWidth; x++)
            {
                var left = columns.First[x];
                var near = blended[left];
                var far = blended[Math.Min(left + 1, columns.Last)];
                output[x] = Pack(
                    Vector128.FusedMultiplyAdd(far - near, Vector128.Create(columns.Share[x]), near + half)
                );
            }
        }
    }

    private static Vector128<float> Unpack(uint pixel) =>
        Vector128.ConvertToSingle(
            Vector128.WidenLower(Vector128.WidenLower(Vector128.CreateScalarUnsafe(pixel).AsByte())).AsInt32()
        );

    // The channels are already rounded up by a half, and lie between 0 and 255.
    private static uint Pack(Vector128<float> channels)
    {
        var whole = Vector128.ConvertToInt32Native(channels).AsUInt32();
        var shorts = Vector128.Narrow(whole, whole);
        return Vector128.Narrow(shorts, shorts).AsUInt32().ToScalar();
    }

    /// <summary>
    /// For each pixel along one side of the larger picture, the first of the two pixels of the smaller one that its
    /// middle lies between, and how much it takes of the second.
    /// </summary>
    private sealed record Steps(int[] First, float[] Share)
    {
        public int Last { get; private init; }

        public Steps For(int from, int to)
        {
            if (First.Length == to && Last == from - 1)
                return this;
            var steps = new Steps(new int[to], new float[to]) { Last = from - 1 };
            for (var i = 0; i < to; i++)
            {
                var at = Math.Max((i + 0.5f) * from / to - 0.5f, 0);
                steps.First[i] = Math.Min((int)at, from - 1);
                steps.Share[i] = at - steps.First[i];
            }
            return steps;
        }
    }
}
