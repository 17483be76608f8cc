using System.Numerics;

namespace Lumora.Rollback;

/// <summary>Roots and trigonometry in integers alone, with 30 fraction bits inside.</summary>
internal static class IntegerMath
{
    public const int BITS = 30;
    public const long ONE = 1L << BITS;

    const long QUARTER_TURN = 90 * Fix.RAW_ONE;
    const long HALF_PI = 1686629713;

    // tan(22.5°): above it the arc tangent is taken relative to 45°, where its series converges quickly.
    const long TAN_SIXTEENTH_TURN = 444758426;

    /// <summary>Upper bounds of 16 × √n for the leading bits n of a number.</summary>
    static readonly ushort[] RootSeeds = [.. Enumerable.Range(0, 1024).Select(SeedFor)];

    /// <summary>The square root, rounded down.</summary>
    public static long Sqrt(long value)
    {
        if (value <= 0)
            return 0;
        int shift = Math.Max(0, BitOperations.Log2((ulong)value) - 8) & ~1;
        ulong root = (((ulong)RootSeeds[value >> shift] << (shift / 2)) >> 4) + 1;
        // Newton's steps come down from above and never undershoot the rounded root.
        while (root * root > (ulong)value)
            root = (root + (ulong)value / root) >> 1;
        return (long)root;
    }

    public static (long Sin, long Cos) SinCos(Fix degrees)
    {
        long quarters = Math.DivRem(degrees.Raw, QUARTER_TURN, out long rest);
        if (Math.Abs(rest) > QUARTER_TURN / 2)
        {
            quarters += Math.Sign(rest);
            rest -= Math.Sign(rest) * QUARTER_TURN;
        }

        long x = rest * HALF_PI / QUARTER_TURN;
        long x2 = (x * x) >> BITS;
        long sin = x * Term(x2, Term(x2, Term(x2, Term(x2, ONE, 72), 42), 20), 6) / ONE;
        long cos = Term(x2, Term(x2, Term(x2, Term(x2, Term(x2, ONE, 90), 56), 30), 12), 2);
        return (quarters & 3) switch
        {
            0 => (sin, cos),
            1 => (cos, -sin),
            2 => (-sin, -cos),
            _ => (-cos, sin),
        };
    }

    /// <summary>The angle of (x, y) from the x axis in degrees, −180 to 180; 0 for the origin.</summary>
    public static Fix Atan2(long y, long x)
    {
        long big = Math.Max(Math.Abs(x), Math.Abs(y));
        long small = Math.Min(Math.Abs(x), Math.Abs(y));
        if (big == 0)
            return Fix.Zero;

        int excess = Math.Max(0, BitOperations.Log2((ulong)big) - 31);
        long tan = ((small >> excess) << BITS) / (big >> excess);
        long angle =
            tan > TAN_SIXTEENTH_TURN
                ? QUARTER_TURN / 2 - SmallAtan(((ONE - tan) << BITS) / (ONE + tan))
                : SmallAtan(tan);
        if (Math.Abs(y) > Math.Abs(x))
            angle = QUARTER_TURN - angle;
        if (x < 0)
            angle = 2 * QUARTER_TURN - angle;
        return new Fix(y < 0 ? -angle : angle);
    }

    static long SmallAtan(long tan)
    {
        long square = (tan * tan) >> BITS;
        long sum = 0;
        for (int odd = 15; odd > 0; odd -= 2)
            sum = (int)ONE / odd - ((sum * square) >> BITS);
        return (((sum * tan) >> BITS) * QUARTER_TURN + HALF_PI / 2) / HALF_PI;
    }

    static long Term(long square, long inner, int divisor) => ONE - ((square * inner) >> BITS) / divisor;

    static ushort SeedFor(int leadingBits)
    {
        ushort seed = 0;
        while (seed * seed < (leadingBits + 1) * 256)
            seed++;
        return seed;
    }
}
